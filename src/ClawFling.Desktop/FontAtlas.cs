using System.Text;
using ClawFling.Platform;
using Raylib_cs;

namespace ClawFling.Desktop;

/// <summary>
/// The game font rasterised at a few pixel sizes, each with mipmaps, so text is crisp at every
/// size: a label draws from the smallest atlas at least as big as it needs. A missing or
/// unreadable font file logs one error line and falls back to raylib's built-in font.
/// </summary>
internal sealed class FontAtlas : IGlyphFonts, IDisposable
{
    private static readonly int[] Sizes = [28, 56, 112];
    private readonly List<(Font Font, Dictionary<int, int> Index)> _atlases = new();
    private readonly bool _builtIn;

    public FontAtlas(string fontPath, string charsPath)
    {
        var codepoints = ReadCodepoints(charsPath);
        if (File.Exists(fontPath))
        {
            foreach (int size in Sizes)
            {
                var font = Raylib.LoadFontEx(fontPath, size, codepoints, codepoints.Length);
                if (font.GlyphCount <= 0 || font.Texture.Id == 0 || font.BaseSize != size)
                {
                    Raylib.UnloadFont(font);
                    continue;
                }
                Raylib.GenTextureMipmaps(ref font.Texture);
                Raylib.SetTextureFilter(font.Texture, TextureFilter.Trilinear);
                _atlases.Add((font, IndexOf(font)));
            }
        }
        if (_atlases.Count == 0)
        {
            Log.Error($"Font '{fontPath}' could not be loaded; text uses the built-in font.");
            var fallback = Raylib.GetFontDefault();
            _atlases.Add((fallback, IndexOf(fallback)));
            _builtIn = true;
        }
    }

    /// <summary>The atlas for drawing glyphs <paramref name="pixelSize"/> pixels high.</summary>
    public (Font Font, Dictionary<int, int> Index) For(float pixelSize)
    {
        foreach (var atlas in _atlases)
        {
            if (atlas.Font.BaseSize >= pixelSize * 0.9f) return atlas;
        }
        return _atlases[^1];
    }

    public void Dispose()
    {
        if (_builtIn) return;
        foreach (var (font, _) in _atlases) Raylib.UnloadFont(font);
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
