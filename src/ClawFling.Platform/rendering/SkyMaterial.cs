using ClawFling.Platform.Numerics;

namespace ClawFling.Platform.Rendering;

/// <summary>A vertical gradient sky: top colour overhead, horizon colour at eye level, bottom colour below.</summary>
public sealed class SkyMaterial
{
    public Color TopColor { get; set; } = new(0.30f, 0.60f, 0.95f);
    public Color HorizonColor { get; set; } = new(0.80f, 0.90f, 1.00f);
    public Color BottomColor { get; set; } = new(0.95f, 0.90f, 0.85f);
}
