using System.Text;
using ClawFling.Platform.Diagnostics;
using Raylib_cs;

namespace ClawFling.Desktop;

/// <summary>
/// The game font at a few pixel sizes, each with mipmaps, so text is crisp at every size: a label
/// draws from the smallest atlas at least as big as it needs. Every size's glyphs are rasterised on
/// worker threads from the moment the atlas is made (the window need not be open yet); a size
/// becomes a GPU texture the first time a label needs it, so the first frame uploads only the sizes
/// it shows and computes none of them. A missing or unreadable font file logs one error line and
/// falls back to raylib's built-in font.
/// </summary>
internal sealed class FontAtlas : IGlyphFonts, IDisposable
{
    private static readonly int[] Sizes = [28, 56, 112];
    private readonly string _fontPath;
    private readonly Task<(FontRaster Raster, MipChain Mipmaps)?>[] _rasters;
    private readonly (Font Font, Dictionary<int, int> Index)?[] _atlases = new (Font, Dictionary<int, int>)?[Sizes.Length];
    private readonly bool[] _failed = new bool[Sizes.Length];
    private (Font Font, Dictionary<int, int> Index)? _builtIn;

    public FontAtlas(string fontPath, string charsPath)
    {
        _fontPath = fontPath;
        _rasters = Sizes.Select(size => Task.Run(() => Rasterise(fontPath, charsPath, size))).ToArray();
    }

    /// <summary>The pixel sizes made into textures so far.</summary>
    internal IEnumerable<int> RasterisedSizes => Sizes.Where((_, i) => _atlases[i] != null);

    /// <summary>The atlas for drawing glyphs <paramref name="pixelSize"/> pixels high.</summary>
    public (Font Font, Dictionary<int, int> Index) For(float pixelSize)
    {
        if (_builtIn is { } builtIn) return builtIn;
        int wanted = Sizes.Length - 1;
        for (int i = 0; i < Sizes.Length; i++)
        {
            if (Sizes[i] >= pixelSize * 0.9f)
            {
                wanted = i;
                break;
            }
        }
        // The size asked for, else the next bigger one that loads, else the biggest smaller one.
        for (int i = wanted; i < Sizes.Length; i++)
        {
            if (Load(i) is { } atlas) return atlas;
        }
        for (int i = wanted - 1; i >= 0; i--)
        {
            if (Load(i) is { } atlas) return atlas;
        }
        return UseBuiltIn();
    }

    public void Dispose()
    {
        foreach (var atlas in _atlases)
        {
            if (atlas is { } a) Raylib.UnloadFont(a.Font);
        }
        // Sizes never shown still hold their glyphs.
        for (int i = 0; i < _rasters.Length; i++)
        {
            if (_atlases[i] == null && _rasters[i].Result is { } unused) unused.Raster.Dispose();
        }
    }

    private static (FontRaster Raster, MipChain Mipmaps)? Rasterise(string fontPath, string charsPath, int size)
    {
        if (!File.Exists(fontPath)) return null;
        try
        {
            var raster = FontRaster.Make(fontPath, ReadCodepoints(charsPath), size);
            return (raster, raster.TakeAtlasMipmaps());
        }
        catch (Exception e) when (e is IOException or InvalidDataException or UnauthorizedAccessException)
        {
            return null;
        }
    }

    private (Font Font, Dictionary<int, int> Index)? Load(int slot)
    {
        if (_atlases[slot] is { } loaded) return loaded;
        if (_failed[slot]) return null;
        if (_rasters[slot].Result is not { } made || made.Raster.Count <= 0)
        {
            _failed[slot] = true;
            return null;
        }
        var font = made.Raster.ToFont(made.Mipmaps.Upload());
        if (font.Texture.Id == 0)
        {
            Raylib.UnloadFont(font);
            _failed[slot] = true;
            return null;
        }
        return _atlases[slot] = (font, IndexOf(font));
    }

    private (Font Font, Dictionary<int, int> Index) UseBuiltIn()
    {
        Log.Error($"Font '{_fontPath}' could not be loaded; text uses the built-in font.");
        var fallback = Raylib.GetFontDefault();
        var builtIn = (fallback, IndexOf(fallback));
        _builtIn = builtIn;
        return builtIn;
    }

    internal static int[] ReadCodepoints(string charsPath)
    {
        var set = new SortedSet<int>();
        for (int c = 0x20; c < 0x7F; c++) set.Add(c);
        if (File.Exists(charsPath))
        {
            foreach (var rune in File.ReadAllText(charsPath, Encoding.UTF8).EnumerateRunes())
            {
                if (!Rune.IsControl(rune)) set.Add(rune.Value);
            }
        }
        set.Add('|');
        return set.ToArray();
    }

    internal static unsafe Dictionary<int, int> IndexOf(Font font)
    {
        var index = new Dictionary<int, int>(font.GlyphCount);
        for (int i = 0; i < font.GlyphCount; i++) index.TryAdd(font.Glyphs[i].Value, i);
        return index;
    }
}
