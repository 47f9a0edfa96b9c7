using System.Diagnostics;
using System.Globalization;
using ClawFling.Content;
using ClawFling.Desktop;
using ClawFling.Platform;

namespace ClawFling.Bench;

/// <summary>
/// Cold start: a fresh process, from its start to the first drawn frame of the play scene in the
/// window. The bench runs itself as that child, since a warm process would flatter the figure.
/// </summary>
public sealed class StartupBenchmark : IBenchmark
{
    public const string ChildArgument = "--cold-start-child";
    private const int Runs = 5;

    public string Name => "startup";

    public void Run(BenchReport report)
    {
        if (!DesktopHost.HasDisplay)
        {
            report.Skipped("startup.cold_start", "no display");
            return;
        }
        var times = new double[Runs];
        for (int i = 0; i < Runs; i++) times[i] = RunChild();
        report.Figure("startup.cold_start_median", Measure.Percentile(times, 0.5), "ms");
    }

    /// <summary>In the child: boot the play scene, draw one frame, print the time since the process began.</summary>
    public static int RunAsChild()
    {
        var folder = Directory.CreateTempSubdirectory("clawfling-start-");
        AppFiles.DataFolder = folder.FullName;
        var options = new DesktopOptions();
        var engine = new Engine(options.Width, options.Height);
        engine.RegisterScene(PlayScene.Recipe(Catalogue.Worlds));
        engine.LoadSceneNow(PlayScene.Name);
        using (var host = new DesktopHost(engine, options))
        {
            host.RunFrames(1, 1f / 60f);
            var elapsed = DateTime.Now - Process.GetCurrentProcess().StartTime;
            Console.WriteLine(elapsed.TotalMilliseconds.ToString(CultureInfo.InvariantCulture));
        }
        folder.Delete(recursive: true);
        return 0;
    }

    private static double RunChild()
    {
        var info = new ProcessStartInfo("dotnet") { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        info.ArgumentList.Add(typeof(StartupBenchmark).Assembly.Location);
        info.ArgumentList.Add(ChildArgument);
        using var child = Process.Start(info)!;
        var lines = child.StandardOutput.ReadToEnd().Split('\n', StringSplitOptions.RemoveEmptyEntries);
        child.WaitForExit();
        return double.Parse(lines[^1], CultureInfo.InvariantCulture);
    }
}
