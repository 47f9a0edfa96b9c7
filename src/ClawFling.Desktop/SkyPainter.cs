using System.Numerics;
using ClawFling.Platform.Numerics;
using ClawFling.Platform.Rendering;
using Raylib_cs;

namespace ClawFling.Desktop;

/// <summary>
/// Paints the gradient sky behind the scene in horizontal bands: each band edge takes the sky colour
/// at the elevation the camera sees through that row.
/// </summary>
internal static class SkyPainter
{
    private const int Bands = 24;

    public static void Paint(SkyMaterial sky, Camera? camera, int width, int height)
    {
        float tan = MathF.Tan((camera?.FieldOfView ?? 60f) * MathUtil.Deg2Rad / 2f);
        var forward = camera?.Transform.Forward ?? Vector3.UnitZ;
        var up = camera?.Transform.Up ?? Vector3.UnitY;
        for (int i = 0; i < Bands; i++)
        {
            int y0 = i * height / Bands, y1 = (i + 1) * height / Bands;
            var top = ColorAt(sky, Elevation(forward, up, tan, y0, height));
            var bottom = ColorAt(sky, Elevation(forward, up, tan, y1, height));
            Raylib.DrawRectangleGradientV(0, y0, width, y1 - y0 + 1, top.ToRl(), bottom.ToRl());
        }
    }

    // Sine of the elevation of the ray through the centre of pixel row y.
    private static float Elevation(Vector3 forward, Vector3 up, float tan, int y, int height)
    {
        float ndcY = 1f - 2f * y / height;
        var dir = Vector3.Normalize(forward + up * (ndcY * tan));
        return dir.Y;
    }

    private static Platform.Numerics.Color ColorAt(SkyMaterial sky, float sinElevation) =>
        sinElevation >= 0f
            ? Platform.Numerics.Color.Lerp(sky.HorizonColor, sky.TopColor, MathF.Pow(MathUtil.Clamp01(sinElevation), 0.6f))
            : Platform.Numerics.Color.Lerp(sky.HorizonColor, sky.BottomColor, MathF.Pow(MathUtil.Clamp01(-sinElevation * 3f), 0.5f));
}
