using ClawFling.Platform.Numerics;

namespace ClawFling.Platform.Rendering;

/// <summary>The scene's sky, ambient light and fog. A world dresses the scene by setting these.</summary>
public sealed class RenderSettings
{
    /// <summary>The gradient behind everything.</summary>
    public SkyMaterial Sky { get; set; } = new();
    public Color AmbientColor { get; set; } = new(0.45f, 0.48f, 0.55f);
    public bool Fog { get; set; } = true;
    public Color FogColor { get; set; } = new(0.75f, 0.85f, 0.95f);
    /// <summary>Linear fog: clear up to <see cref="FogStart"/>, fully fog coloured at <see cref="FogEnd"/> (scene units from the camera).</summary>
    public float FogStart { get; set; } = 25f;
    public float FogEnd { get; set; } = 90f;

    /// <summary>The loaded scene's settings.</summary>
    public static RenderSettings Current => RenderRegistry.Current.Settings;
}
