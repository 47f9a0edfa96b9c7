/*
 * Plays one seeded SoakRun on a headless host, timing only the play and not the scene's start,
 * then reports the run's counters.
 */
using System.Diagnostics;
using ClawFling.Playtest;

namespace ClawFling.Bench;

/// <summary>The long soak: 200,000 frames of random play, with headless play speed and the heap across reloads.</summary>
public sealed class SoakBenchmark : IBenchmark
{
    private const int Frames = 200_000;

    public string Name => "soak";

    public void Run(BenchReport report)
    {
        using var scene = BenchScene.Start();
        var soak = new SoakRun(scene.Host, seed: 77);
        long t0 = Stopwatch.GetTimestamp();
        soak.Run(Frames);
        double wall = Stopwatch.GetElapsedTime(t0).TotalSeconds;
        // Simulated seconds: if FrameTime were 1/60 s, 200,000 frames would be about 3,333 s, and
        // 100 s of wall time would report 33x.
        double game = soak.Frames * scene.Host.FrameTime;
        report.Figure("soak.frames", soak.Frames, "frames");
        report.Figure("soak.reloads", soak.Reloads, "reloads");
        report.Figure("soak.violations", soak.Violations.Count, "lines");
        // The 100.0 keeps the division fractional: 40 MB growing to 42 MB gives 5.
        report.Figure("soak.heap_growth", 100.0 * (soak.HeapAtEnd - soak.HeapAfterFirstReload) / soak.HeapAfterFirstReload, "%");
        report.Figure("soak.play_speed", game / wall, "x real time");
        // Prints five at most; soak.violations carries the full count.
        foreach (var v in soak.Violations.Take(5)) Console.Error.WriteLine("soak violation: " + v);
    }
}
