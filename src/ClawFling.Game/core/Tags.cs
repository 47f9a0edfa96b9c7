namespace ClawFling.Game.Core;

/// <summary>The tags the game reads as vocabulary.</summary>
public static class Tags
{
    public const string Grab = "Grab";
    public const string Pull = "Pull";
    public const string Exit = "Exit";
    public const string EnemyExit = "EnemyExit";
    public const string Player = "Player";
}
