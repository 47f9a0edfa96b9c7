using System.Diagnostics;
using ClawFling.Content;
using ClawFling.Game.Core;

namespace ClawFling.Bench;

/// <summary>
/// A reload of the play scene on every stage of the catalogue, timed and weighed on the frame that
/// builds it; the heaviest stage (by median time) is the figure that counts. The process's first
/// reload runs in code not yet optimised and is its own figure; the table is taken after every
/// stage has been reloaded a few times, so the stage measured first is not made heaviest by the
/// order alone.
/// </summary>
public sealed class ReloadBenchmark : IBenchmark
{
    private const int Samples = 9;
    private const int WarmUpRounds = 3;

    public string Name => "reload";

    public void Run(BenchReport report)
    {
        using var scene = BenchScene.Start();
        var worlds = LevelManager.Instance.Worlds;
        var (firstMs, firstBytes) = Reload(scene, 0, 0);
        report.Figure("reload.first_reload", firstMs, "ms");
        report.Figure("reload.first_reload_alloc", firstBytes, "B");

        for (int round = 0; round < WarmUpRounds; round++) ForEachStage(worlds, (w, s) => Reload(scene, w, s));
        Measure.WaitForCompilerToSettle();

        double heaviest = 0, heaviestBytes = 0, mostBytes = 0;
        (int World, int Stage) where = (0, 0);
        ForEachStage(worlds, (w, s) =>
        {
            var times = new double[Samples];
            var bytes = new double[Samples];
            for (int i = 0; i < Samples; i++) (times[i], bytes[i]) = Reload(scene, w, s);
            double median = Measure.Percentile(times, 0.5);
            mostBytes = Math.Max(mostBytes, Measure.Percentile(bytes, 0.5));
            if (median > heaviest) (heaviest, heaviestBytes, where) = (median, Measure.Percentile(bytes, 0.5), (w, s));
        });
        report.Figure("reload.heaviest_stage_median", heaviest, "ms");
        report.Figure("reload.heaviest_stage_alloc", heaviestBytes, "B");
        report.Figure("reload.most_allocating_stage_alloc", mostBytes, "B");
        report.Figure("reload.heaviest_stage_world", where.World, "index");
        report.Figure("reload.heaviest_stage_stage", where.Stage, "index");
    }

    private static void ForEachStage(WorldData[] worlds, Action<int, int> visit)
    {
        for (int w = 0; w < worlds.Length; w++)
        {
            for (int s = 0; s < worlds[w].Stages.Length; s++) visit(w, s);
        }
    }

    /// <summary>The time and bytes of the frame that builds the stage's scene.</summary>
    private static (double Ms, double Bytes) Reload(BenchScene scene, int world, int stage)
    {
        PersistentData.PlayerData.CurrentWorld = world;
        PersistentData.PlayerData.CurrentStage = stage;
        scene.Host.Engine.LoadSceneAsync(PlayScene.Name);
        scene.Host.Step();
        long before = GC.GetAllocatedBytesForCurrentThread();
        long start = Stopwatch.GetTimestamp();
        scene.Host.Step();
        double ms = Stopwatch.GetElapsedTime(start).TotalMilliseconds;
        return (ms, GC.GetAllocatedBytesForCurrentThread() - before);
    }
}
