using ClawFling.Bot;
using ClawFling.Content.Stages;
using ClawFling.Game.Core;
using ClawFling.Game.Services;
using ClawFling.Game.UI;
using ClawFling.Tests.Rendering;
using MardleStudios;
using Xunit;

namespace ClawFling.Tests.Window;

public sealed class BotInWindowTests
{
    /// <summary>The oracle looks this often, in seconds of game time, besides every change of screen.</summary>
    private const float CheckEvery = 3f;

    [OwnWindowFact]
    public void The_bot_wins_a_stage_of_every_world_in_one_window_with_every_frame_drawn_as_the_widgets_say()
    {
        using var play = new WindowPlay { CheckEvery = CheckEvery, KeepShotsIn = Environment.GetEnvironmentVariable("CLAWFLING_SHOT_DIR") };
        RewardedAd.Mode = AdTestMode.GrantAtOnce;
        var player = new StagePlayer(play.Host);
        var worlds = Catalogue.Worlds();
        double gameSeconds = 0;
        for (int world = 0; world < worlds.Length; world++)
        {
            if (world > 0) JumpTo(play, world);
            var result = player.PlayToEndScreen(lose: false);
            Assert.True(result.Won, $"the bot did not win in the window: {result}");
            if (world == 0)
            {
                // The win screen, once it has faded in and counted its coins.
                Assert.True(play.Host.StepUntil(() => UIViewEnd.Canvas is { Enabled: true }, 600), "no win screen");
                play.Host.StepSeconds(2f);
                Assert.True(UIViewEnd.Instance!.PlayerWin);
                Assert.InRange(play.Check("win screen").Images, 3, int.MaxValue);
            }
            player.Continue();
            Assert.Equal((world, 0), (result.World, result.Stage));
            gameSeconds += result.GameSeconds;
        }
        // A look every few seconds of play, and more at each new screen: the in-game view with its
        // level tracker, the bosses' health bars and the end screens among them.
        Assert.InRange(play.Checks, (int)(gameSeconds / CheckEvery), int.MaxValue);
        Assert.InRange(play.ImagesChecked, play.Checks * 3, int.MaxValue);
        Assert.InRange(play.SkyPointsChecked, 100, int.MaxValue);
        Assert.Contains("UIViewGame", play.CheckedCanvases);
        Assert.Contains("Healthbar", play.CheckedCanvases);
        Assert.Contains("UIViewEnd", play.CheckedCanvases);

        // After minutes of play: a later stage's menu with its tracker and buttons, the shop, the settings, then the offers and a loss.
        Assert.True(UIViewMenu.Instance!.WorldTracker!.SceneObject.ActiveInHierarchy, "the later stage's menu has no world tracker");
        var screens = new ScreenVisits(play);
        screens.Checked("later menu", images: 10);
        screens.ShopTabs();
        screens.Settings();
        screens.PlayOffersAndLoss();
    }

    /// <summary>The debug console's level page: its button for the world's first stage reloads the scene there.</summary>
    private static void JumpTo(WindowPlay play, int world)
    {
        var before = GameManager.Instance;
        DebuggerSetup.Instance.Setup(UIViewSettings.Close);
        int number = Catalogue.Worlds().Take(world).Sum(w => w.Stages.Length) + 1;
        MardleDebugger.Pages.Single(p => p.Name == DebuggerSetup.LevelPage).Entries.Single(e => e.Label == $"Level {number}").OnClick!();
        // The reload takes a few frames; until it is done the old scene's menu is still showing.
        Assert.True(play.Host.StepUntil(() => GameManager.Instance != before, 600), $"the jump to world {world} did not reload the scene");
        Assert.True(play.WaitForMenu(), $"the jump to world {world} did not reach its menu");
    }
}
