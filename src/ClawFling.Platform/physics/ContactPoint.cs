using System.Numerics;

namespace ClawFling.Platform.Physics;

/// <summary>Where two colliders touch, as the receiving collider sees it.</summary>
/// <param name="Point">World position in metres, midway between the two surfaces.</param>
/// <param name="Normal">Unit direction from the other collider towards the receiver.</param>
/// <param name="Separation">Distance between the surfaces in metres: negative while they overlap (minus the depth).</param>
public readonly record struct ContactPoint(Vector3 Point, Vector3 Normal, float Separation);
