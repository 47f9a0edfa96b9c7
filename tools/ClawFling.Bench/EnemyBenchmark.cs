using System.Numerics;
using ClawFling.Content;
using ClawFling.Game;
using ClawFling.Platform;

namespace ClawFling.Bench;

/// <summary>
/// A full frame (game and physics) of a busy level: twelve enemies walking at the player, four dead
/// ones tumbling down a shaft (lifted back up whenever they reach its bottom) and two rockets in
/// flight, while the player aims with a finger on the screen.
/// </summary>
public sealed class EnemyBenchmark : IBenchmark
{
    private const string SceneName = "EnemyBench";
    private const int Walkers = 12, Ragdolls = 4;
    private const float ShaftTop = 30f, ShaftBottom = -30f;

    public string Name => "enemies";

    private static readonly List<EnemyController> Falling = new();

    private static void Build()
    {
        new SceneObject(nameof(GameInit)).AddComponent<GameInit>();
        new SceneObject(nameof(LevelManager)).AddComponent<LevelManager>();
        new SceneObject(nameof(ObjectPooler)).AddComponent(new ObjectPooler { pools = PooledPrefabs.Pools() });
        // Far back, so the walkers walk for the whole run instead of reaching it and punching.
        var player = RigBuilder.Build(new Vector3(0f, 1.5f, -80f));
        new SceneObject(nameof(GameManager)).AddComponent(new GameManager { Player = player });
        var floor = Shapes.Part("Floor", null, Meshes.Box(40f, 1f, 200f), Shapes.Flat("Floor", Color.White), new Vector3(0f, -0.5f, -40f)).SceneObject;
        floor.AddComponent(new BoxCollider { Size = new Vector3(40f, 1f, 200f) });

        var level = Shapes.Empty("Level", null);
        for (int i = 0; i < Walkers; i++) EnemyVariants.Walker(level.Transform, new Vector3(-8f + (i % 6) * 3.2f, 0f, 4f + (i / 6) * 4f));
        Falling.Clear();
        for (int i = 0; i < Ragdolls; i++) Falling.Add(EnemyVariants.Walker(level.Transform, new Vector3(40f + i * 4f, ShaftTop, 0f)));
    }

    public void Run(BenchReport report)
    {
        var folder = Directory.CreateTempSubdirectory("clawfling-bench-");
        AppFiles.DataFolder = folder.FullName;
        GameProcess.ResetForNewRun();
        Log.OutputEnabled = false;
        using var host = new HeadlessHost();
        host.Register(new SceneRecipe(SceneName, Build));
        host.LoadScene(SceneName);
        host.Step();

        var flow = GameManager.Instance;
        flow.Player.PlayerState = PlayerState.Aiming;
        flow.EnemiesActivated = true;
        // The finger rests on the screen, as while aiming: the rig runs its aiming frame.
        host.Press(540f, 1300f);
        foreach (var enemy in host.Engine.FindAll<EnemyController>())
        {
            if (Falling.Contains(enemy)) enemy.Death();
            else enemy.Activate();
        }
        FireRocket(new Vector3(-15f, 2f, 20f), 90f);
        FireRocket(new Vector3(15f, 2f, 20f), -90f);

        void Frame()
        {
            host.Step();
            foreach (var body in Falling) LiftIfLanded(body);
        }
        for (int i = 0; i < 300; i++) Frame();
        double median = Measure.MedianMs(1500, Frame);
        long bytes = Measure.AllocatedBytes(600, Frame);

        int walking = host.Engine.FindAll<EnemyAI>().Count(ai => ai.Enabled && ai.EnemyController!.Animator!.GetBool("IsWalking"));
        int flying = host.Engine.FindAll<Rocket>().Count(r => r.Shot && r.SceneObject.ActiveSelf);
        report.Figure("enemies.frame_median", median, "ms");
        report.Figure("enemies.frame_alloc", bytes / 600.0, "B/frame");
        report.Figure("enemies.walking_at_end", walking, "enemies");
        report.Figure("enemies.rockets_flying_at_end", flying, "rockets");
        folder.Delete(recursive: true);
    }

    private static void FireRocket(Vector3 at, float heading)
    {
        var rocket = ObjectPooler.Instance.SpawnFromPool(RocketLauncher.RocketPoolTag, at, Euler.ToQuaternion(0f, heading, 0f))!.GetComponent<Rocket>()!;
        rocket.Shoot();
    }

    /// <summary>A ragdoll that has dropped through the shaft is put back at its top, still tumbling.</summary>
    private static void LiftIfLanded(EnemyController enemy)
    {
        var bodies = enemy.Ragdoll!.RigidBodies;
        if (bodies[0].Position.Y > ShaftBottom) return;
        foreach (var body in bodies)
        {
            body.Position += new Vector3(0f, ShaftTop - ShaftBottom, 0f);
            body.Velocity = Vector3.Zero;
        }
    }
}
