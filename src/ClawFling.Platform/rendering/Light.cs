using ClawFling.Platform.Numerics;

namespace ClawFling.Platform.Rendering;

/// <summary>The scene's directional light: it shines along its object's forward axis.</summary>
public sealed class Light : RegisteredComponent<Light>
{
    public Color Color { get; set; } = new(1f, 0.97f, 0.9f);
    public float Intensity { get; set; } = 1f;

    /// <summary>The first enabled light of the loaded scene, or null.</summary>
    public static Light? Main => RenderRegistry.Current.Lights.Count > 0 ? RenderRegistry.Current.Lights[0] : null;

    private protected override ComponentSet<Light> SetIn(RenderRegistry registry) => registry.Lights;
}
