/*
 * Exercises the two video offers of the play scene: the retry offer after a lost level, and the
 * super launch offer that interrupts play. OpenRetry and OpenSuper each start a scene, put the
 * game into the state the offer expects and open the view; the tests then advance the host by
 * seconds or frames and tap the buttons. The retry offer ends in the loss screen or a replay of
 * the level, while the super offer stops game time and must give it back. The ad mode is set
 * before the tap that asks for the video.
 */
using ClawFling.Game.Core;
using ClawFling.Game.Grapple;
using ClawFling.Game.UI;
using ClawFling.Platform.Loop;
using ClawFling.Tests.Support;
using MardleStudios;
using Xunit;

namespace ClawFling.Tests.Screens;

public sealed class OfferTests : IDisposable
{
    private ScreenScene? _scene;

    public void Dispose() => _scene?.Dispose();

    private static UIViewRetry Retry => UIViewRetry.Instance!;
    private static UIViewSuperRv Super => UIViewSuperRv.Instance!;

    /// <summary>A level just lost, with the retry offer opened as the end state does.</summary>
    private ScreenScene OpenRetry()
    {
        _scene = ScreenScene.Start(d => { d.CurrentLevel = 1; d.TotalLevel = 4; });
        // Set by hand, without damaging the player, so the offer can be tested apart from the
        // fight that leads to it.
        ScreenScene.Flow.CurrentState = LevelState.Lose;
        UIViewRetry.Open();
        return _scene;
    }

    [Fact]
    public void Without_input_the_retry_offer_counts_down_and_gives_way_to_the_loss()
    {
        var scene = OpenRetry();
        scene.Host.Step();
        Assert.Equal("5", Retry.CountdownText!.Text);

        // The label rounds the remaining time up: after 4.9 of the 5 seconds about 0.1 is left and
        // it still reads 1. The next 0.2 seconds cross the end, and the loss screen takes over.
        scene.Host.StepSeconds(4.9f);
        Assert.True(ScreenScene.IsOpen<UIViewRetry>());
        Assert.Equal("1", Retry.CountdownText.Text);
        Assert.False(ScreenScene.IsOpen<UIViewEnd>());

        scene.Host.StepSeconds(0.2f);
        Assert.False(ScreenScene.IsOpen<UIViewRetry>());
        Assert.True(ScreenScene.IsOpen<UIViewEnd>());
        Assert.Equal("你输了", ScreenScene.End.HeaderText!.Text);
        Assert.Equal(0f, Retry.CountdownFill!.FillAmount);
    }

    [Fact]
    public void Close_shows_after_two_seconds_and_a_tap_at_three_opens_the_end_screen_at_once()
    {
        var scene = OpenRetry();
        // Samples at 1.9 and 3.0 seconds lie on either side of the two-second mark at which the
        // close button appears.
        scene.Host.StepSeconds(1.9f);
        Assert.False(Retry.CloseButton!.SceneObject.ActiveSelf);
        scene.Host.StepSeconds(1.1f);
        Assert.True(Retry.CloseButton.SceneObject.ActiveSelf);

        scene.Tap(Retry.CloseButton);

        Assert.False(ScreenScene.IsOpen<UIViewRetry>());
        Assert.True(ScreenScene.IsOpen<UIViewEnd>());
        // The countdown was stopped with the view: nothing closes or opens anything later.
        scene.Host.StepSeconds(3f);
        Assert.True(ScreenScene.IsOpen<UIViewEnd>());
    }

    [Fact]
    public void A_failed_video_at_one_second_stops_the_countdown_and_keeps_the_offer_until_closed()
    {
        var scene = OpenRetry();
        RewardedAd.Mode = AdTestMode.Fail;
        scene.Host.StepSeconds(1f);

        scene.Tap(Retry.RetryButton!);
        scene.Tap(Retry.RetryButton!);
        // Together with the first second this runs past the five seconds of the offer. The label
        // stands at 1 and the fill at 0, yet the view stays open, because after the failed video
        // the loss screen waits for the close button.
        scene.Host.StepSeconds(5.5f);

        Assert.True(ScreenScene.IsOpen<UIViewRetry>());
        Assert.True(Retry.CloseButton!.SceneObject.ActiveSelf);
        Assert.Equal("1", Retry.CountdownText!.Text);
        Assert.Equal(0f, Retry.CountdownFill!.FillAmount);
        Assert.False(ScreenScene.IsOpen<UIViewEnd>());
        scene.Tap(Retry.CloseButton);
        Assert.True(ScreenScene.IsOpen<UIViewEnd>());
    }

    [Fact]
    public void A_reward_that_arrives_after_closing_still_replays_the_level_with_the_retry_used()
    {
        var scene = OpenRetry();
        RewardedAd.Mode = AdTestMode.GrantAtOnce;
        scene.Host.StepSeconds(1f);
        var at = ScreenScene.CentreOf(Retry.RetryButton!);
        // The tap is spelled out frame by frame so that Close falls between the release and the
        // step that delivers the reward.
        scene.Host.Press(at.X, at.Y);
        scene.Host.Step();
        scene.Host.Release(at.X, at.Y);
        scene.Host.Step();
        UIViewRetry.Close();
        Assert.True(ScreenScene.IsOpen<UIViewEnd>());

        scene.Host.Step();
        scene.FinishReload();

        Assert.True(GameManager.RetryUsed);
        Assert.Contains(("LevelRestart", 4), AnalyticsFile.LevelEvents());
        // The level within the stage is kept, unlike after an accepted loss, which sends the
        // player back to level 0. The 4 in the event above is the TotalLevel that OpenRetry set.
        Assert.Equal(1, ScreenScene.Data.CurrentLevel);
        Assert.False(ScreenScene.IsOpen<UIViewEnd>());
    }

    private ScreenScene OpenSuper(PlayerState state)
    {
        _scene = ScreenScene.Start(d => d.CurrentLevel = 1);
        // Must come before the opening, which replaces the state with Inactive and remembers the
        // earlier one to restore on closing.
        ScreenScene.Flow.Player.PlayerState = state;
        UIViewSuperRv.Open();
        return _scene;
    }

    [Fact]
    public void The_super_offer_stops_time_shows_close_after_real_seconds_and_restores_the_grapple()
    {
        var scene = OpenSuper(PlayerState.Pulling);
        float gameTime = Time.Now;
        Assert.Equal(0f, Time.TimeScale);
        Assert.Equal(PlayerState.Inactive, ScreenScene.Flow.Player.PlayerState);

        // Game time stands still here, so the fade and the close button have to run on real time.
        // The button is still hidden at 2.4 seconds and visible at 2.55.
        scene.Host.StepSeconds(2.4f);
        Assert.False(Super.CloseButton!.SceneObject.ActiveSelf);
        Assert.Equal(1f, Super.CanvasGroup!.Alpha);
        scene.Host.StepSeconds(0.15f);
        Assert.True(Super.CloseButton.SceneObject.ActiveSelf);
        Assert.Equal(gameTime, Time.Now);

        scene.Tap(Super.CloseButton);

        Assert.False(ScreenScene.IsOpen<UIViewSuperRv>());
        Assert.Equal(1f, Time.TimeScale);
        Assert.Equal(PlayerState.Pulling, ScreenScene.Flow.Player.PlayerState);
        Assert.Contains(AnalyticsFile.Events(), e => e.Name == "super_rejected");
    }

    [Fact]
    public void Claiming_keeps_time_stopped_through_the_video_then_grants_the_super_launch()
    {
        var scene = OpenSuper(PlayerState.Aiming);
        // A one-second video is still running when the check half a second after the tap looks at
        // it, which shows that time stays stopped while it plays.
        RewardedAd.VideoSeconds = 1f;
        // The offer fades in first; a transparent screen takes no touches.
        scene.Host.StepSeconds(0.1f);

        scene.Tap(Super.ClaimButton!);
        scene.Host.StepSeconds(0.5f);
        Assert.True(RewardedAd.IsShowing);
        Assert.Equal(0f, Time.TimeScale);
        // Waits for the view to close by itself after the video; the frame limit keeps a view that
        // stays open from hanging the test.
        scene.Host.StepUntil(() => !ScreenScene.IsOpen<UIViewSuperRv>(), maxFrames: 300);

        Assert.True(ScreenScene.Flow.Player.SuperLaunch);
        Assert.Equal(1f, Time.TimeScale);
        Assert.Equal(PlayerState.Aiming, ScreenScene.Flow.Player.PlayerState);
        Assert.Contains(AnalyticsFile.Events(), e => e.Name == "super_claimed");
    }
}
