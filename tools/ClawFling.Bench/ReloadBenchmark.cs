using ClawFling.Content;
using ClawFling.Game.Core;

namespace ClawFling.Bench;

/// <summary>
/// A reload of the play scene on every stage of the catalogue, timed and weighed on the frame that
/// builds it; the heaviest stage (by median time) is the figure that counts.
/// </summary>
public sealed class ReloadBenchmark : IBenchmark
{
    private const int Samples = 9;

    public string Name => "reload";

    public void Run(BenchReport report)
    {
        using var scene = BenchScene.Start();
        var worlds = LevelManager.Instance.Worlds;
        double heaviest = 0, heaviestBytes = 0;
        (int World, int Stage) where = (0, 0);
        for (int w = 0; w < worlds.Length; w++)
        {
            for (int s = 0; s < worlds[w].Stages.Length; s++)
            {
                PersistentData.PlayerData.CurrentWorld = w;
                PersistentData.PlayerData.CurrentStage = s;
                var times = new double[Samples];
                var bytes = new double[Samples];
                for (int i = 0; i < Samples; i++)
                {
                    scene.Host.Engine.LoadSceneAsync(PlayScene.Name);
                    scene.Host.Step();
                    long before = GC.GetAllocatedBytesForCurrentThread();
                    times[i] = Measure.MedianMs(1, () => scene.Host.Step());
                    bytes[i] = GC.GetAllocatedBytesForCurrentThread() - before;
                }
                double median = Measure.Percentile(times, 0.5);
                if (median > heaviest) (heaviest, heaviestBytes, where) = (median, Measure.Percentile(bytes, 0.5), (w, s));
            }
        }
        report.Figure("reload.heaviest_stage_median", heaviest, "ms");
        report.Figure("reload.heaviest_stage_alloc", heaviestBytes, "B");
        report.Figure("reload.heaviest_stage_world", where.World, "index");
        report.Figure("reload.heaviest_stage_stage", where.Stage, "index");
    }
}
