using ClawFling.Game.Core;
using ClawFling.Game.Cosmetics;
using ClawFling.Game.UI;
using ClawFling.Platform.Widgets;
using ClawFling.Playtest;
using MardleStudios;
using Xunit;

namespace ClawFling.Tests.Window;

/// <summary>Opens the game's screens the way a player does, by taps in the window, and has the drawing oracle check each one.</summary>
public sealed class ScreenVisits(WindowPlay play)
{
    /// <summary>From the menu: each tab of the shop, then the shop closed again.</summary>
    public void ShopTabs()
    {
        Tap(UIViewMenu.Instance!.ShopButton!);
        var shop = UIViewShop.Instance!;
        for (int i = 0; i < shop.SkinGroup.Length; i++)
        {
            Tap(shop.SkinGroup[i].Button!.Button!);
            Checked($"shop tab {i + 1}", images: 10);
        }
        Tap(shop.CloseButton!);
    }

    /// <summary>The skin offer, opened as the end screen opens it, past the delay of its way out, then declined.</summary>
    public void UnlockOffer()
    {
        UIViewUnlock.Open();
        play.Host.StepSeconds(UIViewUnlock.CloseButtonDelay + 0.2f);
        Checked("unlock offer", images: 1);
        Tap(UIViewUnlock.Instance!.CloseButton!);
    }

    /// <summary>The cog, and the settings closed again.</summary>
    public void Settings()
    {
        Tap(UIViewTop.Instance!.SettingsButton!);
        Checked("settings", images: 5);
        Tap(UIViewSettings.Instance!.CloseButtons[0]);
    }

    /// <summary>The cog, ten taps on the hidden button for the password field, and the password for the console.</summary>
    public void SettingsPasswordAndConsole()
    {
        Tap(UIViewTop.Instance!.SettingsButton!);
        Checked("settings", images: 5);
        var settings = UIViewSettings.Instance!;
        for (int i = 0; i < UIViewSettings.TapsToUnlock; i++) Tap(settings.DebugButton!);
        Assert.True(settings.PasswordInput!.SceneObject.ActiveInHierarchy, "ten taps did not show the password field");
        Checked("settings with the password field", images: 5);

        play.Host.Engine.MakeCurrent();
        settings.PasswordInput.Text = settings.Password;
        play.Host.Step(3);
        Assert.True(MardleDebugger.IsShowing, "the password did not open the console");
        Checked("debug console", images: 1);
    }

    /// <summary>
    /// From the menu: the level started, the super-launch offer as its pickup opens it, a loss with
    /// the retry offer, the video it plays, and after a second loss the loss screen.
    /// </summary>
    public void PlayOffersAndLoss()
    {
        Assert.True(StartPlay(), "touching the menu did not start the level");
        play.Host.StepSeconds(1f);
        Checked("play", images: 3);

        UIViewSuperRv.Open();
        play.Host.StepSeconds(UIViewSuperRv.CloseButtonDelay + 0.2f);
        Checked("super-launch offer", images: 2);
        Tap(UIViewSuperRv.Instance!.CloseButton!);

        var player = GameManager.Instance.Player;
        player.TakeDamage(player.Health);
        Assert.True(play.Host.StepUntil(() => UIViewRetry.Canvas is { Enabled: true }, 300), "no retry offer after the loss");
        play.Host.StepSeconds(1f);
        Checked("retry offer", images: 2);

        RewardedAd.Mode = AdTestMode.Watch;
        Tap(UIViewRetry.Instance!.RetryButton!);
        Assert.True(RewardedAd.IsShowing, "the retry did not start the video");
        play.Host.StepSeconds(1f);
        Checked("video stand-in", images: 1);

        // The video pays out and the level starts again; a second loss goes straight to the loss screen.
        Assert.True(play.WaitForMenu(), "the retry did not lead back to the menu");
        Assert.True(StartPlay(), "touching the menu did not start the retried level");
        player = GameManager.Instance.Player;
        player.TakeDamage(player.Health);
        Assert.True(play.Host.StepUntil(() => UIViewEnd.Canvas is { Enabled: true }, 600), "no loss screen");
        play.Host.StepSeconds(2f);
        Assert.False(UIViewEnd.Instance!.PlayerWin);
        Checked("loss screen", images: 2);
    }

    public void Checked(string where, int images)
    {
        var report = play.Check(where);
        // A screen the oracle could not read would pass for nothing.
        Assert.True(report.Images >= images, $"the oracle compared only {report.Images} images at '{where}'");
    }

    private bool StartPlay()
    {
        play.Host.Press(WindowPlay.Width / 2f, WindowPlay.Height * 0.6f);
        bool started = play.Host.StepUntil(() => GameManager.Instance.CurrentState == LevelState.Started, 120);
        play.Host.Release();
        play.Host.Step();
        return started;
    }

    private void Tap(Button button)
    {
        Assert.True(play.Host.StepUntil(() => ScreenTaps.CanTap(button), 300), $"{button.Name} could not be tapped");
        ScreenTaps.Tap(play.Host, button);
        play.Host.Step(3);
    }
}
