using System.Diagnostics;
using System.Globalization;
using ClawFling.Game.Core;

namespace ClawFling.Bot;

/// <summary>
/// One run of the bot over a catalogue: every stage in order, or the one asked for. A stage the
/// game will not start (it is broken, so another one is started in its place) is a failure, and
/// so is a run with nothing to play.
/// </summary>
public static class BotRun
{
    /// <summary>Writes a line per stage and the tally; the exit code is 0 only when every stage asked for was won.</summary>
    public static int Run(BotOptions options, Func<WorldData[]> catalogue, TextWriter output, TextWriter errors)
    {
        var worlds = catalogue();
        var stages = worlds.SelectMany((w, i) => Enumerable.Range(0, w.Stages.Length).Select(s => (World: i, Stage: s))).ToList();
        if (stages.Count == 0)
        {
            errors.WriteLine("there is no stage to play: the catalogue is empty");
            return 1;
        }
        if (!options.All && !stages.Contains((options.World, options.Stage)))
        {
            errors.WriteLine($"there is no world {options.World} stage {options.Stage}");
            return 2;
        }
        var toPlay = options.All ? stages : [(options.World, options.Stage)];

        var clock = Stopwatch.StartNew();
        int passed = 0, failed = 0;
        double gameSeconds = 0;
        TimeSpan playing;
        using (var session = new BotSession(options.World, options.Stage, options.Seed, catalogue))
        {
            var booted = clock.Elapsed;
            foreach (var (world, stage) in toPlay)
            {
                var result = Started(world, stage) ?? session.PlayStage(options.Lose);
                output.WriteLine(result);
                if (session.LastFailedReplay is { } replay) output.WriteLine($"replay of the lost attempt: {replay}");
                gameSeconds += result.GameSeconds;
                if (result.Won) passed++;
                else failed++;
            }
            playing = clock.Elapsed - booted;
        }
        output.WriteLine($"{passed} passed, {failed} failed");
        errors.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"seed {options.Seed}, game time {gameSeconds:0.0} s, wall time {clock.Elapsed.TotalSeconds:0.0} s ({playing.TotalSeconds:0.0} s playing, {gameSeconds / Math.Max(playing.TotalSeconds, 1e-9):0}x real time)"));
        return failed == 0 ? 0 : 1;
    }

    /// <summary>Null when the game has the stage up to play; else why it cannot be played.</summary>
    private static StageResult? Started(int world, int stage)
    {
        var data = PersistentData.PlayerData;
        if (data.CurrentWorld == world && data.CurrentStage == stage && GameManager.Exists && GameManager.Instance.CurrentStage != null) return null;
        return StageResult.NotPlayable(world, stage, $"the game started world {data.CurrentWorld} stage {data.CurrentStage} in its place");
    }
}
