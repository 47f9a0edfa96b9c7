namespace ClawFling.Platform;

/// <summary>A soft dark disc on the ground below the object; it shrinks and fades as the object rises.</summary>
public sealed class BlobShadow : RegisteredComponent<BlobShadow>
{
    public float Radius { get; set; } = 0.6f;
    public float Opacity { get; set; } = 0.45f;
    /// <summary>Height of the ground the shadow lies on, in world units.</summary>
    public float GroundHeight { get; set; }
    /// <summary>Above this height over the ground the shadow has faded out.</summary>
    public float FadeHeight { get; set; } = 6f;

    /// <summary>Radius and opacity for the object's current height.</summary>
    public (float Radius, float Opacity) Current()
    {
        float height = MathF.Max(0f, Transform.Position.Y - GroundHeight);
        float k = 1f - MathUtil.Clamp01(height / MathF.Max(0.01f, FadeHeight));
        return (Radius * (0.6f + 0.4f * k), Opacity * k);
    }

    private protected override ComponentSet<BlobShadow> SetIn(RenderRegistry registry) => registry.Shadows;
}
