namespace ClawFling.Game.Enemies;

/// <summary>What an enemy is doing; the values are stored in level data.</summary>
public enum EnemyState
{
    Idle = 0,
    MoveForward = 1,
    MoveBack = 2,
    Shield = 3,
    Rocket = 4,
}
