namespace ClawFling.Game.Grapple;

/// <summary>Every kind of object the claw treats in its own way, in the order their steps run.</summary>
internal static class GrabKinds
{
    /// <summary>
    /// An enemy's part comes before the rocket it may carry, which takes the rocket off the enemy
    /// again; a super launch turns the body into a bomb before it is armed as a throwable.
    /// </summary>
    public static readonly GrabKind[] All =
    [
        new EnemyPartGrab(),
        new ShieldGrab(),
        new RocketGrab(),
        new BombGrab(),
        new CrownGrab(),
        new ThrowableGrab(),
        new SuperLaunchPickupGrab(),
    ];
}
