using Raylib_cs;

namespace ClawFling.Desktop;

/// <summary>The game font at a pixel size, with its codepoint-to-glyph index: what laying text out needs.</summary>
internal interface IGlyphFonts
{
    (Font Font, Dictionary<int, int> Index) For(float pixelSize);
}
