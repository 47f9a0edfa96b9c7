namespace ClawFling.Content.Stages.Format;

/// <summary>One stage file: its levels in play order, the last one the boss level.</summary>
public sealed class StageFile
{
    /// <summary>Distance between the levels' origins along +z; the exit run covers it.</summary>
    public float LevelSpacing { get; set; } = 40f;
    public LevelEntry[]? Levels { get; set; }
}
