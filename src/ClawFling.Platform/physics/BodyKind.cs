namespace ClawFling.Platform.Physics;

/// <summary>How a physics body moves: not at all, after its transform, or by the simulation.</summary>
internal enum BodyKind
{
    Static,
    Kinematic,
    Dynamic,
}
