using System.Diagnostics;
using System.Globalization;
using ClawFling.Desktop;
using ClawFling.Platform.IO;
using ClawFling.Playtest;

namespace ClawFling.Bench;

/// <summary>
/// The game as a player starts it, in its window with every frame drawn, played by the random
/// monkey for some minutes of real time in a throwaway data folder: frames drawn, reloads, resident
/// memory and the collected heap at the start, at ten minutes and at the end, and everything the
/// soak's checks met. A minute by default; CLAWFLING_WINDOW_SOAK_MINUTES asks for longer.
/// </summary>
public sealed class WindowSoakBenchmark : IBenchmark
{
    private const string MinutesSetting = "CLAWFLING_WINDOW_SOAK_MINUTES";
    private const double DefaultMinutes = 1;
    private const double MiddleMinutes = 10;
    // The first second opens the window, readies the menu's GPU resources and compiles the frame's code.
    private const int StartFrames = 60;
    private const double MiB = 1024 * 1024;

    public string Name => "windowsoak";

    public void Run(BenchReport report)
    {
        if (!DesktopHost.HasDisplay)
        {
            report.Skipped("windowsoak.minutes_played", "no display");
            return;
        }
        if (Minutes(out string? error) == null)
        {
            report.Skipped("windowsoak.minutes_played", error!);
            return;
        }
        ChildJobs.RunAndForward(report, "windowsoak.minutes_played", ChildJobs.WindowSoak);
    }

    /// <summary>In a child process: the soak itself.</summary>
    public static void PlayInWindow(BenchReport report)
    {
        double minutes = Minutes(out _) ?? DefaultMinutes;
        using var folder = new TemporaryDataFolder("clawfling-windowsoak");
        using var audio = ClawFling.GameBoot.OpenSound();
        // A title of its own, so tests looking for the game's window on the same display never find this one.
        using var boot = new ClawFling.GameBoot(new DesktopOptions { Title = "Claw Fling soak" });
        var host = boot.Host;
        var window = new MonkeyWindow();
        host.Driver = window;
        host.Open();

        var clock = Stopwatch.StartNew();
        MemorySample? start = null, middle = null;
        bool closed = false;
        var soak = new SoakRun(host.Engine, () =>
        {
            int before = window.Frames;
            host.RunFrames(1);
            closed |= window.Frames == before;
            if (start == null && window.Frames >= StartFrames) start = MemorySample.Take();
            if (middle == null && clock.Elapsed.TotalMinutes >= MiddleMinutes) middle = MemorySample.Take();
        }, seed: 2026);

        string endedBy = "time";
        try
        {
            soak.RunWhile(() => clock.Elapsed.TotalMinutes < minutes && !closed && !host.Engine.QuitRequested);
            if (closed) endedBy = "window closed";
            else if (host.Engine.QuitRequested) endedBy = "game asked to quit";
            else if (soak.Violations.Count > 0 && clock.Elapsed.TotalMinutes < minutes) endedBy = "too many violations";
        }
        catch (Exception e)
        {
            endedBy = "exception";
            report.Line("windowsoak.exception: " + e.ToString().ReplaceLineEndings(" | "));
        }
        double played = clock.Elapsed.TotalMinutes;
        var end = MemorySample.Take();

        report.Figure("windowsoak.minutes_asked", minutes, "minutes");
        report.Figure("windowsoak.minutes_played", played, "minutes");
        report.Line("windowsoak.ended_by: " + endedBy);
        report.Figure("windowsoak.frames_drawn", window.Frames, "frames");
        report.Figure("windowsoak.fps", window.Frames / (played * 60), "fps");
        report.Figure("windowsoak.reloads", soak.Reloads, "reloads");
        Memory(report, "start", start);
        if (played >= MiddleMinutes) Memory(report, "10min", middle);
        else report.Skipped("windowsoak.rss_10min", $"the run was shorter than {MiddleMinutes} minutes");
        Memory(report, "end", end);
        using (var self = Process.GetCurrentProcess()) report.Figure("windowsoak.rss_peak", self.PeakWorkingSet64 / MiB, "MiB");
        report.Figure("windowsoak.violations", soak.Violations.Count, "lines");
        foreach (var v in soak.Violations) report.Line("windowsoak.violation: " + v.ReplaceLineEndings(" | "));
    }

    private static void Memory(BenchReport report, string when, MemorySample? sample)
    {
        if (sample is not { } s)
        {
            report.Skipped($"windowsoak.rss_{when}", "not reached");
            return;
        }
        report.Figure($"windowsoak.rss_{when}", s.ResidentBytes / MiB, "MiB");
        report.Figure($"windowsoak.heap_{when}", s.ManagedBytes / MiB, "MiB");
    }

    private static double? Minutes(out string? error)
    {
        error = null;
        var text = Environment.GetEnvironmentVariable(MinutesSetting);
        if (string.IsNullOrWhiteSpace(text)) return DefaultMinutes;
        if (double.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out double minutes) && minutes > 0 && double.IsFinite(minutes)) return minutes;
        error = $"{MinutesSetting} must be a positive number of minutes, not '{text}'";
        return null;
    }

    /// <summary>Runs the engine's frame on the pointer the monkey fed, not on the window's mouse, and counts the frames drawn.</summary>
    private sealed class MonkeyWindow : IFrameDriver
    {
        public int Frames { get; private set; }

        public void RunFrames(DesktopHost host, float windowDelta)
        {
            host.Engine.RunFrame(windowDelta);
            Frames++;
        }

        public void DrawOverlay(int width, int height) { }
    }
}
