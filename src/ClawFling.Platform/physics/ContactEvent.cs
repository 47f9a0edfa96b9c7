namespace ClawFling.Platform.Physics;

/// <summary>A pair of colliders that started touching in the last step, waiting to be reported.</summary>
internal readonly record struct ContactEvent(Collider A, Collider B, bool IsTrigger, ContactPoint Contact);
