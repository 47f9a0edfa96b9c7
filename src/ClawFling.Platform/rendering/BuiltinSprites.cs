using System.Numerics;
using ClawFling.Platform.Numerics;

namespace ClawFling.Platform.Rendering;

/// <summary>Sprites painted in code, so the game needs no image files for them.</summary>
public static class BuiltinSprites
{
    private static readonly Lazy<Sprite> CoinSprite = new(() => new Sprite("Coin", PaintCoin()));
    private static readonly Lazy<Sprite> CircleSprite = new(() => new Sprite("Circle", Texture.Paint("Circle", 128, 128, (u, v) =>
    {
        float r = new Vector2(u - 0.5f, v - 0.5f).Length() * 2f;
        return Color.White.WithAlpha(MathUtil.Clamp01((1f - r) * 64f));
    })));
    private static readonly Lazy<Sprite[]> DefaultSheet = new(() => new[] { CoinSprite.Value });

    /// <summary>The coin icon: a gold disc with a rim and a stamped star.</summary>
    public static Sprite Coin => CoinSprite.Value;

    /// <summary>A white disc, for round images, handles and radial fills.</summary>
    public static Sprite Circle => CircleSprite.Value;

    /// <summary>The text renderer's default sheet; the tag &lt;sprite=0&gt; is the coin.</summary>
    public static IReadOnlyList<Sprite> TextSheet => DefaultSheet.Value;

    private static Texture PaintCoin()
    {
        var rim = new Color(0.80f, 0.52f, 0.05f);
        var face = new Color(1.00f, 0.80f, 0.16f);
        var shine = new Color(1.00f, 0.93f, 0.55f);
        var stamp = new Color(0.90f, 0.62f, 0.08f);
        return Texture.Paint("Coin", 128, 128, (u, v) =>
        {
            var p = new Vector2(u - 0.5f, v - 0.5f) * 2f;
            float r = p.Length();
            float edge = MathUtil.Clamp01((1f - r) * 64f);
            if (edge <= 0f) return Color.Clear;
            Color c = r > 0.78f ? rim : face;
            if (r <= 0.78f && Star(p / 0.5f)) c = stamp;
            else if (r <= 0.78f && p.X < -0.2f && p.Y < -0.2f && r > 0.45f) c = Color.Lerp(face, shine, 0.8f);
            return c.WithAlpha(edge);
        });
    }

    // A five-pointed star of unit radius, point up (v grows downwards).
    private static bool Star(Vector2 p)
    {
        float r = p.Length();
        if (r > 1f) return false;
        float angle = MathF.Atan2(p.X, -p.Y);
        float sector = MathF.Tau / 5f;
        float a = MathF.Abs(((angle % sector) + sector) % sector - sector / 2f) / (sector / 2f);
        float limit = MathUtil.Lerp(0.45f, 1f, a);
        return r < limit;
    }
}
