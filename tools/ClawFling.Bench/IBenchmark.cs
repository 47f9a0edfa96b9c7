/*
 * Contract through which the runner selects benchmarks by name and runs them.
 */
namespace ClawFling.Bench;

public interface IBenchmark
{
    string Name { get; }
    void Run(BenchReport report);
}
