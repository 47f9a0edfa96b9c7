using Raylib_cs;

namespace ClawFling.Desktop;

/// <summary>
/// The game font's glyph metrics without a window or a GPU texture, so text can be measured
/// headless exactly as <see cref="TextPainter"/> lays it out for drawing. Loaded at the largest
/// size the window's atlas has; measurements scale from it.
/// </summary>
internal sealed class FontMetrics : IGlyphFonts, IDisposable
{
    private const int Size = 112;
    private readonly FontRaster _raster;
    private readonly Dictionary<int, int> _index;

    public FontMetrics(string fontPath, string charsPath)
    {
        _raster = FontRaster.Make(fontPath, FontAtlas.ReadCodepoints(charsPath), Size);
        _index = FontAtlas.IndexOf(_raster.Metrics);
    }

    public (Font Font, Dictionary<int, int> Index) For(float pixelSize) => (_raster.Metrics, _index);

    public void Dispose() => _raster.Dispose();
}
