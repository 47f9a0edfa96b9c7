namespace ClawFling.Game;

/// <summary>An enemy's shield; the claw can tear it away and throw it.</summary>
public sealed class Shield : Throwable
{
}
