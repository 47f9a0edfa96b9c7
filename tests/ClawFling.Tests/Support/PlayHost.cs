using ClawFling.Content;
using ClawFling.Content.Stages;
using ClawFling.Game.Core;
using ClawFling.Game.Grapple;
using ClawFling.Platform.Diagnostics;
using ClawFling.Platform.Hosting;

namespace ClawFling.Tests.Support;

/// <summary>The real play scene with the real catalogue, booted in a fresh data folder.</summary>
public sealed class PlayHost : IDisposable
{
    private readonly TempDataFolder _folder = new();

    /// <param name="faults">The catalogue's fault lines, for the screen shown when it has nothing to play.</param>
    /// <param name="beforeBoot">Handed the data folder before the first boot, to leave files there as an earlier run would.</param>
    public PlayHost(Action<PlayerData>? progress = null, Func<WorldData[]>? catalogue = null, Func<string[]>? faults = null, Action<string>? beforeBoot = null,
        int screenWidth = 1080, int screenHeight = 1920)
    {
        GameProcess.ResetForNewRun();
        Host = new HeadlessHost(screenWidth, screenHeight);
        Host.Register(PlayScene.Recipe(catalogue ?? Catalogue.Worlds, faults));
        beforeBoot?.Invoke(_folder.Path);
        if (progress != null)
        {
            // The save is written before boot, as an earlier run would have left it.
            PersistentData.Load();
            progress(PersistentData.PlayerData);
            PersistentData.Save();
            GameProcess.ResetForNewRun();
        }
        Host.LoadScene(PlayScene.Name);
        Host.Step();
    }

    public HeadlessHost Host { get; }
    public string DataFolder => _folder.Path;
    public GameManager Flow => GameManager.Instance;
    public PlayerController Player => Flow.Player;
    public GameStateMgr States => GameStateMgr.Instance;
    public bool InMenu => States.CurrentState == GameStateMgr.MenuState && !States.InTransition;

    public bool WaitForMenu() => Host.StepUntil(() => InMenu, maxFrames: 900);

    /// <summary>From the menu: touch the scene until play has started, then let go.</summary>
    public bool StartPlay()
    {
        Host.Press(Host.Engine.ScreenWidth / 2f, Host.Engine.ScreenHeight * 0.6f);
        bool started = Host.StepUntil(() => Flow.CurrentState == LevelState.Started, maxFrames: 120);
        Host.Release();
        Host.Step();
        return started;
    }

    public void Dispose()
    {
        Host.Dispose();
        _folder.Dispose();
        Log.OutputEnabled = true;
    }
}
