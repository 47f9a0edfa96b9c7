/*
 * Checks what one press of Esc does in each situation, where the topmost thing open decides. A
 * video or the debug console comes before the view beneath it, an offer answers only once its
 * close button is due, and with nothing open Esc brings up the settings and pauses. The tests
 * reach a situation through Menu or Playing, open a view with the game's own calls, and then use
 * Esc, which taps the key and runs a frame.
 */
using ClawFling.Game.Core;
using ClawFling.Game.Cosmetics;
using ClawFling.Game.UI;
using ClawFling.Platform.Input;
using ClawFling.Platform.Loop;
using ClawFling.Platform.SceneGraph;
using ClawFling.Tests.Support;
using MardleStudios;
using Xunit;

namespace ClawFling.Tests.Keys;

public sealed class EscapeKeyTests : IDisposable
{
    private PlayHost? _play;

    public void Dispose() => _play?.Dispose();

    /// <summary>The play scene at the menu, with the Esc handler in it.</summary>
    private PlayHost Menu()
    {
        _play = new PlayHost(d => d.CurrentLevel = 1, () => TestCatalogue.Build());
        // Added only when the scene has none: two handlers would both see the same press, and one
        // could undo what the other did.
        if (_play.Host.Find<EscapeKey>() == null) new SceneObject(nameof(EscapeKey)).AddComponent<EscapeKey>();
        Assert.True(_play.WaitForMenu());
        return _play;
    }

    private PlayHost Playing()
    {
        var play = Menu();
        Assert.True(play.StartPlay());
        play.Host.StepSeconds(0.3f);
        return play;
    }

    private void Esc()
    {
        _play!.Host.Engine.Keyboard.Tap(Key.Escape);
        // The tap takes effect when a frame runs, so without this step the checks would see the
        // old state.
        _play.Host.Step();
    }

    private static bool IsOpen<T>() where T : UIView<T> => UIView<T>.Canvas is { Enabled: true };

    [Fact]
    public void During_play_Esc_pauses_into_the_settings_and_Esc_again_resumes()
    {
        var play = Playing();

        Esc();
        Assert.True(IsOpen<UIViewSettings>());
        Assert.Equal(0f, Time.TimeScale);
        Assert.False(play.Player.Enabled);

        Esc();
        Assert.False(IsOpen<UIViewSettings>());
        Assert.Equal(1f, Time.TimeScale);
        Assert.True(play.Player.Enabled);
    }

    [Fact]
    public void At_the_menu_Esc_opens_the_settings_as_the_cog_does_and_Esc_again_closes_them()
    {
        Menu();
        Esc();
        Assert.True(IsOpen<UIViewSettings>());
        Assert.Equal(0f, Time.TimeScale);

        Esc();
        Assert.False(IsOpen<UIViewSettings>());
        Assert.Equal(1f, Time.TimeScale);
        Assert.True(_play!.InMenu);
    }

    [Fact]
    public void Esc_closes_the_debug_console_first_and_leaves_the_settings_beneath_it_open()
    {
        Playing();
        Esc();
        // Opened from the settings, so two layers are up and the order in which they close can be
        // seen.
        UIViewSettings.Instance!.OpenDebugger();
        _play!.Host.Step();
        Assert.True(MardleDebugger.IsShowing);

        Esc();
        Assert.False(MardleDebugger.IsShowing);
        Assert.True(IsOpen<UIViewSettings>());

        Esc();
        Assert.False(IsOpen<UIViewSettings>());
    }

    /// <summary>Opens an offer the way the game does; returns whether it is open and its close delay.</summary>
    private static (Func<bool> IsOpen, float CloseDelay) OpenOffer(PlayHost play, string offer)
    {
        switch (offer)
        {
            case "retry":
                // The retry offer belongs to a lost level, so the state is set before it opens.
                play.Flow.CurrentState = LevelState.Lose;
                UIViewRetry.Open();
                // Hands back the method, not its result, so the caller can ask again after time
                // has passed.
                return (IsOpen<UIViewRetry>, UIViewRetry.CloseButtonDelay);
            case "super launch":
                UIViewSuperRv.Open();
                return (IsOpen<UIViewSuperRv>, UIViewSuperRv.CloseButtonDelay);
            // Any other name opens the skin unlock offer.
            default:
                UIViewUnlock.Open();
                return (IsOpen<UIViewUnlock>, UIViewUnlock.CloseButtonDelay);
        }
    }

    [Theory]
    [InlineData("retry")]
    [InlineData("super launch")]
    [InlineData("skin unlock")]
    public void Esc_closes_an_offer_only_once_its_close_button_shows(string offer)
    {
        var play = Playing();
        var (isOpen, delay) = OpenOffer(play, offer);
        // Half a second short of the delay; the further second below then lands about half a
        // second past it.
        play.Host.StepSeconds(delay - 0.5f);

        Esc();
        Assert.True(isOpen());
        // The early press is swallowed: it must not fall through and open the settings behind the
        // offer.
        Assert.False(IsOpen<UIViewSettings>());

        play.Host.StepSeconds(1f);
        Esc();
        Assert.False(isOpen());
        Assert.False(IsOpen<UIViewSettings>());
    }

    [Fact]
    public void Esc_on_the_retry_offer_acts_as_its_close_button_and_shows_the_loss()
    {
        var play = Playing();
        OpenOffer(play, "retry");
        play.Host.StepSeconds(UIViewRetry.CloseButtonDelay + 0.1f);

        Esc();
        Assert.True(IsOpen<UIViewEnd>());
    }

    [Fact]
    public void Esc_skips_a_video_only_once_it_may_be_closed_and_the_video_pays_nothing()
    {
        var play = Playing();
        play.Flow.CurrentState = LevelState.Lose;
        UIViewRetry.Open();
        play.Host.Step();
        // Takes the offer as a tap on its button would, which starts the video.
        UIViewRetry.Instance!.RetryButton!.OnClick.Invoke();
        play.Host.StepSeconds(0.5f);
        Assert.True(RewardedAd.IsShowing);

        Esc();
        Assert.True(RewardedAd.IsShowing);

        // With the half second already played, this passes the moment from which the video may be
        // closed.
        play.Host.StepSeconds(RewardedAd.CloseButtonSeconds);
        Esc();
        Assert.False(RewardedAd.IsShowing);
        // A skipped video grants no retry and leaves the offer open, so the player can still
        // choose.
        Assert.False(GameManager.RetryUsed);
        Assert.True(IsOpen<UIViewRetry>());
    }
}
