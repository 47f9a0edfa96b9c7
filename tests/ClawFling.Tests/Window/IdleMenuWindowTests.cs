using ClawFling.Game;
using ClawFling.Tests.Rendering;
using Xunit;

namespace ClawFling.Tests.Window;

public sealed class IdleMenuWindowTests
{
    [WindowFact]
    public void The_idle_menu_draws_the_same_after_a_minute_as_at_the_start()
    {
        using var play = new WindowPlay();
        Assert.True(play.WaitForMenu(), "the menu did not open");
        var start = play.Check("menu at the start");
        Assert.InRange(start.Images, 5, int.MaxValue);
        Assert.InRange(start.SkyPoints, 30, int.MaxValue);

        // A phone at 30 frames a second: half the frames of 60, the same minute of game time.
        play.Host.StepSeconds(60f, 1f / 30f);

        Assert.True(UIViewMenu.Canvas is { Enabled: true });
        var end = play.Check("menu after a minute");
        Assert.Equal(start.Images, end.Images);
        Assert.InRange(end.SkyPoints, 30, int.MaxValue);
    }
}
