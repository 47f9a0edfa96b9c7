using ClawFling.Bench;

// One line per figure: "name: value unit". Pass benchmark names to run only those; a run of all
// of them also rewrites docs/PERFORMANCE.md.
var report = new BenchReport(Console.Out);
// A benchmark that needs a fresh process runs this bench again as its child.
if (args is ["--child", var job, .. var rest]) return ChildJobs.Run(job, rest, report);

var only = new HashSet<string>(args, StringComparer.OrdinalIgnoreCase);
var load = new MachineLoad();
var started = DateTime.UtcNow;
foreach (var bench in BenchCatalog.All)
{
    if (only.Count > 0 && !only.Contains(bench.Name)) continue;
    load.Sample();
    bench.Run(report);
}
load.Sample();
if (only.Count == 0) Console.WriteLine("wrote " + PerformanceDoc.Write(report, load, started, DateTime.UtcNow - started));
return 0;
