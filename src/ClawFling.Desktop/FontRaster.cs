using Raylib_cs;

namespace ClawFling.Desktop;

/// <summary>
/// The game font rasterised at one pixel size on the CPU: each glyph's metrics and its place in
/// the atlas picture, packed as raylib packs a font it loads. Needs no window, so it can be made
/// on a worker thread; <see cref="ToFont"/> then hands the glyphs to a font with its GPU texture.
/// </summary>
internal sealed unsafe class FontRaster : IDisposable
{
    // Raylib pads every glyph by this much when it builds a font (FONT_TTF_DEFAULT_CHARS_PADDING).
    public const int Padding = 4;
    private GlyphInfo* _glyphs;
    private Rectangle* _recs;
    private Image _atlas;

    private FontRaster(int size, int count, GlyphInfo* glyphs, Rectangle* recs, Image atlas)
    {
        Size = size;
        Count = count;
        _glyphs = glyphs;
        _recs = recs;
        _atlas = atlas;
    }

    public int Size { get; }
    public int Count { get; }

    /// <summary>The glyphs without a texture: enough to lay text out.</summary>
    public Font Metrics => new() { BaseSize = Size, GlyphCount = Count, GlyphPadding = Padding, Glyphs = _glyphs, Recs = _recs };

    /// <summary>Rasterises <paramref name="codepoints"/> of the font file at <paramref name="size"/> pixels; throws when the file cannot be read as a font.</summary>
    public static FontRaster Make(string fontPath, int[] codepoints, int size)
    {
        var file = File.ReadAllBytes(fontPath);
        GlyphInfo* glyphs;
        fixed (byte* data = file)
        fixed (int* points = codepoints)
        {
            glyphs = Raylib.LoadFontData(data, file.Length, size, points, codepoints.Length, FontType.Default);
        }
        if (glyphs == null) throw new InvalidDataException($"Font '{fontPath}' could not be read.");
        Rectangle* recs;
        var atlas = Raylib.GenImageFontAtlas(glyphs, &recs, codepoints.Length, size, Padding, 0);
        return new FontRaster(size, codepoints.Length, glyphs, recs, atlas);
    }

    /// <summary>The atlas picture (grey with alpha) with its mipmap levels; the raster keeps no picture of its own after.</summary>
    public MipChain TakeAtlasMipmaps()
    {
        var mipmaps = MipChain.Of(new ReadOnlySpan<byte>(_atlas.Data, _atlas.Width * _atlas.Height * 2), _atlas.Width, _atlas.Height, channels: 2);
        Raylib.UnloadImage(_atlas);
        _atlas = default;
        return mipmaps;
    }

    /// <summary>A font of these glyphs drawing from <paramref name="texture"/>; it owns the glyphs from now on (unload it with <see cref="Raylib.UnloadFont"/>).</summary>
    public Font ToFont(Texture2D texture)
    {
        var font = Metrics;
        font.Texture = texture;
        _glyphs = null;
        _recs = null;
        return font;
    }

    public void Dispose()
    {
        if (_glyphs != null) Raylib.UnloadFontData(_glyphs, Count);
        if (_recs != null) Raylib.MemFree(_recs);
        if (_atlas.Data != null) Raylib.UnloadImage(_atlas);
        _glyphs = null;
        _recs = null;
        _atlas = default;
    }
}
