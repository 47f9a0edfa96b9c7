using System.Diagnostics;
using ClawFling.Desktop;
using ClawFling.Platform.Hosting;
using ClawFling.Platform.Loop;
using ClawFling.Platform.Widgets;

namespace ClawFling.Bench;

/// <summary>
/// The window drawing 300 renderers and 200 widgets at 540×960: frames per second, CPU time per
/// frame split into our scene walk and the draw, and allocations per frame. Headless it measures
/// the widget layout alone; the window part needs a display (Xvfb in CI) and says so when there is none.
/// </summary>
public sealed class RenderBenchmark : IBenchmark
{
    private const int WarmupFrames = 60;
    private const int MeasuredFrames = 300;

    public string Name => "render";

    public void Run(BenchReport report)
    {
        MeasureLayout(report);
        if (!DesktopHost.HasDisplay)
        {
            report.Skipped("render.window", "no display");
            return;
        }
        // Each window in a process of its own: a second window in one process has failed to open.
        ChildJobs.RunAndForward(report, "render.fps", ChildJobs.RenderWindow, "msaa");
        ChildJobs.RunAndForward(report, "render.no_msaa.fps", ChildJobs.RenderWindow, "no-msaa");
    }

    private static void MeasureLayout(BenchReport report)
    {
        using var host = new HeadlessHost(540, 960);
        host.Register(RenderBenchScene.Recipe);
        host.LoadScene(RenderBenchScene.Name);
        host.Step(5);
        var layout = new WidgetLayout();
        layout.Build(host.Engine);
        report.Figure("render.widget_layout_median", Measure.MedianMs(200, () => layout.Build(host.Engine)), "ms");
        report.Figure("render.widget_layout_alloc_per_build", Measure.AllocatedBytes(100, () => layout.Build(host.Engine)) / 100.0, "bytes");
    }

    /// <summary>In a child process: one window, with or without MSAA, its figures named after that.</summary>
    public static void MeasureWindow(BenchReport report, bool antialias)
    {
        string prefix = antialias ? "render" : "render.no_msaa";
        var engine = new Engine(540, 960);
        engine.RegisterScene(RenderBenchScene.Recipe);
        engine.LoadSceneNow(RenderBenchScene.Name);
        using var host = new DesktopHost(engine, new DesktopOptions { TargetFps = 0, Vsync = false, Antialias = antialias });
        host.RunFrames(WarmupFrames, 1f / 60f);

        var walk = new double[MeasuredFrames];
        var draw = new double[MeasuredFrames];
        var sceneDraw = new double[MeasuredFrames];
        var widgetDraw = new double[MeasuredFrames];
        var engineMs = new double[MeasuredFrames];
        long allocated = GC.GetAllocatedBytesForCurrentThread();
        long start = Stopwatch.GetTimestamp();
        for (int i = 0; i < MeasuredFrames; i++)
        {
            host.RunFrames(1, 1f / 60f);
            var t = host.LastTimings;
            walk[i] = t.WalkMs;
            draw[i] = t.DrawMs;
            sceneDraw[i] = t.SceneDrawMs;
            widgetDraw[i] = t.WidgetDrawMs;
            engineMs[i] = t.EngineMs;
        }
        double seconds = Stopwatch.GetElapsedTime(start).TotalSeconds;
        allocated = GC.GetAllocatedBytesForCurrentThread() - allocated;

        report.Figure(prefix + ".fps", MeasuredFrames / seconds, "fps");
        report.Figure(prefix + ".frame_median", Measure.Percentile(Total(walk, draw, engineMs), 0.5), "ms");
        report.Figure(prefix + ".engine_frame_median", Measure.Percentile(engineMs, 0.5), "ms");
        report.Figure(prefix + ".scene_walk_median", Measure.Percentile(walk, 0.5), "ms");
        report.Figure(prefix + ".draw_median", Measure.Percentile(draw, 0.5), "ms");
        report.Figure(prefix + ".scene_draw_median", Measure.Percentile(sceneDraw, 0.5), "ms");
        report.Figure(prefix + ".widget_draw_median", Measure.Percentile(widgetDraw, 0.5), "ms");
        report.Figure(prefix + ".alloc_per_frame", allocated / (double)MeasuredFrames, "bytes");
    }

    private static double[] Total(double[] a, double[] b, double[] c)
    {
        var sum = new double[a.Length];
        for (int i = 0; i < a.Length; i++) sum[i] = a[i] + b[i] + c[i];
        return sum;
    }
}
