namespace ClawFling.Game.Core;

/// <summary>Where the current level stands. Started holds between the levels of a stage; Win and Lose end its play.</summary>
public enum LevelState
{
    Waiting = 0,
    Started = 1,
    Win = 2,
    Lose = 3,
}
