/*
 * Follows the top bar through a running scene: the stage text, the coin counter, the settings and
 * reset buttons and what the shop hides. Start builds the scene from prepared progress and keeps
 * it for Dispose. The tests then act through bank calls, touches or the bar's own methods and read
 * the result from ScreenScene.Top, which is a different object after a reload.
 */
using ClawFling.Game.Core;
using ClawFling.Game.UI;
using Xunit;

namespace ClawFling.Tests.Screens;

public sealed class TopBarTests : IDisposable
{
    private ScreenScene? _scene;

    public void Dispose() => _scene?.Dispose();

    private ScreenScene Start(Action<PlayerData>? progress = null) => _scene = ScreenScene.Start(progress);

    [Theory]
    [InlineData(0, "关卡 1")]
    [InlineData(9, "关卡 10")]
    public void The_stage_text_counts_from_one(int totalStage, string expected)
    {
        // TotalStage counts from zero and the label adds one, so 9 reads as 10.
        Start(d => d.TotalStage = totalStage);

        Assert.Equal(expected, ScreenScene.Top.CurrentLevelText!.Text);
    }

    [Fact]
    public void The_counter_follows_every_bank_event_but_not_a_refused_spend()
    {
        Start(d => d.Currency = 40);
        var counter = ScreenScene.Top.CurrencyAmountText!;
        Assert.Equal("40", counter.Text);

        // The label must follow both directions: 40 + 25 = 65, then 65 - 15 = 50.
        CurrencyManager.Transaction(BankTransaction.Give, 25);
        Assert.Equal("65", counter.Text);
        CurrencyManager.Transaction(BankTransaction.Use, 15);
        Assert.Equal("50", counter.Text);

        // Coins changed behind the bank's back show only when the bank next announces a change.
        ScreenScene.Data.Currency = 7;
        Assert.False(CurrencyManager.Transaction(BankTransaction.Use, 999));
        Assert.Equal("50", counter.Text);
        // Giving nothing leaves the balance at 7 but still announces a change, so the label
        // catches up. The refused spend above returned false and announced nothing.
        CurrencyManager.Transaction(BankTransaction.Give, 0);
        Assert.Equal("7", counter.Text);
    }

    [Fact]
    public void Play_start_shows_the_reset_button_and_the_pause_icon()
    {
        var scene = Start(d => d.CurrentLevel = 1);
        scene.Host.Step(3);
        var top = ScreenScene.Top;
        // Kept from before play starts, to show that the pause icon is not already in place.
        var gear = top.SettingsImage!.Sprite;
        Assert.False(top.ResetButton!.SceneObject.ActiveSelf);
        Assert.NotSame(top.PauseSprite, gear);

        // Holding a touch on the play area for 0.2 seconds and letting go starts play. The step
        // after the release lets the bar react before it is read.
        scene.Host.Press(540, 1300);
        scene.Host.StepSeconds(0.2f);
        scene.Host.Release();
        scene.Host.Step();

        Assert.True(ScreenScene.IsOpen<UIViewGame>());
        Assert.True(top.ResetButton.SceneObject.ActiveSelf);
        Assert.Same(top.PauseSprite, top.SettingsImage.Sprite);
    }

    /// <summary>
    /// The sizes are a base size, exactly half of it and a taller shape, so the taps must land
    /// after both scaling and a change of proportions.
    /// </summary>
    [Theory]
    [InlineData(1080, 1920)]
    [InlineData(540, 960)]
    [InlineData(720, 1600)]
    public void The_settings_button_opens_the_settings_and_the_reset_button_reloads_the_level(int width, int height)
    {
        var scene = Start(d => { d.CurrentLevel = 1; d.CurrentKills = 4; });
        scene.Host.Engine.SetScreenSize(width, height);
        var top = ScreenScene.Top;

        scene.Tap(top.SettingsButton!);
        Assert.True(ScreenScene.IsOpen<UIViewSettings>());
        UIViewSettings.Close();

        // Play has not started in this test, so the reset button is shown by a direct call before
        // it is tapped.
        top.ShowReset();
        // The progress holds 4 kills and the current try 3. Resetting takes the try's kills back,
        // so the saved count must be 4 - 3 = 1.
        ScreenScene.Flow.Kills = 3;
        scene.Tap(top.ResetButton!);
        scene.FinishReload();

        // The reload builds a new top bar, so the old reference must not be used past this point.
        Assert.NotSame(top, ScreenScene.Top);
        Assert.Equal(1, scene.Saved().CurrentKills);
    }

    [Fact]
    public void The_shop_hides_the_settings_button_and_the_stage_text()
    {
        Start();
        var top = ScreenScene.Top;

        // Called directly, with false to hide and true to bring back, so no shop has to be opened.
        top.ToggleShopButtons(false);
        Assert.False(top.SettingsButton!.SceneObject.ActiveSelf);
        Assert.False(top.CurrentLevelText!.SceneObject.ActiveSelf);
        top.ToggleShopButtons(true);
        Assert.True(top.SettingsButton.SceneObject.ActiveSelf);
        Assert.True(top.CurrentLevelText.SceneObject.ActiveSelf);
    }
}
