using System.Numerics;
using ClawFling.Platform.SceneGraph;

namespace ClawFling.Platform.Physics;

/// <summary>The first thing a ray or sphere cast met.</summary>
public readonly record struct RaycastHit(Collider Collider, Vector3 Point, Vector3 Normal, float Distance)
{
    public Rigidbody? Rigidbody => Collider.AttachedRigidbody;
    public SceneObject SceneObject => Collider.SceneObject;
    public Transform Transform => Collider.Transform;
}
