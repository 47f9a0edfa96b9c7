using RlColor = Raylib_cs.Color;

namespace ClawFling.Desktop;

/// <summary>The game's float colours as raylib's bytes.</summary>
internal static class RaylibColors
{
    public static RlColor ToRl(this Platform.Color c) => new(Byte(c.R), Byte(c.G), Byte(c.B), Byte(c.A));

    public static RlColor ToRl(this Platform.Color c, float alpha) => new(Byte(c.R), Byte(c.G), Byte(c.B), Byte(c.A * alpha));

    private static byte Byte(float v) => (byte)(Math.Clamp(v, 0f, 1f) * 255f + 0.5f);
}
