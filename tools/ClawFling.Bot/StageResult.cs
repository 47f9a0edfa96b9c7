using System.Globalization;

namespace ClawFling.Bot;

/// <summary>
/// How one stage went. <see cref="Finished"/> says the game showed the stage won; it counts as won
/// only when that took no reset, no exit that opened by itself and no enemy stuck invulnerable.
/// </summary>
public sealed record StageResult(int World, int Stage, bool Finished, int Levels, int Kills, double GameSeconds,
    int Resets = 0, int UnearnedExits = 0, int StuckInvulnerable = 0, string? Fault = null)
{
    public bool Won => Finished && Fault == null && Resets == 0 && UnearnedExits == 0 && StuckInvulnerable == 0;

    /// <summary>A stage the game would not start: it played another one, or nothing.</summary>
    public static StageResult NotPlayable(int world, int stage, string fault) => new(world, stage, false, 0, 0, 0, Fault: fault);

    public override string ToString() => Fault != null
        ? $"world {World} stage {Stage}: could not be played, {Fault}"
        : string.Create(CultureInfo.InvariantCulture,
            $"world {World} stage {Stage}: {Outcome}, levels {Levels}, kills {Kills}, game time {GameSeconds:0.0} s, resets {Resets}, unearned exits {UnearnedExits}, stuck invulnerable {StuckInvulnerable}");

    private string Outcome => Won ? "won" : Finished ? "not won (it needed what a fair game never needs)" : "lost";
}
