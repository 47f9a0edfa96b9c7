using ClawFling.Bot;
using ClawFling.Content;
using ClawFling.Game;

namespace ClawFling.Bench;

/// <summary>
/// The bot plays every stage of the catalogue while each frame's CPU time is filed under the level
/// being played. The level whose frames cost most at the 99th percentile is the heaviest; its p50
/// and p99 are the figures. The catalogue is played twice and only the second round counts, so
/// the first round's compiling and warming up is not billed to the levels.
/// </summary>
public sealed class BotPlayBenchmark : IBenchmark
{
    public string Name => "botplay";

    public void Run(BenchReport report)
    {
        var perLevel = new Dictionary<(int World, int Stage, int Level), List<double>>();
        int stages = Catalogue.Worlds().Sum(w => w.Stages.Length);
        using var session = new BotSession();
        // After the last stage the catalogue starts over, so the second round replays every stage.
        for (int i = 0; i < stages; i++) session.PlayStage(lose: false);
        session.Host.FrameTimed = ms =>
        {
            var d = PersistentData.PlayerData;
            var key = (d.CurrentWorld, d.CurrentStage, d.CurrentLevel);
            if (!perLevel.TryGetValue(key, out var list)) perLevel[key] = list = new List<double>(4096);
            list.Add(ms);
        };
        for (int i = 0; i < stages; i++) session.PlayStage(lose: false);

        var heaviest = perLevel.Where(kv => kv.Value.Count >= 120).MaxBy(kv => Measure.Percentile(kv.Value.ToArray(), 0.99));
        var times = heaviest.Value.ToArray();
        report.Figure("botplay.heaviest_level_frame_p50", Measure.Percentile(times, 0.5), "ms");
        report.Figure("botplay.heaviest_level_frame_p99", Measure.Percentile(times, 0.99), "ms");
        report.Figure("botplay.heaviest_level_world", heaviest.Key.World, "index");
        report.Figure("botplay.heaviest_level_stage", heaviest.Key.Stage, "index");
        report.Figure("botplay.heaviest_level_level", heaviest.Key.Level, "index");
        var everything = perLevel.Values.SelectMany(v => v).ToArray();
        report.Figure("botplay.all_frames_p50", Measure.Percentile(everything, 0.5), "ms");
        report.Figure("botplay.all_frames_p99", Measure.Percentile(everything, 0.99), "ms");
    }
}
