using ClawFling.Bench;

// One line per figure: "name: value unit". Pass benchmark names to run only those.
if (args is [StartupBenchmark.ChildArgument]) return StartupBenchmark.RunAsChild();

var report = new BenchReport(Console.Out);
var only = new HashSet<string>(args, StringComparer.OrdinalIgnoreCase);
foreach (var bench in BenchCatalog.All)
{
    if (only.Count > 0 && !only.Contains(bench.Name)) continue;
    bench.Run(report);
}
return 0;
