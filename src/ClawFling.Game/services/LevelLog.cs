namespace ClawFling.Game.Services;

/// <summary>The kinds of level event sent to analytics.</summary>
public enum LevelLog
{
    Started = 0,
    Completed = 1,
    Restart = 2,
    Fail = 3,
    Skip = 4,
}
