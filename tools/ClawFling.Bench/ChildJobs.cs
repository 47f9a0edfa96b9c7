namespace ClawFling.Bench;

/// <summary>The measurements that run in a child process of the bench, by name, and how the parent runs one.</summary>
public static class ChildJobs
{
    public const string RenderWindow = "render-window";
    public const string Catalogue = "botcatalogue";
    public const string WindowSoak = "windowsoak";

    public static int Run(string job, string[] args, BenchReport report)
    {
        switch (job)
        {
            case RenderWindow: RenderBenchmark.MeasureWindow(report, antialias: args is ["msaa"]); return 0;
            case Catalogue: BotCatalogueBenchmark.PlayFromColdProcess(report); return 0;
            case WindowSoak: WindowSoakBenchmark.PlayInWindow(report); return 0;
            default: Console.Error.WriteLine($"No child job named '{job}'."); return 2;
        }
    }

    /// <summary>Runs a job in a fresh process and passes its figures on; a child that fails is reported, not hidden.</summary>
    public static void RunAndForward(BenchReport report, string figure, params string[] jobAndArgs) =>
        Forward(report, figure, () => ChildProcess.Bench(["--child", .. jobAndArgs]));

    /// <summary>The same, with the child run as <paramref name="program"/> runs (see <see cref="ChildProcess.BenchAs"/>).</summary>
    public static void RunAsAndForward(string program, BenchReport report, string figure, params string[] jobAndArgs) =>
        Forward(report, figure, () => ChildProcess.BenchAs(program, ["--child", .. jobAndArgs]));

    private static void Forward(BenchReport report, string figure, Func<string[]> child)
    {
        string[] lines;
        try
        {
            lines = child();
        }
        catch (InvalidOperationException e)
        {
            report.Skipped(figure, "child process failed: " + e.Message.ReplaceLineEndings(" "));
            return;
        }
        foreach (var line in lines)
        {
            if (line.Contains(':')) report.Line(line);
        }
    }
}
