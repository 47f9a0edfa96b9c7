/*
 * Plays through whole stretches of the game and checks that the right screen is open at each stop.
 * Play brings a scene from the menu into a running level with a real press and release; the tests
 * then lose the level or end the stage and follow the screens through the reload.
 */
using ClawFling.Game.Core;
using ClawFling.Game.UI;
using Xunit;

namespace ClawFling.Tests.Screens;

/// <summary>The screens as the game states bring them up: menu, play, then the end of a stage or a lost level.</summary>
public sealed class ScreenRoadTests : IDisposable
{
    private ScreenScene? _scene;

    public void Dispose() => _scene?.Dispose();

    /// <summary>Past the stage's first level (no boss intro), with play started by a touch outside the widgets.</summary>
    private ScreenScene Play(Action<PlayerData>? progress = null)
    {
        // The callback comes last, so a test can add to these values or replace them.
        _scene = ScreenScene.Start(d => { d.CurrentLevel = 1; d.TotalLevel = 5; d.TotalStage = 2; progress?.Invoke(d); });
        _scene.Host.Step(3);
        Assert.True(ScreenScene.IsOpen<UIViewMenu>());
        _scene.Host.Press(540, 1300);
        _scene.Host.StepSeconds(0.2f);
        _scene.Host.Release();
        _scene.Host.Step();
        Assert.True(ScreenScene.IsOpen<UIViewGame>());
        return _scene;
    }

    [Fact]
    public void A_lost_level_offers_the_retry_then_shows_the_loss_and_continue_restarts_the_stage()
    {
        var scene = Play();

        ScreenScene.Flow.Player.TakeDamage(3);
        scene.Host.Step(2);
        Assert.True(ScreenScene.IsOpen<UIViewRetry>());
        Assert.False(ScreenScene.IsOpen<UIViewGame>());
        // Just longer than the five-second countdown, so the retry offer lapses without input.
        scene.Host.StepSeconds(5.1f);
        Assert.True(ScreenScene.IsOpen<UIViewEnd>());
        Assert.Equal("你输了", ScreenScene.End.HeaderText!.Text);

        scene.Host.StepSeconds(2.6f);
        scene.Tap(ScreenScene.End.ContinueButton!);
        scene.FinishReload();
        scene.Host.Step(2);

        // Continuing after a loss returns to the start of the stage. The one level already passed
        // in it is also taken off the total, so 5 becomes 4.
        Assert.Equal(0, ScreenScene.Data.CurrentLevel);
        Assert.Equal(4, ScreenScene.Data.TotalLevel);
        Assert.False(ScreenScene.IsOpen<UIViewEnd>());
    }

    [Fact]
    public void A_won_stage_pays_on_the_end_screen_and_the_next_stage_shows_on_the_top_bar()
    {
        var scene = Play(d => { d.Currency = 0; d.CurrentKills = 2; });

        ScreenScene.Flow.EndStage();
        scene.Host.Step(2);
        Assert.True(ScreenScene.IsOpen<UIViewEnd>());
        // Stage 3 just counted, 5 levels: 5 × (2 + 3) + 2 × 5.
        Assert.Equal(35, ScreenScene.Data.Currency);
        Assert.Equal("35", ScreenScene.Top.CurrencyAmountText!.Text);

        scene.Host.StepSeconds(4.2f);
        scene.Tap(ScreenScene.End.ContinueButton!);
        scene.FinishReload();

        // The bar shows the stage about to be played, one above the completed count: 2 at the
        // start, 3 after the win, hence 4.
        Assert.Equal("关卡 4", ScreenScene.Top.CurrentLevelText!.Text);
        Assert.True(ScreenScene.IsOpen<UIViewTop>());
    }
}
