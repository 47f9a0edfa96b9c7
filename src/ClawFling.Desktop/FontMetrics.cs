using Raylib_cs;

namespace ClawFling.Desktop;

/// <summary>
/// The game font's glyph metrics without a window or a GPU texture, so text can be measured
/// headless exactly as <see cref="TextPainter"/> lays it out for drawing. Loaded at the largest
/// size the window's atlas has; measurements scale from it.
/// </summary>
internal sealed unsafe class FontMetrics : IGlyphFonts, IDisposable
{
    private const int Size = 112;
    // Raylib pads every glyph by this much when it builds a font (FONT_TTF_DEFAULT_CHARS_PADDING).
    private const int Padding = 4;
    private readonly Font _font;
    private readonly Dictionary<int, int> _index;
    private readonly Image _atlas;

    public FontMetrics(string fontPath, string charsPath)
    {
        var codepoints = FontAtlas.ReadCodepoints(charsPath);
        var file = File.ReadAllBytes(fontPath);
        GlyphInfo* glyphs;
        fixed (byte* data = file)
        fixed (int* points = codepoints)
        {
            glyphs = Raylib.LoadFontData(data, file.Length, Size, points, codepoints.Length, FontType.Default);
        }
        if (glyphs == null) throw new InvalidDataException($"Font '{fontPath}' could not be read.");
        Rectangle* recs;
        _atlas = Raylib.GenImageFontAtlas(glyphs, &recs, codepoints.Length, Size, Padding, 0);
        _font = new Font { BaseSize = Size, GlyphCount = codepoints.Length, GlyphPadding = Padding, Glyphs = glyphs, Recs = recs };
        _index = FontAtlas.IndexOf(_font);
    }

    public (Font Font, Dictionary<int, int> Index) For(float pixelSize) => (_font, _index);

    public void Dispose()
    {
        Raylib.UnloadFontData(_font.Glyphs, _font.GlyphCount);
        Raylib.MemFree(_font.Recs);
        Raylib.UnloadImage(_atlas);
    }
}
