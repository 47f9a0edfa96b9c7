using System.Numerics;

namespace ClawFling.Platform;

/// <summary>Where two colliders touch. <see cref="Normal"/> points from the other collider towards the receiver.</summary>
public readonly record struct ContactPoint(Vector3 Point, Vector3 Normal, float Separation);
