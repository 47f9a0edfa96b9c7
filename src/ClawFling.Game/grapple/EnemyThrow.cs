namespace ClawFling.Game;

/// <summary>A thrown enemy's body as a weapon.</summary>
public sealed class EnemyThrow : Throwable
{
}
