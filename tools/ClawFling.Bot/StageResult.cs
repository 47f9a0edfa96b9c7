using System.Globalization;

namespace ClawFling.Bot;

/// <summary>How one stage went.</summary>
public sealed record StageResult(int World, int Stage, bool Won, int Levels, int Kills, double GameSeconds)
{
    public override string ToString() => string.Create(CultureInfo.InvariantCulture,
        $"world {World} stage {Stage}: {(Won ? "won" : "lost")}, levels {Levels}, kills {Kills}, game time {GameSeconds:0.0} s");
}
