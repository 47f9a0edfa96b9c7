namespace ClawFling.Platform.Physics;

/// <summary>How a physics body moves: not at all, after its transform, or by the simulation.</summary>
// A byte, so that it packs with a body's counts and flags.
internal enum BodyKind : byte
{
    Static,
    Kinematic,
    Dynamic,
}
