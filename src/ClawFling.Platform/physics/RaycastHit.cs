using System.Numerics;
using ClawFling.Platform.SceneGraph;

namespace ClawFling.Platform.Physics;

/// <summary>The first thing a ray or sphere cast met.</summary>
/// <param name="Collider">The collider hit.</param>
/// <param name="Point">World position of the hit in metres; for a sphere cast, where the sphere touches the collider.</param>
/// <param name="Normal">The outward normal of the surface hit.</param>
/// <param name="Distance">How far along the cast the hit lies, in metres; for a sphere cast, how far its centre travelled.</param>
public readonly record struct RaycastHit(Collider Collider, Vector3 Point, Vector3 Normal, float Distance)
{
    /// <summary>The body the hit collider moves with; null for static geometry.</summary>
    public Rigidbody? Rigidbody => Collider.AttachedRigidbody;
    /// <summary>The object the hit collider is on.</summary>
    public SceneObject SceneObject => Collider.SceneObject;
    /// <summary>The transform of the hit collider's object.</summary>
    public Transform Transform => Collider.Transform;
}
