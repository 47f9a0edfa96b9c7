using System.Numerics;
using ClawFling.Game.Core;
using ClawFling.Platform.Hosting;
using ClawFling.Platform.SceneGraph;

namespace ClawFling.Bench;

/// <summary>Taking objects from the pools during play: time per spawn and bytes allocated per spawn.</summary>
public sealed class PoolBenchmark : IBenchmark
{
    private const string SceneName = "PoolBench";
    private static readonly string[] Tags = ["Explosion", "Rocket", "Bomb", "Healthbar"];

    public string Name => "pool";

    private static void Build()
    {
        var template = new Template("Piece", () =>
        {
            var root = new SceneObject("Piece");
            for (int i = 0; i < 4; i++) new SceneObject("Part " + i).Transform.SetParent(root.Transform, keepWorldPose: false);
            return root;
        });
        var pools = Tags.Select(tag => new Pool { tag = tag, template = template, size = 20 }).ToArray();
        // The pools are set in the initializer, so they are in place before the component is
        // attached.
        new SceneObject("ObjectPooler").AddComponent(new ObjectPooler { pools = pools });
    }

    public void Run(BenchReport report)
    {
        using var host = new HeadlessHost();
        host.Register(new SceneRecipe(SceneName, Build));
        host.LoadScene(SceneName);
        host.Step();
        var pooler = ObjectPooler.Instance;
        int n = 0;
        void Spawn()
        {
            n++;
            // The mask works as modulo 4 only because Tags has four entries; change both together.
            pooler.SpawnFromPool(Tags[n & 3], new Vector3(n % 7, 1f, n % 11), Quaternion.Identity);
        }

        const int batch = 1000;
        double ms = Measure.MedianMs(200, () => { for (int i = 0; i < batch; i++) Spawn(); });
        long bytes = Measure.AllocatedBytes(10_000, Spawn);

        // A batch of 2 ms gives 2 * 1000 / 1000 = 2 us per spawn.
        report.Figure("pool.spawn_median", ms * 1000.0 / batch, "us");
        report.Figure("pool.spawn_alloc", bytes / 10_000.0, "B/spawn");
    }
}
