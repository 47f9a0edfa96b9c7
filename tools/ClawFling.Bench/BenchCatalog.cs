/*
 * Holds one shared instance of each listed benchmark, made when the array is initialised, so
 * anything an instance kept in its fields would carry over to a later run in the same process.
 */
namespace ClawFling.Bench;

/// <summary>Every benchmark of the project, in the order they print.</summary>
public static class BenchCatalog
{
    public static readonly IBenchmark[] All =
    [
        new CoreFrameBenchmark(),
        new GrappleBenchmark(),
        new StartupBenchmark(),
        new ReloadBenchmark(),
        new SoakBenchmark(),
        new WindowSoakBenchmark(),
        new BotPlayBenchmark(),
        new BotAllocationBenchmark(),
        new BotCatalogueBenchmark(),
        new AnimatorBenchmark(),
        new PhysicsBenchmark(),
        new RenderBenchmark(),
        new PoolBenchmark(),
        new EnemyBenchmark(),
    ];
}
