using System.Diagnostics;
using System.Globalization;
using ClawFling.Desktop;
using Raylib_cs;

namespace ClawFling;

/// <summary>
/// How long this build takes to show its first frame, for the benchmarks: <c>--startup-probe</c>
/// boots the game as a player's start does, draws 120 frames as fast as it can and prints the time
/// from the process's start to the first drawn frame, then the time of each later frame;
/// <c>--bare-window-probe</c> opens a plain window, draws one frame and prints the same first time,
/// the floor any program of this kind pays. Both print milliseconds, one number a line, and quit.
/// </summary>
public static class StartupProbe
{
    public const string GameArgument = "--startup-probe";
    public const string BareArgument = "--bare-window-probe";
    /// <summary>The probe's data folder, in the folder of the build being timed.</summary>
    public const string DataFolderName = "startup-probe-data";
    private const int Frames = 120;

    /// <summary>The player's window, uncapped, so frame times are the frames' own.</summary>
    private static DesktopOptions ProbeOptions => new() { TargetFps = 0, Vsync = false };

    public static bool Asked(string[] args) => args is [GameArgument] or [BareArgument];

    public static int Run(string[] args)
    {
        if (args[0] == BareArgument) return BareWindow();
        // One folder for every probe run of this build, as a player's starts share theirs; the bench
        // clears it first. Beside the build, so builds timed at once on one machine never share one.
        Platform.IO.AppFiles.DataFolder = Path.Combine(AppContext.BaseDirectory, DataFolderName);
        using var audio = GameBoot.OpenSound();
        using (var boot = new GameBoot(ProbeOptions))
        {
            boot.Host.RunFrames(1, 1f / 60f);
            Print(SinceStart());
            for (int i = 1; i < Frames; i++)
            {
                long t0 = Stopwatch.GetTimestamp();
                boot.Host.RunFrames(1, 1f / 60f);
                Print(Stopwatch.GetElapsedTime(t0).TotalMilliseconds);
            }
        }
        return 0;
    }

    /// <summary>The same window as the game's (size and hints), cleared once.</summary>
    private static int BareWindow()
    {
        var options = ProbeOptions;
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.SetConfigFlags(options.WindowFlags());
        Raylib.InitWindow(options.Width, options.Height, options.Title);
        Raylib.BeginDrawing();
        Raylib.ClearBackground(Color.SkyBlue);
        Raylib.EndDrawing();
        Print(SinceStart());
        Raylib.CloseWindow();
        return 0;
    }

    private static double SinceStart() => (DateTime.Now - Process.GetCurrentProcess().StartTime).TotalMilliseconds;

    private static void Print(double ms) => Console.WriteLine(ms.ToString("0.###", CultureInfo.InvariantCulture));
}
