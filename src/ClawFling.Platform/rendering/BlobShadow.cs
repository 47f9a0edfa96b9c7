using ClawFling.Platform.Loop;
using ClawFling.Platform.Numerics;
using ClawFling.Platform.SceneGraph;

namespace ClawFling.Platform.Rendering;

/// <summary>
/// A soft dark disc on the ground below the object; it shrinks and fades as the object rises. The
/// ground is found by a ray down onto the level's static geometry (layer 0) whenever the object
/// has moved, else it is <see cref="GroundHeight"/>.
/// </summary>
public sealed class BlobShadow : RegisteredComponent<BlobShadow>
{
    private const float RayLength = 40f;
    private System.Numerics.Vector3 _groundFoundFrom = new(float.NaN);

    public float Radius { get; set; } = 0.6f;
    public float Opacity { get; set; } = 0.45f;
    /// <summary>Height of the ground the shadow lies on, in world units.</summary>
    public float GroundHeight { get; set; }
    /// <summary>Find the ground below by a ray cast whenever the object moves (off: keep <see cref="GroundHeight"/>).</summary>
    public bool FollowGround { get; set; } = true;
    /// <summary>The layers that count as ground.</summary>
    public int GroundMask { get; set; } = 1;
    /// <summary>Above this height over the ground the shadow has faded out.</summary>
    public float FadeHeight { get; set; } = 6f;

    /// <summary>Radius and opacity for the object's current height.</summary>
    public (float Radius, float Opacity) Current()
    {
        float height = MathF.Max(0f, Transform.Position.Y - GroundHeight);
        float k = 1f - MathUtil.Clamp01(height / MathF.Max(0.01f, FadeHeight));
        return (Radius * (0.6f + 0.4f * k), Opacity * k);
    }

    protected override void LateUpdate()
    {
        if (!FollowGround) return;
        var from = Transform.Position + new System.Numerics.Vector3(0f, 0.05f, 0f);
        // The ground is static: an object that stayed put over ground it found still has that ground.
        if (from == _groundFoundFrom) return;
        if (Engine.Current.Physics.RayCast(from, -System.Numerics.Vector3.UnitY, out var hit, RayLength, GroundMask, hitTriggers: false))
        {
            GroundHeight = hit.Point.Y;
            _groundFoundFrom = from;
        }
    }

    private protected override ComponentSet<BlobShadow> SetIn(RenderRegistry registry) => registry.Shadows;
}
