using System.Numerics;
using Jitter2.Collision.Shapes;

namespace ClawFling.Platform.Physics;

/// <summary>
/// A capsule: <see cref="Height"/> is the full length including both caps, along <see cref="Direction"/>.
/// A height below twice the radius gives a sphere.
/// </summary>
public sealed class CapsuleCollider : Collider
{
    private float _radius = 0.5f;
    private float _height = 2f;
    private CapsuleAxis _direction = CapsuleAxis.Y;

    /// <summary>Radius in metres before the object's scale, which stretches it by the larger of the two cross axes.</summary>
    public float Radius
    {
        get => _radius;
        set => SetSize(ref _radius, value, "radius");
    }

    /// <summary>Full length in metres, both caps included, before the object's scale along <see cref="Direction"/>.</summary>
    public float Height
    {
        get => _height;
        set => SetSize(ref _height, value, "height");
    }

    /// <summary>The local axis the length runs along; Y unless set.</summary>
    public CapsuleAxis Direction
    {
        get => _direction;
        set
        {
            _direction = value;
            ShapeChanged();
        }
    }

    internal override Quaternion ShapeRotation => CapsuleShapes.RotationFor(_direction);

    internal override bool CreateShapes(Vector3 scale, List<RigidBodyShape> output) =>
        CapsuleShapes.AddShape(this, _radius, _height, _direction, scale, output);
}
