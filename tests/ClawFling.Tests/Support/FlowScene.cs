using System.Numerics;
using ClawFling.Game;
using ClawFling.Platform;

namespace ClawFling.Tests.Support;

/// <summary>
/// A fresh run of the app that boots, lets the test set the saved progress, then loads a play scene
/// with the catalogue, the pooler, the player rig with its camera rig, and the level flow.
/// </summary>
public sealed class FlowScene : IDisposable
{
    public const string PlayName = "Play";
    public const int BombPoolSize = 3;
    public static readonly Vector3 CameraLocalPosition = new(0f, 3f, -5f);

    private FlowScene(HeadlessHost host) => Host = host;

    public HeadlessHost Host { get; }
    public GameManager Flow => GameManager.Instance;
    public PlayerController Player => Flow.Player;
    public CameraController CameraRig => CameraController.Instance;
    public static PlayerData Data => PersistentData.PlayerData;

    public static FlowScene Start(Action<PlayerData>? progress = null, WorldData[]? worlds = null)
    {
        var host = BootScene.StartApp();
        var catalogue = worlds ?? TestCatalogue.Build();
        host.Register(new SceneRecipe(PlayName, () => BuildPlay(catalogue)));
        progress?.Invoke(PersistentData.PlayerData);
        host.LoadScene(PlayName);
        host.Step();
        return new FlowScene(host);
    }

    /// <summary>Starts the current level from the menu, the way the menu and game states do.</summary>
    public void StartCurrentLevel()
    {
        Flow.SetupLevel(snapPlayer: true);
        Flow.StartLevel(showButtons: false, activate: true);
    }

    /// <summary>Frames until a reload asked for during the last frame has built the new scene.</summary>
    public void FinishReload() => Host.Step(2);

    public void Dispose() => Host.Dispose();

    internal static void BuildPlay(WorldData[] worlds)
    {
        new SceneObject("SceneLoader").AddComponent<SceneLoader>();
        new SceneObject("LevelManager").AddComponent(new LevelManager { Worlds = worlds });
        var bomb = new Template("Bomb", () =>
        {
            var obj = new SceneObject("Bomb");
            obj.Transform.LocalScale = new Vector3(0.5f);
            return obj;
        });
        new SceneObject("ObjectPooler").AddComponent(new ObjectPooler
        {
            pools = [new Pool { tag = GameManager.BombPoolTag, template = bomb, size = BombPoolSize }],
        });
        var rig = new SceneObject("Player") { Tag = "Player" };
        var player = rig.AddComponent<PlayerController>();
        var cameraRig = new SceneObject("CameraRig");
        cameraRig.Transform.SetParent(rig.Transform, keepWorldPose: false);
        cameraRig.Transform.LocalPosition = CameraLocalPosition;
        cameraRig.AddComponent<CameraController>();
        new SceneObject("GameManager").AddComponent(new GameManager { Player = player });
    }
}
