using ClawFling.Game.Core;
using ClawFling.Game.UI;
using ClawFling.Platform.Diagnostics;
using ClawFling.Platform.Hosting;
using ClawFling.Platform.IO;
using ClawFling.Platform.Loop;

namespace ClawFling.Playtest;

/// <summary>
/// Plays the play scene with a monkey for a number of frames and checks, after every frame, what
/// must always hold: no error logged, saved indexes inside the catalogue, no negative coins, no
/// skin owned twice, exactly one skin shown, and the game paused only by the screens that pause it.
/// Each frame runs through <c>step</c>, headless or in a window.
/// </summary>
public sealed class SoakRun(Engine engine, Action step, int seed)
{
    private readonly List<string> _violations = new();
    private int _reloads;

    public int Frames { get; private set; }
    public int Reloads => _reloads;
    public IReadOnlyList<string> Violations => _violations;
    public long HeapAfterFirstReload { get; private set; }
    public long HeapAtEnd { get; private set; }

    public SoakRun(HeadlessHost host, int seed) : this(host.Engine, () => host.Step(), seed) { }

    public void Run(int frames, int maxViolations = 20) => RunWhile(() => Frames < frames, maxViolations);

    /// <summary>Plays gestures while <paramref name="more"/> holds (asked between gestures) and fewer than <paramref name="maxViolations"/> were seen.</summary>
    public void RunWhile(Func<bool> more, int maxViolations = 20)
    {
        using var log = new LogRecorder();
        // Links the monkey taps are counted, never opened in a real browser.
        Browser.Launcher = _ => true;
        engine.SceneLoaded += _ => _reloads++;
        var monkey = new Monkey(engine, step, seed);
        monkey.AfterFrame = () =>
        {
            Frames++;
            if (_reloads == 1 && HeapAfterFirstReload == 0) HeapAfterFirstReload = MemorySample.SettledHeap();
            foreach (var error in log.Errors) Violate("error logged: " + error);
            log.Clear();
            Check();
        };
        try
        {
            while (more() && _violations.Count < maxViolations) monkey.Act();
        }
        finally
        {
            Browser.ResetLauncher();
        }
        HeapAtEnd = MemorySample.SettledHeap();
    }

    private void Check()
    {
        if (!Engine.Current.LoadedScene.Roots.Any() || !LevelManager.Exists) return;
        var data = PersistentData.PlayerData;
        var worlds = LevelManager.Instance.Worlds;
        if (data.CurrentWorld < 0 || data.CurrentWorld >= worlds.Length) Violate($"saved world {data.CurrentWorld} outside {worlds.Length}");
        else if (data.CurrentStage < 0 || data.CurrentStage >= worlds[data.CurrentWorld].Stages.Length) Violate($"saved stage {data.CurrentStage} outside world {data.CurrentWorld}");
        if (data.Currency < 0) Violate($"coins {data.Currency}");
        if (data.UnlockedSkins.Count != data.UnlockedSkins.Distinct().Count()) Violate("a skin owned twice: " + string.Join(",", data.UnlockedSkins));
        if (GameManager.Exists)
        {
            var skins = GameManager.Instance.Player?.SkinParent;
            int shown = skins == null ? 1 : skins.Transform.Children.Count(c => c.SceneObject.ActiveSelf);
            if (shown != 1) Violate($"{shown} skins shown");
        }
        bool pausing = UIView<UIViewSettings>.Canvas is { Enabled: true } || UIView<UIViewSuperRv>.Canvas is { Enabled: true };
        if (!pausing && Time.TimeScale != 1f && !SceneLoader.Instance.IsLoading) Violate($"time scale {Time.TimeScale} with no pausing screen open");
    }

    private void Violate(string what)
    {
        if (_violations.Count < 200) _violations.Add($"frame {Frames}: {what}");
    }
}
