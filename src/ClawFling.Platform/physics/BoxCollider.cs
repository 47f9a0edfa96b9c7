using System.Numerics;
using Jitter2.Collision.Shapes;

namespace ClawFling.Platform.Physics;

/// <summary>A box of <see cref="Size"/> (full edge lengths, local space) around <see cref="Collider.Center"/>.</summary>
public sealed class BoxCollider : Collider
{
    private Vector3 _size = Vector3.One;

    /// <summary>Full edge lengths in metres before the object's scale; each must be above zero.</summary>
    public Vector3 Size
    {
        get => _size;
        set
        {
            if (!PhysicsGuard.Positive(this, "size", value)) return;
            _size = value;
            ShapeChanged();
        }
    }

    internal override bool CreateShapes(Vector3 scale, List<RigidBodyShape> output)
    {
        // Abs keeps a mirrored scale usable: size (1, 2, 1) at scale (-2, 1, 1) gives edges (2, 2,
        // 1).
        var scaled = _size * Vector3.Abs(scale);
        if (!PhysicsGuard.Positive(this, "scaled size", scaled)) return false;
        output.Add(new BoxShape(scaled.X, scaled.Y, scaled.Z));
        return true;
    }
}
