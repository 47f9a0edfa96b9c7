using ClawFling.Game.Languages;
using ClawFling.Game.UI;
using ClawFling.Playtest;
using ClawFling.Tests.Rendering;
using ClawFling.Tests.Window;
using MardleStudios;
using Xunit;

namespace ClawFling.Tests.Languages;

/// <summary>
/// The window tests' screens in the other language: a game set to English visits every screen
/// by taps in the real window, each checked by the drawing oracle (the Chinese visits are the
/// window tests' own, a first launch on a Chinese system).
/// </summary>
public sealed class EnglishScreensInWindowTests
{
    [OwnWindowFact]
    public void In_English_every_screen_a_player_opens_draws_as_its_widgets_say()
    {
        using var play = new WindowPlay(d =>
        {
            (d.CurrentStage, d.TotalStage, d.TotalLevel, d.Currency) = (1, 1, 4, 500);
            LanguageFile.Write(Language.English);
        })
        { KeepShotsIn = Environment.GetEnvironmentVariable("CLAWFLING_SHOT_DIR") };
        Assert.True(play.WaitForMenu(), "the menu did not open");
        Assert.Equal(Language.English, GameLanguage.Current);
        Assert.Equal("Stage 2", UIViewTop.Instance!.CurrentLevelText!.Text);
        var screens = new ScreenVisits(play);
        screens.Checked("english menu", images: 10);

        screens.ShopTabs();
        screens.UnlockOffer();
        screens.SettingsPasswordAndConsole();
        Tap(play, play.Host.Find<DebugConsoleOverlay>()!.CloseButton);
        Tap(play, UIViewSettings.Instance!.CloseButtons[0]);
        screens.PlayOffersAndLoss();
        Assert.Equal("You lost", UIViewEnd.Instance!.HeaderText!.Text);
    }

    private static void Tap(WindowPlay play, Platform.Widgets.Button button)
    {
        Assert.True(play.Host.StepUntil(() => ScreenTaps.CanTap(button), 300), $"{button.Name} could not be tapped");
        ScreenTaps.Tap(play.Host, button);
        play.Host.Step(3);
    }
}
