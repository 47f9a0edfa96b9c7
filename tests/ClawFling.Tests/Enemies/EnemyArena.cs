using System.Numerics;
using ClawFling.Content.Common;
using ClawFling.Content.Props;
using ClawFling.Game.Core;
using ClawFling.Game.Enemies;
using ClawFling.Game.Grapple;
using ClawFling.Platform.Diagnostics;
using ClawFling.Platform.Hosting;
using ClawFling.Platform.Numerics;
using ClawFling.Platform.Physics;
using ClawFling.Platform.Rendering;
using ClawFling.Platform.SceneGraph;
using ClawFling.Tests.Support;

namespace ClawFling.Tests.Enemies;

/// <summary>
/// The real play scene with a one-stage catalogue: a floor, a first level that the test dresses
/// (the player stands at its origin and looks along +z; its exit is 16 units ahead) and a boss
/// level behind it, with the game's pools. Started runs frames until the first level is in play.
/// </summary>
public sealed class EnemyArena : IDisposable
{
    public const float ExitZ = 16f;
    public const float BossLevelZ = 30f;
    public const float DeathPlaneY = -12f;
    /// <summary>The rig floats at eye height over its spawn point.</summary>
    public const float SpawnHeight = 1.5f;

    private readonly TempDataFolder _folder = new();

    private EnemyArena(FlowScene scene) => Scene = scene;

    public FlowScene Scene { get; }
    public HeadlessHost Host => Scene.Host;
    public GameManager Flow => Scene.Flow;
    public PlayerController Player => Scene.Player;
    public LevelData Level => Flow.CurrentLevel!;
    public EnemyController Boss => Flow.CurrentStage!.Boss!;

    /// <summary>Builds the arena with <paramref name="dress"/> adding the first level's contents, then plays the level unless told not to.</summary>
    public static EnemyArena Start(Action<Transform> dress, bool play = true, Action<PlayerData>? progress = null)
    {
        var world = new WorldData
        {
            FogColor = new Color(0.6f, 0.8f, 1f),
            SkyMaterial = new SkyMaterial(),
            Stages = [new Template("Arena", () => BuildStage(dress))],
        };
        var arena = new EnemyArena(FlowScene.Start(progress, [world]));
        if (play) arena.Scene.StartCurrentLevel();
        return arena;
    }

    /// <summary>The first enemy named <paramref name="name"/> in the first level.</summary>
    public EnemyController Enemy(string name) => Flow.CurrentStage!.Levels[0].Enemies.First(e => e.Name == name);

    public T Find<T>(string name) where T : Component =>
        Host.Engine.FindAll<T>().First(c => c.Name == name);

    /// <summary>The first object named <paramref name="name"/> inside the stage (props stay there; enemies leave it on their first frame).</summary>
    public SceneObject Object(string name) => FindUnder(Flow.CurrentStage!.Transform, name)?.SceneObject
        ?? throw new InvalidOperationException($"No object named '{name}' in the stage.");

    /// <summary>A prop as the claw leaves it after a throw: out of the level, a root of its own.</summary>
    public SceneObject Thrown(string name)
    {
        var obj = Object(name);
        obj.Transform.SetParent(null, keepWorldPose: true);
        return obj;
    }

    private static Transform? FindUnder(Transform t, string name)
    {
        if (t.SceneObject.Name == name) return t;
        foreach (var child in t.Children)
        {
            if (FindUnder(child, name) is { } found) return found;
        }
        return null;
    }

    public void Dispose()
    {
        Scene.Dispose();
        _folder.Dispose();
        Log.OutputEnabled = true;
    }

    private static SceneObject BuildStage(Action<Transform> dress)
    {
        var root = new SceneObject("Arena");
        var floor = Shapes.Part("Floor", root.Transform, Meshes.Box(40f, 1f, 80f), Shapes.Flat("Floor", Color.White), new Vector3(0f, -0.5f, 30f)).SceneObject;
        floor.AddComponent(new BoxCollider { Size = new Vector3(40f, 1f, 80f) });
        LevelDressing.DeathPlane(root.Transform, new Vector3(0f, DeathPlaneY, 30f), new Vector2(200f, 200f));

        var first = BuildLevel(root.Transform, "Level 0", Vector3.Zero, dress);
        EnemyController? boss = null;
        var second = BuildLevel(root.Transform, "Level 1", new Vector3(0f, 0f, BossLevelZ), level => boss = EnemyVariants.Boss(level, new Vector3(0f, 0f, 10f)));
        root.AddComponent(new StageData { Levels = [first, second], Boss = boss });
        return root;
    }

    private static LevelData BuildLevel(Transform stage, string name, Vector3 at, Action<Transform> dress)
    {
        var level = Shapes.Empty(name, stage, at);
        var spawn = Shapes.Empty("SpawnPoint", level.Transform, new Vector3(0f, SpawnHeight, 0f));
        var exit = ExitPrefab.Build(level.Transform, new Vector3(0f, 0f, ExitZ));
        dress(level.Transform);
        return level.AddComponent(new LevelData { SpawnPoint = spawn, Exit = exit.SceneObject });
    }
}
