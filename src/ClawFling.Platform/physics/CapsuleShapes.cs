using System.Numerics;
using ClawFling.Platform.SceneGraph;
using Jitter2.Collision.Shapes;

namespace ClawFling.Platform.Physics;

/// <summary>Capsule sizing shared by the capsule collider and the character mover (Jitter's capsules run along Y).</summary>
internal static class CapsuleShapes
{
    public static Quaternion RotationFor(CapsuleAxis axis) => axis switch
    {
        CapsuleAxis.X => Quaternion.CreateFromAxisAngle(Vector3.UnitZ, MathF.PI / 2f),
        CapsuleAxis.Z => Quaternion.CreateFromAxisAngle(Vector3.UnitX, MathF.PI / 2f),
        _ => Quaternion.Identity,
    };

    /// <summary>Radius and straight length of the capsule after scaling, or null when unusable.</summary>
    public static (float Radius, float Length)? Scaled(Component owner, float radius, float height, CapsuleAxis axis, Vector3 scale)
    {
        var s = Vector3.Abs(scale);
        float along = axis switch { CapsuleAxis.X => s.X, CapsuleAxis.Z => s.Z, _ => s.Y };
        float across = axis switch
        {
            CapsuleAxis.X => MathF.Max(s.Y, s.Z),
            CapsuleAxis.Z => MathF.Max(s.X, s.Y),
            _ => MathF.Max(s.X, s.Z),
        };
        float r = radius * across;
        float h = height * along;
        if (!PhysicsGuard.Positive(owner, "scaled radius", r) || !PhysicsGuard.Positive(owner, "scaled height", h)) return null;
        return (r, MathF.Max(0f, h - 2f * r));
    }

    /// <summary>Adds the capsule's shape (a sphere when it has no straight length) to <paramref name="output"/>; false when its size is unusable.</summary>
    public static bool AddShape(Component owner, float radius, float height, CapsuleAxis axis, Vector3 scale, List<RigidBodyShape> output)
    {
        var size = Scaled(owner, radius, height, axis, scale);
        if (size == null) return false;
        var (r, length) = size.Value;
        output.Add(length > 1e-5f ? new CapsuleShape(r, length) : new SphereShape(r));
        return true;
    }
}
