using RlColor = Raylib_cs.Color;

namespace ClawFling.Desktop;

/// <summary>The game's float colours as raylib's bytes.</summary>
internal static class RaylibColors
{
    public static RlColor ToRl(this Platform.Numerics.Color c) => new(Byte(c.R), Byte(c.G), Byte(c.B), Byte(c.A));

    public static RlColor ToRl(this Platform.Numerics.Color c, float alpha) => new(Byte(c.R), Byte(c.G), Byte(c.B), Byte(c.A * alpha));

    /// <summary>The colour with its alpha (times <paramref name="alpha"/>) already multiplied in, for premultiplied blending.</summary>
    public static RlColor ToPremultiplied(this Platform.Numerics.Color c, float alpha = 1f)
    {
        float a = Math.Clamp(c.A * alpha, 0f, 1f);
        return new(Byte(c.R * a), Byte(c.G * a), Byte(c.B * a), Byte(a));
    }

    private static byte Byte(float v) => (byte)(Math.Clamp(v, 0f, 1f) * 255f + 0.5f);
}
