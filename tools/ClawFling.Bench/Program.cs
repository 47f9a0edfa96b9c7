using ClawFling.Bench;

// One line per figure: "name: value unit". Pass benchmark names to run only those.
var report = new BenchReport(Console.Out);
// A benchmark that needs a fresh process runs this bench again as its child.
if (args is ["--child", var job, .. var rest]) return ChildJobs.Run(job, rest, report);

var only = new HashSet<string>(args, StringComparer.OrdinalIgnoreCase);
foreach (var bench in BenchCatalog.All)
{
    if (only.Count > 0 && !only.Contains(bench.Name)) continue;
    bench.Run(report);
}
return 0;
