using System.Numerics;
using ClawFling.Platform;

namespace ClawFling.Content;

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

    public Sprite Paint(string name, int width, int height)
    {
        float pixel = 1f / MathF.Min(width, height);
        float aspect = width / (float)height;
        var texture = Texture.Paint(name, width, height, (u, v) =>
        {
            // Unit lengths follow the shorter side, so shapes stay round on wide textures.
            var p = aspect >= 1f ? new Vector2(u * aspect, v) : new Vector2(u, v / aspect);
            var result = Color.Clear;
            foreach (var layer in _layers)
            {
                float edge = MathF.Max(pixel, layer.Softness);
                float cover = Math.Clamp(0.5f - layer.Distance(p) / edge, 0f, 1f);
                if (cover <= 0f) continue;
                var c = layer.Top == layer.Bottom ? layer.Top : Color.Lerp(layer.Top, layer.Bottom, v);
                result = Over(result, c.WithAlpha(c.A * cover));
            }
            return result;
        });
        return new Sprite(name, texture);
    }

    public Sprite Paint(string name, int size) => Paint(name, size, size);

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
