using System.Numerics;
using ClawFling.Content.Common;
using ClawFling.Content.Grapple;
using ClawFling.Content.Props;
using ClawFling.Game.Core;
using ClawFling.Game.Enemies;
using ClawFling.Game.Grapple;
using ClawFling.Platform.Hosting;
using ClawFling.Platform.Numerics;
using ClawFling.Platform.Physics;
using ClawFling.Platform.Rendering;
using ClawFling.Platform.SceneGraph;

namespace ClawFling.Bench;

/// <summary>
/// A busy level at <c>factor</c> times the content: 12 enemies walking at the player, 4 dead ones
/// tumbling down a shaft (lifted back up whenever they reach its bottom) and 2 rockets in flight
/// for each step of the factor, while the player aims with a finger on the screen.
/// </summary>
public sealed class EnemyBenchScene
{
    public const string SceneName = "EnemyBench";
    private const int Walkers = 12, Ragdolls = 4, Rockets = 2;
    private const float ShaftTop = 30f, ShaftBottom = -30f, RocketHeight = 5f;
    private readonly int _factor;
    private readonly List<EnemyController> _falling = new();

    public EnemyBenchScene(HeadlessHost host, int factor)
    {
        Host = host;
        _factor = factor;
        host.Register(new SceneRecipe(SceneName, Build));
    }

    public HeadlessHost Host { get; }

    private float Depth => 200f * MathF.Max(1f, _factor / 4f);

    private void Build()
    {
        new SceneObject(nameof(GameInit)).AddComponent<GameInit>();
        new SceneObject(nameof(LevelManager)).AddComponent<LevelManager>();
        new SceneObject(nameof(ObjectPooler)).AddComponent(new ObjectPooler { pools = PooledPrefabs.Pools() });
        // Far back, so the walkers walk for the whole run instead of reaching it and punching.
        var player = RigBuilder.Build(new Vector3(0f, 1.5f, -80f));
        new SceneObject(nameof(GameManager)).AddComponent(new GameManager { Player = player });
        var size = new Vector3(40f, 1f, Depth);
        var floor = Shapes.Part("Floor", null, Meshes.Box(size.X, size.Y, size.Z), Shapes.Flat("Floor", Color.White), new Vector3(0f, -0.5f, Depth / 2f - 100f)).SceneObject;
        floor.AddComponent(new BoxCollider { Size = size });

        var level = Shapes.Empty("Level", null);
        for (int i = 0; i < Walkers * _factor; i++) EnemyVariants.Walker(level.Transform, new Vector3(-8f + (i % 6) * 3.2f, 0f, 4f + (i / 6) * 4f));
        _falling.Clear();
        // The shaft's rows grow away from the rockets' line (z = 20), so no doubling sends rockets through ragdolls.
        for (int i = 0; i < Ragdolls * _factor; i++) _falling.Add(EnemyVariants.Walker(level.Transform, new Vector3(40f + i % 8 * 4f, ShaftTop, -(i / 8) * 4f)));
    }

    /// <summary>Loads the scene and sets everything going; returns the time of the frame that built it, in milliseconds.</summary>
    public double Start()
    {
        Host.Engine.LoadSceneAsync(SceneName);
        Host.Step();
        double build = Measure.MedianMs(1, () => Host.Step());
        var flow = GameManager.Instance;
        flow.Player.PlayerState = PlayerState.Aiming;
        flow.EnemiesActivated = true;
        // The finger rests on the screen, as while aiming: the rig runs its aiming frame.
        Host.Press(540f, 1300f);
        foreach (var enemy in Host.Engine.FindAll<EnemyController>())
        {
            if (_falling.Contains(enemy)) enemy.Death();
            else enemy.Activate();
        }
        for (int i = 0; i < Rockets * _factor; i++)
        {
            float x = 15f + i / 2 * 2f;
            // Over the walkers' heads: a rocket through an enemy's wrap hurts it, and whether one meets a
            // walker would depend on how far out it starts, killing walkers at one size and not another.
            FireRocket(new Vector3(i % 2 == 0 ? -x : x, RocketHeight, 20f), i % 2 == 0 ? 90f : -90f);
        }
        return build;
    }

    /// <summary>Walkers that died on their way, besides the dead ones in the shaft.</summary>
    public int WalkersDown() => Host.Engine.FindAll<EnemyController>().Count(e => e.IsDead && !_falling.Contains(e));

    public void Frame()
    {
        Host.Step();
        foreach (var body in _falling) LiftIfLanded(body);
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
