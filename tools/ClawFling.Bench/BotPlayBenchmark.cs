using ClawFling.Bot;
using ClawFling.Game.Core;
using ClawFling.Platform.Hosting;

namespace ClawFling.Bench;

/// <summary>
/// The bot plays every stage of the catalogue while each frame's CPU time and allocation are filed
/// under the level being played; frames that build a scene are counted apart. The first round
/// warms up and is not billed; two rounds are measured. The heaviest level is the one with the
/// highest p50 over both rounds, among levels with enough frames for the choice to hold run to run;
/// each round's own choice is reported too, to show whether it does. What the bot's own watchers
/// allocate is taken off each frame's bytes: the bot measures, it is not the game.
/// </summary>
public sealed class BotPlayBenchmark : IBenchmark
{
    private const int MeasuredRounds = 2;
    private const int MinLevelFrames = 300;

    public string Name => "botplay";

    private sealed class Round
    {
        public readonly Dictionary<(int World, int Stage, int Level), List<double>> PerLevel = new();
        public readonly List<long> PlayBytes = new(40_000);
        public readonly List<long> LoadBytes = new();
        public readonly List<double> LoadMs = new();
    }

    public void Run(BenchReport report)
    {
        using var session = new BotSession();
        var rounds = new Round[MeasuredRounds];
        BotRounds.Play(session, MeasuredRounds, r =>
        {
            var round = rounds[r] = new Round();
            session.Host.FrameMeasured = cost => File(round, cost);
        });
        session.Host.FrameMeasured = null;

        var perLevel = rounds.SelectMany(r => r.PerLevel).GroupBy(kv => kv.Key)
            .ToDictionary(g => g.Key, g => g.SelectMany(kv => kv.Value).ToArray());
        var heaviest = Heaviest(perLevel);
        var times = perLevel[heaviest];
        report.Figure("botplay.heaviest_level_frame_p50", Measure.Percentile(times, 0.5), "ms");
        report.Figure("botplay.heaviest_level_frame_p99", Measure.Percentile(times, 0.99), "ms");
        report.Figure("botplay.heaviest_level_world", heaviest.World, "index");
        report.Figure("botplay.heaviest_level_stage", heaviest.Stage, "index");
        report.Figure("botplay.heaviest_level_level", heaviest.Level, "index");
        var p50s = perLevel.Where(kv => kv.Value.Length >= MinLevelFrames).Select(kv => Measure.Percentile(kv.Value, 0.5)).OrderDescending().ToArray();
        if (p50s.Length > 1) report.Figure("botplay.heaviest_level_margin_over_next", 100.0 * (p50s[0] / p50s[1] - 1.0), "%");
        bool same = rounds.All(r => Heaviest(r.PerLevel.ToDictionary(kv => kv.Key, kv => kv.Value.ToArray())) == heaviest);
        report.Figure("botplay.heaviest_level_same_each_round", same ? 1 : 0, "yes=1");
        var everything = perLevel.Values.SelectMany(v => v).ToArray();
        report.Figure("botplay.all_frames_p50", Measure.Percentile(everything, 0.5), "ms");
        report.Figure("botplay.all_frames_p99", Measure.Percentile(everything, 0.99), "ms");

        var play = rounds.SelectMany(r => r.PlayBytes).ToArray();
        report.Figure("botplay.play_frames", play.Length, "frames");
        report.Figure("botplay.play_frame_alloc_mean", play.Average(), "B/frame");
        report.Figure("botplay.play_frames_allocating", 100.0 * play.Count(b => b > 0) / play.Length, "%");
        report.Figure("botplay.play_frame_alloc_max", play.Max(), "B");
        var loads = rounds.SelectMany(r => r.LoadBytes).Select(b => (double)b).ToArray();
        report.Figure("botplay.load_frames", loads.Length, "frames");
        report.Figure("botplay.load_frame_alloc_median", Measure.Percentile(loads, 0.5), "B");
        report.Figure("botplay.load_frame_median", Measure.Percentile(rounds.SelectMany(r => r.LoadMs).ToArray(), 0.5), "ms");
    }

    private static void File(Round round, FrameCost cost)
    {
        long bytes = cost.AllocatedBytes - BotOwnWork.Take();
        if (cost.BuiltScene)
        {
            round.LoadBytes.Add(bytes);
            round.LoadMs.Add(cost.Milliseconds);
            return;
        }
        round.PlayBytes.Add(bytes);
        var d = PersistentData.PlayerData;
        var key = (d.CurrentWorld, d.CurrentStage, d.CurrentLevel);
        if (!round.PerLevel.TryGetValue(key, out var list)) round.PerLevel[key] = list = new List<double>(4096);
        list.Add(cost.Milliseconds);
    }

    private static (int World, int Stage, int Level) Heaviest(Dictionary<(int World, int Stage, int Level), double[]> perLevel) =>
        perLevel.Where(kv => kv.Value.Length >= MinLevelFrames).MaxBy(kv => Measure.Percentile(kv.Value, 0.5)).Key;
}
