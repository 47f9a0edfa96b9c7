namespace ClawFling.Game.Enemies;

/// <summary>
/// The enemy body animator's vocabulary; the face animator has its own in <see cref="FaceAnimParameters"/>.
/// </summary>
public static class EnemyAnimations
{
    public const string IsWalking = "IsWalking";
    public const string IsRunning = "IsRunning";
    public const string HasRocket = "HasRocket";
    public const string HasShield = "HasShield";
    public const string Punch = "Punch";
    public const string Shoot = "Shoot";
    public const string Hit = "Hit";

    /// <summary>The boss's taunt: a state and the float that picks which of its taunts plays.</summary>
    public const string Taunt = "Taunt";

    /// <summary>The values of <see cref="Taunt"/> that pick a taunt, one per taunt.</summary>
    public static readonly float[] TauntChoices = [0f, 0.33f, 0.66f, 1f];
}
