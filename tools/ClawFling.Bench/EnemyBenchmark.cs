using ClawFling.Game.Core;
using ClawFling.Game.Enemies;
using ClawFling.Game.Grapple;
using ClawFling.Platform.Diagnostics;
using ClawFling.Platform.Hosting;
using ClawFling.Platform.IO;

namespace ClawFling.Bench;

/// <summary>
/// A full frame (game and physics) of a busy level (<see cref="EnemyBenchScene"/>), then the same
/// level at 1×, 2×, 4×, 8× and 16× its content: how the build and the frame grow with it.
/// </summary>
public sealed class EnemyBenchmark : IBenchmark
{
    private static readonly int[] Factors = [1, 2, 4, 8, 16];

    public string Name => "enemies";

    public void Run(BenchReport report)
    {
        var folder = Directory.CreateTempSubdirectory("clawfling-bench-");
        AppFiles.DataFolder = folder.FullName;
        Log.OutputEnabled = false;
        MeasureBusyLevel(report);
        // A first scaled run warms up the code the table runs.
        MeasureScaled(2, 120, 60);
        var builds = new double[Factors.Length];
        var frames = new double[Factors.Length];
        for (int i = 0; i < Factors.Length; i++)
        {
            (builds[i], frames[i]) = MeasureScaled(Factors[i], 120, 300);
            report.Figure($"enemies.scale_{Factors[i]}x_build", builds[i], "ms");
            report.Figure($"enemies.scale_{Factors[i]}x_frame_p50", frames[i], "ms");
        }
        report.Figure("enemies.scale_worst_build_doubling", WorstDoubling(builds), "x");
        report.Figure("enemies.scale_worst_frame_doubling", WorstDoubling(frames), "x");
        folder.Delete(recursive: true);
    }

    /// <summary>The largest ratio of one step of the table to the step before.</summary>
    private static double WorstDoubling(double[] values) =>
        Enumerable.Range(1, values.Length - 1).Max(i => values[i] / values[i - 1]);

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

    private static (double Build, double FrameP50) MeasureScaled(int factor, int warmup, int frames)
    {
        GameProcess.ResetForNewRun();
        using var host = new HeadlessHost();
        var scene = new EnemyBenchScene(host, factor);
        double build = scene.Start();
        for (int i = 0; i < warmup; i++) scene.Frame();
        return (build, Measure.MedianMs(frames, scene.Frame));
    }
}
