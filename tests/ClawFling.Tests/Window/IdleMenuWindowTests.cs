using ClawFling.Game.UI;
using ClawFling.Tests.Rendering;
using MardleStudios;
using Xunit;

namespace ClawFling.Tests.Window;

public sealed class IdleMenuWindowTests
{
    [OwnWindowFact]
    public void The_first_menu_draws_the_same_after_an_idle_minute_and_then_the_shop_the_offer_the_settings_and_the_console_draw_as_their_widgets_say()
    {
        using var play = new WindowPlay(d => d.Currency = 500) { KeepShotsIn = Environment.GetEnvironmentVariable("CLAWFLING_SHOT_DIR") };
        Assert.True(play.WaitForMenu(), "the menu did not open");
        var start = play.Check("first menu at the start");
        Assert.InRange(start.Images, 5, int.MaxValue);
        Assert.InRange(start.SkyPoints, 30, int.MaxValue);

        // A phone at 30 frames a second: half the frames of 60, the same minute of game time.
        play.Host.StepSeconds(60f, 1f / 30f);

        Assert.True(UIViewMenu.Canvas is { Enabled: true });
        var end = play.Check("first menu after a minute");
        Assert.Equal(start.Images, end.Images);
        Assert.InRange(end.SkyPoints, 30, int.MaxValue);

        // The screens a player opens from here, in the window that has been up for a minute.
        var screens = new ScreenVisits(play);
        screens.ShopTabs();
        screens.UnlockOffer();
        screens.SettingsPasswordAndConsole();
        Assert.True(MardleDebugger.IsShowing);
    }
}
