using System.Globalization;
using ClawFling.Desktop;

namespace ClawFling.Bench;

/// <summary>
/// Cold start of the player build: the game published self-contained and ReadyToRun, each start a
/// fresh process, from its start to the first drawn frame, beside a bare raylib window (same size
/// and hints) that opens and draws one frame, in turns so a busy machine slows both alike. The
/// first start after install (no icons baked yet) is reported apart, and so is the build the
/// development loop runs (<c>dotnet ClawFling.dll</c>, compiled as it runs). Then the worst of the
/// 119 frames after the first.
/// </summary>
public sealed class StartupBenchmark : IBenchmark
{
    private const int Runs = 7;
    private const string Probe = "--startup-probe";
    private const string Bare = "--bare-window-probe";

    public string Name => "startup";

    public void Run(BenchReport report)
    {
        if (!DesktopHost.HasDisplay)
        {
            report.Skipped("startup.cold_start", "no display");
            return;
        }
        var build = PlayerBuild.Publish();
        if (build.Error != null)
        {
            report.Skipped("startup.cold_start", build.Error);
            return;
        }
        // The probe keeps its data beside the build, as a player's starts share theirs; the first start fills it.
        var data = ProbeData(build.Program!);
        if (Directory.Exists(data)) Directory.Delete(data, recursive: true);
        double firstStart = Numbers(ChildProcess.Run(build.Program!, Probe))[0];

        var game = new double[Runs];
        var bare = new double[Runs];
        var ratio = new double[Runs];
        var hitch = new double[Runs];
        var excess = new double[Runs];
        for (int i = 0; i < Runs; i++)
        {
            var frames = Numbers(ChildProcess.Run(build.Program!, Probe));
            game[i] = frames[0];
            hitch[i] = frames.Skip(1).Max();
            // What the worst frame took beyond a usual one: the hitch itself, not the drawing every frame pays.
            excess[i] = hitch[i] - Measure.Percentile(frames.Skip(1).ToArray(), 0.5);
            bare[i] = Numbers(ChildProcess.Run(build.Program!, Bare))[0];
            ratio[i] = game[i] / bare[i];
        }
        // The development build's first start paints its icons too; that start is not counted.
        var developmentData = ProbeData(PlayerBuild.DevelopmentAssembly);
        var jit = Enumerable.Range(0, 4).Select(_ => Numbers(ChildProcess.Run("dotnet", PlayerBuild.DevelopmentAssembly, Probe))[0]).Skip(1).ToArray();
        Directory.Delete(data, recursive: true);
        Directory.Delete(developmentData, recursive: true);

        report.Figure("startup.cold_start_median", Measure.Percentile(game, 0.5), "ms");
        report.Figure("startup.bare_window_median", Measure.Percentile(bare, 0.5), "ms");
        report.Figure("startup.cold_start_to_bare_window", Measure.Percentile(ratio, 0.5), "x");
        report.Figure("startup.first_start_after_install", firstStart, "ms");
        report.Figure("startup.development_build_cold_start_median", Measure.Percentile(jit, 0.5), "ms");
        report.Figure("startup.worst_frame_of_first_120_median", Measure.Percentile(hitch, 0.5), "ms");
        report.Figure("startup.worst_frame_of_first_120_max", hitch.Max(), "ms");
        report.Figure("startup.worst_frame_excess_over_usual_median", Measure.Percentile(excess, 0.5), "ms");
    }

    private static string ProbeData(string program) => Path.Combine(Path.GetDirectoryName(program)!, StartupProbe.DataFolderName);

    private static double[] Numbers(string[] lines) =>
        lines.Where(l => double.TryParse(l, NumberStyles.Float, CultureInfo.InvariantCulture, out _))
            .Select(l => double.Parse(l, CultureInfo.InvariantCulture)).ToArray();
}
