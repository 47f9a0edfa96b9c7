using System.Numerics;
using Jitter2.Collision.Shapes;

namespace ClawFling.Platform.Physics;

/// <summary>A sphere of <see cref="Radius"/> around <see cref="Collider.Center"/>; it grows with the largest axis of the object's scale.</summary>
public sealed class SphereCollider : Collider
{
    private float _radius = 0.5f;

    /// <summary>Radius in metres before the object's scale.</summary>
    public float Radius
    {
        get => _radius;
        set => SetSize(ref _radius, value, "radius");
    }

    internal override bool CreateShapes(Vector3 scale, List<RigidBodyShape> output)
    {
        float r = _radius * MaxAbs(MaxAbs(scale.X, scale.Y), scale.Z);
        if (!PhysicsGuard.Positive(this, "scaled radius", r)) return false;
        output.Add(new SphereShape(r));
        return true;
    }
}
