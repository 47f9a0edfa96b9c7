using System.Numerics;
using ClawFling.Content;
using ClawFling.Game.Core;
using ClawFling.Game.Grapple;
using ClawFling.Platform.Hosting;

namespace ClawFling.Tests.Support;

/// <summary>
/// A fresh run of the app that boots, lets the test set the saved progress, then loads the real play
/// scene (every screen, the tap sound, the Esc handler) over a test catalogue, and waits until the
/// menu is up.
/// </summary>
public sealed class FlowScene : IDisposable
{
    public const string PlayName = PlayScene.Name;

    private FlowScene(HeadlessHost host) => Host = host;

    public HeadlessHost Host { get; }
    public GameManager Flow => GameManager.Instance;
    public PlayerController Player => Flow.Player;
    public CameraController CameraRig => CameraController.Instance;
    public GameStateMgr States => GameStateMgr.Instance;
    public bool InMenu => States.CurrentState == GameStateMgr.MenuState && !States.InTransition;
    public static PlayerData Data => PersistentData.PlayerData;

    /// <summary>Boots, sets the progress and loads the play scene; with <paramref name="waitForMenu"/> also runs frames until the menu is up.</summary>
    public static FlowScene Start(Action<PlayerData>? progress = null, WorldData[]? worlds = null, bool waitForMenu = true)
    {
        var host = BootScene.StartApp();
        var catalogue = worlds ?? TestCatalogue.Build();
        host.Register(PlayScene.Recipe(() => catalogue));
        progress?.Invoke(PersistentData.PlayerData);
        host.LoadScene(PlayName);
        var scene = new FlowScene(host);
        if (waitForMenu) scene.WaitForMenu();
        return scene;
    }

    public void WaitForMenu() => Host.StepUntil(() => InMenu, maxFrames: 600);

    /// <summary>Touches the scene in the menu and holds until the level has started, then lets go.</summary>
    public void StartCurrentLevel()
    {
        var centre = new Vector2(Host.Engine.ScreenWidth / 2f, Host.Engine.ScreenHeight / 2f);
        Host.Press(centre.X, centre.Y);
        Host.StepUntil(() => Flow.CurrentState == LevelState.Started, maxFrames: 120);
        Host.Release();
        Host.Step();
    }

    /// <summary>Frames until a reload asked for during the last frame has built the new scene and its menu is up.</summary>
    public void FinishReload()
    {
        Host.Step(2);
        WaitForMenu();
    }

    public void Dispose() => Host.Dispose();
}
