using System.Numerics;

namespace ClawFling.Platform.Physics;

/// <summary>
/// Where two colliders touch. <see cref="Normal"/> points from the other collider towards the receiver;
/// <see cref="Separation"/> is negative while they overlap (minus the depth).
/// </summary>
public readonly record struct ContactPoint(Vector3 Point, Vector3 Normal, float Separation);
