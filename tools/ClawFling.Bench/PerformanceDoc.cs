/*
 * Turns the figures of a finished run into a Markdown page and replaces the old one. Write builds
 * the text from top to bottom in one StringBuilder: run details, goals looked up by figure name,
 * the full list, then the contents of a separate notes file. LoadLine summarises the load samples,
 * and Inv keeps numbers in the run details independent of culture.
 */
using System.Globalization;
using System.Runtime.InteropServices;
using System.Text;

namespace ClawFling.Bench;

/// <summary>Writes docs/PERFORMANCE.md from a full run: the machine, the load while it ran, each figure against its goal, then every figure.</summary>
public static class PerformanceDoc
{
    public static string Write(BenchReport report, MachineLoad load, DateTime started, TimeSpan took)
    {
        var path = Path.Combine(PlayerBuild.Root, "docs", "PERFORMANCE.md");
        // A figure reported twice under one name would make ToDictionary throw on its own;
        // grouping first keeps the last value. The full list further down still shows both.
        var figures = report.Figures.GroupBy(f => f.Name).ToDictionary(g => g.Key, g => g.Last());
        var page = new StringBuilder();
        page.AppendLine("# Performance");
        page.AppendLine();
        page.AppendLine("This page is written by the benchmark tool: a full run, from the repository root,");
        page.AppendLine();
        page.AppendLine("```");
        page.AppendLine("dotnet run -c Release --project tools/ClawFling.Bench            # every benchmark; rewrites this page");
        page.AppendLine("dotnet run -c Release --project tools/ClawFling.Bench -- soak     # one of them, by name (prints only)");
        page.AppendLine("```");
        page.AppendLine();
        page.AppendLine("Window figures need a display; on a headless machine start Xvfb first (`Xvfb :77 & DISPLAY=:77 dotnet run ...`).");
        page.AppendLine("Without one those lines say `skipped: no display`.");
        page.AppendLine();
        page.AppendLine("## This run");
        page.AppendLine();
        page.AppendLine(Inv($"- Machine: {MachineLoad.Processor()}, {Environment.ProcessorCount} logical processors, {RuntimeInformation.OSDescription}, {RuntimeInformation.FrameworkDescription}."));
        page.AppendLine(Inv($"- Started {started:yyyy-MM-dd HH:mm} UTC, took {took.TotalMinutes:0.0} minutes."));
        page.AppendLine(LoadLine(load));
        page.AppendLine("- Timings on a shared machine move with its load: the paired figures (ours against raw Jitter, the game's start against a bare window) move least.");
        page.AppendLine();
        page.AppendLine("## Against the goals");
        page.AppendLine();
        page.AppendLine("| Measures | Figure | Measured | Goal | Met |");
        page.AppendLine("|---|---|---|---|---|");
        foreach (var goal in BenchGoals.All)
        {
            figures.TryGetValue(goal.Figure, out var f);
            // Three outcomes: a value is judged against its goal, while a figure that is absent or
            // has no value gets a dash instead of counting as a miss.
            string met = f?.Value is { } v ? (goal.Met(v) ? "yes" : "**no**") : "—";
            page.AppendLine($"| {goal.Measures} | `{goal.Figure}` | {f?.ToString() ?? "not measured"} | {goal.Target} | {met} |");
        }
        page.AppendLine();
        page.AppendLine("## Every figure");
        page.AppendLine();
        page.AppendLine("| Figure | Measured |");
        page.AppendLine("|---|---|");
        foreach (var f in report.Figures) page.AppendLine($"| `{f.Name}` | {f} |");
        page.AppendLine();
        var notes = Path.Combine(PlayerBuild.Root, "tools", "ClawFling.Bench", "PerformanceNotes.md");
        // Hand-kept text belongs in the notes file, because the page itself is overwritten on each
        // write. Without that file the page simply ends after the table.
        if (File.Exists(notes)) page.Append(File.ReadAllText(notes));
        File.WriteAllText(path, page.ToString());
        return path;
    }

    private static string LoadLine(MachineLoad load)
    {
        // Min and Max throw on an empty list, so this case has to leave first.
        if (load.Samples.Count == 0) return "- Load: not known on this system.";
        var s = load.Samples;
        // Percentile picks an actual sample and does not average: with 4 samples, 0.5 * 3 = 1.5
        // rounds to index 2, the upper of the middle two.
        return Inv($"- Load while it ran (one-minute load average, sampled before each benchmark and at the end): {s.Min():0.0} to {s.Max():0.0}, median {Measure.Percentile(s.ToArray(), 0.5):0.0}.");
    }

    /// <summary>
    /// Taking a FormattableString delays formatting until the invariant culture is applied, so 1.5
    /// never prints as 1,5.
    /// </summary>
    private static string Inv(FormattableString s) => s.ToString(CultureInfo.InvariantCulture);
}
