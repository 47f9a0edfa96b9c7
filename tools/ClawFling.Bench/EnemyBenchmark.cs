using ClawFling.Game.Core;
using ClawFling.Game.Enemies;
using ClawFling.Game.Grapple;
using ClawFling.Platform.Diagnostics;
using ClawFling.Platform.Hosting;
using ClawFling.Platform.IO;

namespace ClawFling.Bench;

/// <summary>
/// A full frame (game and physics) of a busy level (<see cref="EnemyBenchScene"/>), then the same
/// level at 1×, 2×, 4×, 8× and 16× its content, in rounds: how the build and the frame grow with it.
/// </summary>
public sealed class EnemyBenchmark : IBenchmark
{
    private static readonly int[] Factors = [1, 2, 4, 8, 16];
    private const int Rounds = 5;
    /// <summary>The most walkers found dead at the end of any measured run of the table.</summary>
    private int _walkersDown;

    public string Name => "enemies";

    public void Run(BenchReport report)
    {
        var folder = Directory.CreateTempSubdirectory("clawfling-bench-");
        AppFiles.DataFolder = folder.FullName;
        Log.OutputEnabled = false;
        MeasureBusyLevel(report);
        WarmUp();
        _walkersDown = 0;
        var builds = new ScalingTable(Factors.Length, Rounds);
        var frames = new ScalingTable(Factors.Length, Rounds);
        for (int round = 0; round < Rounds; round++)
        {
            // Every other round runs the steps backwards, so a load that drifts within a round tilts neither way.
            for (int k = 0; k < Factors.Length; k++)
            {
                int step = round % 2 == 0 ? k : Factors.Length - 1 - k;
                var (build, frame) = MeasureScaled(Factors[step], 120, 300);
                builds.Set(round, step, build);
                frames.Set(round, step, frame);
            }
        }
        for (int step = 0; step < Factors.Length; step++)
        {
            report.Figure($"enemies.scale_{Factors[step]}x_build", builds.Median(step), "ms");
            report.Figure($"enemies.scale_{Factors[step]}x_frame_p50", frames.Median(step), "ms");
        }
        for (int step = 1; step < Factors.Length; step++)
        {
            report.Figure($"enemies.scale_{Factors[step]}x_build_growth", builds.Growth(step), "x");
            report.Figure($"enemies.scale_{Factors[step]}x_frame_growth", frames.Growth(step), "x");
        }
        report.Figure("enemies.scale_worst_build_doubling", builds.WorstGrowth(), "x");
        report.Figure("enemies.scale_worst_frame_doubling", frames.WorstGrowth(), "x");
        // Every size should play the same encounters: a walker killed on the way would leave a ragdoll on the floor at that size alone.
        report.Figure("enemies.scale_walkers_down", _walkersDown, "enemies");
        folder.Delete(recursive: true);
    }

    /// <summary>Runs every step of the table once, unmeasured, so the table times optimised code.</summary>
    private void WarmUp()
    {
        foreach (int factor in Factors) MeasureScaled(factor, 120, 60);
        Measure.WaitForCompilerToSettle();
    }

    private static void MeasureBusyLevel(BenchReport report)
    {
        GameProcess.ResetForNewRun();
        using var host = new HeadlessHost();
        var scene = new EnemyBenchScene(host, 1);
        scene.Start();
        for (int i = 0; i < 300; i++) scene.Frame();
        double median = Measure.MedianMs(1500, scene.Frame);
        long bytes = Measure.AllocatedBytes(600, scene.Frame);

        int walking = host.Engine.FindAll<EnemyAI>().Count(ai => ai.Enabled && ai.EnemyController!.Animator!.GetBool(EnemyAnimations.IsWalking));
        int flying = host.Engine.FindAll<Rocket>().Count(r => r.Shot && r.SceneObject.ActiveSelf);
        report.Figure("enemies.frame_median", median, "ms");
        report.Figure("enemies.frame_alloc", bytes / 600.0, "B/frame");
        report.Figure("enemies.walking_at_end", walking, "enemies");
        report.Figure("enemies.rockets_flying_at_end", flying, "rockets");
    }

    private (double Build, double FrameP50) MeasureScaled(int factor, int warmup, int frames)
    {
        GameProcess.ResetForNewRun();
        // The scene measured before is garbage now: collect it here rather than inside this one's build.
        GC.Collect();
        GC.WaitForPendingFinalizers();
        using var host = new HeadlessHost();
        var scene = new EnemyBenchScene(host, factor);
        double build = scene.Start();
        for (int i = 0; i < warmup; i++) scene.Frame();
        double p50 = Measure.MedianMs(frames, scene.Frame);
        _walkersDown = Math.Max(_walkersDown, scene.WalkersDown());
        return (build, p50);
    }
}
