using ClawFling.Game.Core;
using ClawFling.Game.Cosmetics;
using ClawFling.Game.UI;
using ClawFling.Platform.Hosting;
using ClawFling.Platform.Loop;
using ClawFling.Platform.Widgets;
using ClawFling.Playtest;

namespace ClawFling.Bot;

/// <summary>
/// Plays the stage the save names, from the main menu to the end screen's continue button, through
/// the pointer only. With <c>lose</c> it first lets the enemies win, takes the retry the offer
/// gives, loses again, and continues from the loss screen back to the stage's first level.
/// </summary>
public sealed class StagePlayer(HeadlessHost host)
{
    private readonly FaultWatch _faults = FaultWatch.Begin();

    private const int MenuFrames = 1200;
    /// <summary>A stage that takes longer than this in game time counts as lost.</summary>
    private const float StageLimitSeconds = 600f;
    private const float StuckSeconds = 45f;
    private const int MaxResets = 3;

    private static GameManager Flow => GameManager.Instance;
    private static PlayerData Data => PersistentData.PlayerData;

    /// <summary>Plays the stage until the end screen shows its outcome, and stops there.</summary>
    public StageResult PlayToEndScreen(bool lose)
    {
        int world = Data.CurrentWorld, stage = Data.CurrentStage;
        float start = Time.RealNow;
        _faults.Reset();
        if (lose)
        {
            LoseAndRetry();
            LoseAndContinue();
        }
        bool won = PlayToEnd(start, out int levels, out int resets);
        int kills = Flow.CurrentStage?.Levels.Sum(l => l.Enemies.Count(e => e.IsDead)) ?? 0;
        return new StageResult(world, stage, won, levels, kills, Time.RealNow - start, resets, _faults.UnearnedExits, _faults.StuckInvulnerable);
    }

    private bool PlayToEnd(float start, out int levels, out int resets)
    {
        levels = 0;
        resets = 0;
        if (!StartFromMenu()) return false;
        var tactics = new LevelTactics(host);
        int firstLevel = Data.CurrentLevel;
        var progress = Progress();
        float since = Time.RealNow;
        while (Flow.CurrentState == LevelState.Started && Time.RealNow - start < StageLimitSeconds)
        {
            tactics.Act();
            if (Progress() != progress)
            {
                progress = Progress();
                since = Time.RealNow;
            }
            else if (Time.RealNow - since > StuckSeconds && resets < MaxResets)
            {
                // Nothing has changed for a long while: start the level again, as a stuck player would.
                // The result counts it, and a stage that needed it is not won.
                resets++;
                BotTrace.Fault($"nothing moved for {StuckSeconds} s on level {Data.CurrentLevel}: reset");
                GiveUp();
                if (!StartFromMenu()) break;
                tactics = new LevelTactics(host);
                progress = Progress();
                since = Time.RealNow;
            }
        }
        if (Flow.CurrentState == LevelState.Started) GiveUp();
        bool won = Flow.CurrentState == LevelState.Win;
        BotTrace.StageEnd(Flow.CurrentState, Flow.Player.Health);
        levels = won ? Flow.CurrentStage!.Levels.Length - firstLevel : Data.CurrentLevel - firstLevel;
        host.StepUntil(() => UIViewEnd.Canvas is { Enabled: true } || UIViewRetry.Canvas is { Enabled: true }, 600);
        return won;
    }

    /// <summary>What moves a level on: the level reached, and the health left in its living enemies.</summary>
    private static (int Level, int Living, int Health) Progress()
    {
        var living = (Flow.CurrentLevel?.Enemies ?? []).Where(e => e.IsAlive && !e.IsDead).ToList();
        return (Data.CurrentLevel, living.Count, living.Sum(e => e.Health));
    }

    /// <summary>Out of ideas: the top bar's reset button starts the level afresh, so the next attempt begins from the menu.</summary>
    private void GiveUp()
    {
        TapWhenReady(() => UIViewTop.Instance?.ResetButton);
        host.StepUntil(InMenu, MenuFrames);
    }

    private bool StartFromMenu()
    {
        if (!host.StepUntil(InMenu, MenuFrames)) return false;
        host.Press(host.Engine.ScreenWidth / 2f, host.Engine.ScreenHeight * 0.6f);
        bool started = host.StepUntil(() => Flow.CurrentState == LevelState.Started, 120);
        host.Release();
        host.Step();
        return started;
    }

    public static bool InMenu() =>
        GameStateMgr.Instance is { } states && states.CurrentState == GameStateMgr.MenuState && !states.InTransition;

    /// <summary>Stands still until the enemies have taken all the rig's health.</summary>
    private void LoseOnce()
    {
        if (!StartFromMenu()) return;
        // One small drag wakes the level; then the rig just waits.
        host.Drag(new System.Numerics.Vector2(540f, 1300f), new System.Numerics.Vector2(560f, 1300f), 4);
        host.Release();
        host.StepUntil(() => Flow.CurrentState == LevelState.Lose, 60 * 120);
        host.StepUntil(() => UIViewRetry.Canvas is { Enabled: true } || UIViewEnd.Canvas is { Enabled: true }, 600);
    }

    private void LoseAndRetry()
    {
        LoseOnce();
        TapWhenReady(() => UIViewRetry.Instance?.RetryButton);
        host.StepUntil(InMenu, MenuFrames);
    }

    private void LoseAndContinue()
    {
        LoseOnce();
        TapWhenReady(() => UIViewEnd.Instance?.ContinueButton);
        host.StepUntil(InMenu, MenuFrames);
    }

    /// <summary>Leaves the end screen by its continue button, declining the skin offer if it shows first, and waits for the menu.</summary>
    public void Continue()
    {
        TapContinue();
        host.StepUntil(InMenu, MenuFrames);
    }

    /// <summary>Taps the end screen's continue button once it can be pressed; the scene reload follows.</summary>
    public void TapContinue()
    {
        for (int i = 0; i < 600; i++)
        {
            if (ScreenTaps.CanTap(UIViewUnlock.Instance?.CloseButton) && UIViewUnlock.Canvas is { Enabled: true })
            {
                ScreenTaps.Tap(host, UIViewUnlock.Instance!.CloseButton!);
                continue;
            }
            if (ScreenTaps.CanTap(UIViewEnd.Instance?.ContinueButton) && UIViewEnd.Canvas is { Enabled: true })
            {
                ScreenTaps.Tap(host, UIViewEnd.Instance!.ContinueButton!);
                return;
            }
            host.Step(5);
        }
    }

    private void TapWhenReady(Func<Button?> button)
    {
        if (!host.StepUntil(() => ScreenTaps.CanTap(button()), 900)) return;
        ScreenTaps.Tap(host, button()!);
        host.Step(3);
    }
}
