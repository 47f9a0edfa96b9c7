using System.Numerics;
using ClawFling.Platform.Numerics;
using ClawFling.Platform.Rendering;

namespace ClawFling.Content.UI;

/// <summary>
/// Paints a texture from layers of shapes, each filled with a colour (or a vertical gradient) and
/// drawn over the ones before it with a one-pixel soft edge.
/// </summary>
internal sealed class IconPainter
{
    private readonly List<Layer> _layers = new();

    private readonly record struct Layer(Func<Vector2, float> Distance, Color Top, Color Bottom, float Softness);

    /// <summary>Adds a shape; <paramref name="softness"/> widens the edge in unit-square lengths (for glows and shadows).</summary>
    public IconPainter Fill(Func<Vector2, float> distance, Color color, float softness = 0f)
    {
        _layers.Add(new Layer(distance, color, color, softness));
        return this;
    }

    public IconPainter Gradient(Func<Vector2, float> distance, Color top, Color bottom)
    {
        _layers.Add(new Layer(distance, top, bottom, 0f));
        return this;
    }

    /// <summary>The same shape again, offset down a little and dark: a drop shadow under what follows.</summary>
    public IconPainter Shadow(Func<Vector2, float> distance, float offset = 0.025f, float alpha = 0.35f) =>
        Fill(p => distance(p - new Vector2(0f, offset)), new Color(0f, 0f, 0f, alpha), 0.01f);

    /// <summary>
    /// Paints the layers, or loads them as baked by an earlier start. <paramref name="recipe"/> names
    /// whatever the layers were made from besides code (data-driven colours): icons alike in name and
    /// size but not in recipe are kept apart.
    /// </summary>
    public Sprite Paint(string name, int width, int height, string recipe = "")
    {
        var pixels = BakedIcons.Pixels(name, width, height, recipe, () => PaintPixels(width, height));
        return new Sprite(name, Texture.FromPixels(name, width, height, pixels));
    }

    /// <summary>Row by row, layer by layer over the row: each layer's colour is worked out once per row, not per pixel.</summary>
    private byte[] PaintPixels(int width, int height)
    {
        float pixel = 1f / MathF.Min(width, height);
        float aspect = width / (float)height;
        var rgba = new byte[width * height * 4];
        Span<Color> row = width <= 1024 ? stackalloc Color[width] : new Color[width];
        for (int y = 0; y < height; y++)
        {
            row.Clear();
            float v = (y + 0.5f) / height;
            foreach (var layer in _layers)
            {
                float edge = MathF.Max(pixel, layer.Softness);
                var c = layer.Top == layer.Bottom ? layer.Top : Color.Lerp(layer.Top, layer.Bottom, v);
                for (int x = 0; x < row.Length; x++)
                {
                    float u = (x + 0.5f) / width;
                    // Unit lengths follow the shorter side, so shapes stay round on wide textures.
                    var p = aspect >= 1f ? new Vector2(u * aspect, v) : new Vector2(u, v / aspect);
                    float cover = Math.Clamp(0.5f - layer.Distance(p) / edge, 0f, 1f);
                    if (cover > 0f) row[x] = Over(row[x], c.WithAlpha(c.A * cover));
                }
            }
            var bytes = rgba.AsSpan(y * width * 4, width * 4);
            for (int x = 0; x < row.Length; x++)
            {
                bytes[x * 4] = Texture.ToByte(row[x].R);
                bytes[x * 4 + 1] = Texture.ToByte(row[x].G);
                bytes[x * 4 + 2] = Texture.ToByte(row[x].B);
                bytes[x * 4 + 3] = Texture.ToByte(row[x].A);
            }
        }
        return rgba;
    }

    public Sprite Paint(string name, int size, string recipe = "") => Paint(name, size, size, recipe);

    private static Color Over(Color under, Color over)
    {
        float a = over.A + under.A * (1f - over.A);
        if (a <= 0f) return Color.Clear;
        float k = under.A * (1f - over.A);
        return new Color(
            (over.R * over.A + under.R * k) / a,
            (over.G * over.A + under.G * k) / a,
            (over.B * over.A + under.B * k) / a,
            a);
    }
}
