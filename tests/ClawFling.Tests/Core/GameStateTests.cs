/*
 * Drives the game's state changes from menu to play to end on a test scene, and checks the current
 * state, the open views and the player. Start builds the scene, with changes to the saved progress
 * if a test wants them; the test then steps frames and sends touches itself. Transitions are
 * coroutines, so nothing moves on until the host is stepped, and the number of frames or seconds
 * matters. States, views and the effect trace are reached through static members, which is why the
 * scene is disposed after each test.
 */
using System.Collections;
using ClawFling.Game.Core;
using ClawFling.Game.Grapple;
using ClawFling.Game.Services;
using ClawFling.Game.UI;
using ClawFling.Platform.Diagnostics;
using ClawFling.Platform.Rendering;
using ClawFling.Platform.SceneGraph;
using ClawFling.Platform.Sequences;
using ClawFling.Platform.Widgets;
using ClawFling.Tests.Support;
using Xunit;

namespace ClawFling.Tests.Core;

public sealed class GameStateTests : IDisposable
{
    private readonly TempDataFolder _folder = new();
    private StateScene? _scene;

    public void Dispose()
    {
        _scene?.Dispose();
        _folder.Dispose();
        // The switch is static and a game boot turns it off, so it is put back for whichever test
        // runs next.
        Log.OutputEnabled = true;
    }

    /// <summary>
    /// Keeps just the latest scene for Dispose, so call it once in a test.
    /// </summary>
    private StateScene Start(Action<PlayerData>? progress = null) => _scene = StateScene.Start(progress);

    /// <summary>
    /// Counts its entries and exits. Entry lasts half a second, which holds the transition open
    /// long enough for a second request to arrive during it.
    /// </summary>
    private sealed class CountingState : State
    {
        public int Enters, Exits;

        public override IEnumerator EnterState()
        {
            Enters++;
            yield return new WaitForSeconds(0.5f);
        }

        public override IEnumerator ExitState()
        {
            Exits++;
            yield return null;
        }
    }

    [Fact]
    public void Requests_for_the_current_state_or_during_a_transition_are_dropped()
    {
        // Level 1 skips the boss intro. At level 0 the menu would still be in transition after
        // three frames, and the request for the first state would itself be dropped.
        var scene = Start(d => d.CurrentLevel = 1);
        scene.Host.Step(3);
        var a = new CountingState();
        var b = new CountingState();

        scene.States.SetState(a);
        scene.States.SetState(b);
        Assert.True(scene.States.InTransition);
        // Outlasts the menu's exit and the 0.5 s entry, so the transition is over when the state
        // is read.
        scene.Host.StepSeconds(0.6f);

        Assert.Same(a, scene.States.CurrentState);
        // Still zero after the transition has ended, which shows that the second request was
        // dropped and not queued.
        Assert.Equal(0, b.Enters);
        scene.States.SetState(a);
        scene.Host.Step(3);
        Assert.Equal(1, a.Enters);
        // Had the repeated request been honoured, the state would have been left and entered
        // again, giving one exit and two entries.
        Assert.Equal(0, a.Exits);
    }

    [Fact]
    public void Menu_entry_at_a_stage_start_plays_the_boss_intro_before_the_menu_opens()
    {
        var scene = Start();
        scene.Host.Step(2);
        // The menu counts as the current state while its entry is still running; its view opens
        // later, when the intro is done.
        Assert.Same(GameStateMgr.MenuState, scene.States.CurrentState);
        Assert.False(StateScene.IsOpen<UIViewMenu>());
        Assert.True(scene.States.InTransition);

        Assert.True(scene.Host.StepUntil(() => !scene.States.InTransition, maxFrames: 600));

        Assert.True(StateScene.IsOpen<UIViewMenu>());
        Assert.True(UIViewMenu.Instance!.StartText!.SceneObject.ActiveSelf);
        Assert.False(StateScene.IsOpen<UIViewGame>());
    }

    [Fact]
    public void A_touch_during_the_boss_intro_is_not_seen_by_the_menu()
    {
        var scene = Start();
        scene.Host.Step(2);
        Assert.True(scene.States.InTransition);
        // Empties the static trace, so that a vibration found later must come from the touch and
        // not from the scene's start.
        EffectMgr.ClearTrace();

        scene.Host.Press(540, 1200);
        scene.Host.Step(5);
        scene.Host.Release();
        scene.Host.Step();
        // Proves that press and release both fell within the intro; had it ended sooner, the test
        // would show nothing.
        Assert.True(scene.States.InTransition);
        Assert.True(scene.Host.StepUntil(() => !scene.States.InTransition, maxFrames: 600));
        // Gives the open menu a few frames in which it could wrongly act on the earlier touch.
        scene.Host.Step(3);

        Assert.False(scene.Flow.EnemiesActivated);
        Assert.DoesNotContain(EffectMgr.Trace, p => p.Kind == VibrateType.Medium);
        Assert.Same(GameStateMgr.MenuState, scene.States.CurrentState);
        Assert.Equal(LevelState.Waiting, scene.Flow.CurrentState);
        Assert.True(StateScene.IsOpen<UIViewMenu>());
    }

    [Fact]
    public void Menu_entry_past_the_first_level_opens_the_menu_at_once()
    {
        var scene = Start(d => d.CurrentLevel = 1);
        scene.Host.Step(3);

        Assert.True(StateScene.IsOpen<UIViewMenu>());
        Assert.False(scene.States.InTransition);
    }

    /// <summary>
    /// The two values sit on either side of the limit: a total of 1 shows the tutorial and 2 does
    /// not. The current level stays 1 in both to avoid the intro.
    /// </summary>
    [Theory]
    [InlineData(1, true)]
    [InlineData(2, false)]
    public void A_touch_outside_the_widgets_starts_play_and_the_tutorial_only_early_on(int totalLevel, bool tutorial)
    {
        var scene = Start(d => { d.CurrentLevel = 1; d.TotalLevel = totalLevel; });
        scene.Host.Step(3);
        EffectMgr.ClearTrace();

        scene.Host.Press(540, 1200);
        scene.Host.Step();

        Assert.Equal(VibrateType.Medium, Assert.Single(EffectMgr.Trace).Kind);
        // The enemies wake in the frame of the touch, before the level itself counts as started.
        Assert.True(scene.Flow.EnemiesActivated);
        Assert.Equal(tutorial, UIViewGame.Instance!.Tutorial!.Tutorial[0].ActiveSelf);
        Assert.False(StateScene.IsOpen<UIViewMenu>());

        // Game entry: one frame of the menu's exit, then 0.1 s, then the player starts.
        scene.Host.Step(2);
        Assert.Equal(LevelState.Waiting, scene.Flow.CurrentState);
        // Just longer than the 0.1 s wait, so the level goes from waiting to started within this
        // step.
        scene.Host.StepSeconds(0.12f);
        Assert.Same(GameStateMgr.GameState, scene.States.CurrentState);
        Assert.Equal(LevelState.Started, scene.Flow.CurrentState);
        Assert.Equal(PlayerState.Aiming, scene.Flow.Player.PlayerState);
        Assert.True(StateScene.IsOpen<UIViewGame>());
    }

    [Fact]
    public void A_touch_on_a_widget_does_not_leave_the_menu()
    {
        var scene = Start(d => d.CurrentLevel = 1);
        var blocker = new SceneObject("Button");
        blocker.Transform.SetParent(UIViewMenu.Instance!.Transform, keepWorldPose: false);
        // Fills the menu, so the press meets a widget wherever it falls in the view.
        blocker.AddComponent<RectTransform>().Stretch();
        blocker.AddComponent<Image>();
        scene.Host.Step(3);

        scene.Host.Press(540, 960);
        scene.Host.Step(5);

        Assert.Same(GameStateMgr.MenuState, scene.States.CurrentState);
        Assert.False(scene.Flow.EnemiesActivated);
    }

    /// <summary>
    /// The retry offer needs a loss and an unused retry. A loss with the retry spent and a win both
    /// lead to the end view.
    /// </summary>
    [Theory]
    [InlineData(false, LevelState.Lose, "retry")]
    [InlineData(true, LevelState.Lose, "end")]
    [InlineData(false, LevelState.Win, "end")]
    public void End_entry_stops_the_player_and_opens_the_retry_offer_once_per_attempt(bool retryUsed, LevelState outcome, string opened)
    {
        var scene = Start(d => d.CurrentLevel = 1);
        scene.Host.Step(3);
        scene.Host.Press(540, 1200);
        // Long enough for the game state to be entered, so the player is active and stopping it is
        // a real change.
        scene.Host.StepSeconds(0.3f);
        scene.Host.Release();
        // Set before the end state is requested, with the outcome below, because they decide which
        // view its entry opens.
        GameManager.RetryUsed = retryUsed;
        scene.Flow.CurrentState = outcome;

        scene.States.SetState(GameStateMgr.EndState);
        scene.Host.Step(3);

        Assert.Same(GameStateMgr.EndState, scene.States.CurrentState);
        Assert.Equal(PlayerState.Inactive, scene.Flow.Player.PlayerState);
        Assert.False(scene.Flow.Player.Enabled);
        Assert.False(StateScene.IsOpen<UIViewGame>());
        Assert.Equal(opened == "retry", StateScene.IsOpen<UIViewRetry>());
        Assert.Equal(opened == "end", StateScene.IsOpen<UIViewEnd>());
    }

    [Fact]
    public void Play_turns_the_settings_icon_into_the_pause_icon()
    {
        var scene = Start(d => d.CurrentLevel = 1);
        var icon = new SceneObject("SettingsIcon");
        icon.Transform.SetParent(UIViewTop.Instance!.Transform, keepWorldPose: false);
        icon.AddComponent<RectTransform>();
        var top = UIViewTop.Instance!;
        top.SettingsImage = icon.AddComponent<Image>();
        // The sprite's look does not matter; the test ends by checking for this same object.
        top.PauseSprite = BuiltinSprites.Coin;
        scene.Host.Step(3);

        scene.Host.Press(540, 1200);
        // Covers the menu's exit frame and the 0.1 s wait, so play has started when the icon is
        // read.
        scene.Host.StepSeconds(0.3f);

        Assert.Same(BuiltinSprites.Coin, top.SettingsImage.Sprite);
    }
}
