using ClawFling.Content;
using ClawFling.Content.Stages;
using ClawFling.Desktop;
using ClawFling.Game.Core;
using ClawFling.Game.UI;
using ClawFling.Platform.Diagnostics;
using ClawFling.Platform.Hosting;
using ClawFling.Platform.Loop;
using ClawFling.Platform.Randomness;
using ClawFling.Platform.Rendering;
using ClawFling.Tests.Support;
using Xunit;

namespace ClawFling.Tests.Window;

/// <summary>
/// The real play scene in a real window: a headless host steps the frames (scripted pointer, fixed
/// frame time, as fast as the machine draws) and the desktop host draws every one of them. With
/// <see cref="CheckEvery"/> set, the drawing oracle looks at a frame every so many seconds of game
/// time and at every frame where the set of open screens changes.
/// </summary>
public sealed class WindowPlay : IDisposable
{
    public const int Width = 540, Height = 960;

    private readonly TempDataFolder _folder = new();
    private string _screens = "";
    private float _lastCheck;
    private string? _asked;
    private OracleReport? _last;

    public WindowPlay(Action<PlayerData>? progress = null)
    {
        Assert.True(DesktopHost.HasDisplay, "CLAWFLING_WINDOW_TESTS=1 needs a display: start Xvfb and set DISPLAY.");
        Rand.Seed(1);
        GameProcess.ResetForNewRun();
        if (progress != null)
        {
            // The save is written before boot, as an earlier run would have left it.
            PersistentData.Load();
            progress(PersistentData.PlayerData);
            PersistentData.Save();
            GameProcess.ResetForNewRun();
        }
        Host = new HeadlessHost(Width, Height);
        Window = new DesktopHost(Host.Engine, new DesktopOptions { Width = Width, Height = Height, Resizable = false, Vsync = false, TargetFps = 0, Antialias = false });
        Window.Open();
        Host.Register(PlayScene.Recipe(Catalogue.Worlds));
        Host.LoadScene(PlayScene.Name);
        Host.FrameDone = DrawFrame;
        Host.Step();
    }

    public HeadlessHost Host { get; }
    public DesktopHost Window { get; }
    public string DataFolder => _folder.Path;

    /// <summary>Seconds of game time between the oracle's looks while frames run; 0 looks only when asked.</summary>
    public float CheckEvery { get; set; }

    /// <summary>How many frames the oracle has passed, and what it compared in them.</summary>
    public int Checks { get; private set; }
    public int ImagesChecked { get; private set; }
    public int SkyPointsChecked { get; private set; }

    /// <summary>Every canvas that was drawing in a frame the oracle passed.</summary>
    public HashSet<string> CheckedCanvases { get; } = new(StringComparer.Ordinal);

    /// <summary>When set, every frame the oracle passes is also saved there, named after where it was taken.</summary>
    public string? KeepShotsIn { get; set; }

    public static bool InMenu => GameStateMgr.Instance is { CurrentState: var s, InTransition: false } && s == GameStateMgr.MenuState;

    public bool WaitForMenu() => Host.StepUntil(() => InMenu && UIViewMenu.Canvas is { Enabled: true }, maxFrames: 1200);

    /// <summary>Draws one more frame (with no game time passing) and runs the oracle on it.</summary>
    public OracleReport Check(string where)
    {
        _asked = where;
        Host.Step(0f);
        return _last!;
    }

    public void Dispose()
    {
        Host.FrameDone = null;
        Window.Dispose();
        Host.Dispose();
        _folder.Dispose();
        Log.OutputEnabled = true;
    }

    private void DrawFrame()
    {
        string screens = OpenScreens();
        bool changed = screens != _screens;
        _screens = screens;
        string? asked = _asked;
        _asked = null;
        string? where = asked;
        if (where == null && CheckEvery > 0f && changed) where = "screens " + screens;
        if (where == null && CheckEvery > 0f && Time.RealNow - _lastCheck >= CheckEvery) where = $"play at {Time.RealNow:0.0} s";
        if (where == null)
        {
            Window.Present();
            return;
        }
        var shot = Window.Present(capture: true) ?? throw new InvalidOperationException("the window could not be read back");
        _last = DrawingOracle.Check(Host.Engine, shot, where);
        if (KeepShotsIn != null && asked != null) shot.SavePng(Path.Combine(KeepShotsIn, DrawingOracle.FileName(asked) + ".png"));
        CheckedCanvases.UnionWith(screens.Split('+'));
        Checks++;
        ImagesChecked += _last.Images;
        SkyPointsChecked += _last.SkyPoints;
        _lastCheck = Time.RealNow;
    }

    /// <summary>The names of the canvases that draw, in order: what the player sees as "the screen".</summary>
    private string OpenScreens()
    {
        var canvases = RenderRegistry.For(Host.Engine).Canvases;
        var names = new List<string>();
        for (int i = 0; i < canvases.Count; i++)
        {
            if (canvases[i].Enabled && canvases[i].SceneObject.ActiveInHierarchy) names.Add(canvases[i].SceneObject.Name);
        }
        names.Sort(StringComparer.Ordinal);
        return string.Join("+", names);
    }
}
