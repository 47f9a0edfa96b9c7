/*
 * Plays whole stages of the real game through BotSession and checks the outcome against saved
 * data, analytics events and the end screen. A test creates its session, lets the bot win or lose
 * on purpose, and then reads the static PersistentData and GameManager state the run left behind.
 * One test stops at the end screen and continues by hand, so that payment, the boss intro and the
 * save file can be checked in turn.
 */
using System.Numerics;
using System.Text.Json;
using ClawFling.Bot;
using ClawFling.Game.Core;
using ClawFling.Game.Grapple;
using ClawFling.Game.UI;
using Xunit;

namespace ClawFling.Tests.Content;

/// <summary>The autoplay bot on the real game: the first stage of every world is won by pointer alone.</summary>
public sealed class BotPlayTests : IDisposable
{
    private BotSession? _session;

    public void Dispose() => _session?.Dispose();

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(2)]
    public void The_bot_wins_the_first_stage_of_every_world(int world)
    {
        _session = new BotSession(world, 0);

        var result = _session.PlayStage(lose: false);

        Assert.True(result.Won, result.ToString());
        // The expected number of levels comes from the loaded catalogue, so it follows the content
        // when a stage gains or loses a level.
        Assert.Equal(Catalogue().Worlds[world].Stages[0].Data!.Levels!.Length, result.Levels);
        Assert.True(result.Kills > 0);
        // After the win the save points at the second stage of the same world, counted from 0.
        Assert.Equal((world, 1), (PersistentData.PlayerData.CurrentWorld, PersistentData.PlayerData.CurrentStage));
    }

    [Fact]
    public void Losing_on_purpose_walks_the_retry_and_the_continue_back_to_the_first_level_and_then_wins()
    {
        _session = new BotSession();

        var result = _session.PlayStage(lose: true);

        Assert.True(result.Won, result.ToString());
        var events = Support.AnalyticsFile.LevelEvents();
        // Level 1 is failed twice: one failure leads to the retry, the other to the continue that
        // goes back to the first level.
        Assert.Equal(2, events.Count(e => e.Kind == "LevelFailed" && e.Level == 1));
        Assert.Equal(1, events.Count(e => e.Kind == "LevelRestart"));
        // The first launch counts level 0 as done; the stage's levels are numbered from 1.
        Assert.Equal(Enumerable.Range(1, result.Levels), events.Where(e => e.Kind == "LevelComplete" && e.Level > 0).Select(e => e.Level));
        Assert.False(GameManager.RetryUsed);
    }

    [Fact]
    public void From_a_fresh_save_the_first_stage_won_pays_the_end_screen_and_continue_starts_the_next_stage_with_its_boss_intro()
    {
        _session = new BotSession();
        var data = PersistentData.PlayerData;
        // Taken before play, because the balance is later compared as this amount plus the pay.
        int coins = data.Currency;

        var result = _session.Player.PlayToEndScreen(lose: false);

        Assert.True(result.Won, result.ToString());
        // The level total starts from 1 because the first launch counts level 0 as done.
        Assert.Equal((1, 1 + result.Levels), (data.TotalStage, data.TotalLevel));
        // With 10 kills in a stage of 3 levels, TotalStage is 1 and TotalLevel is 4, so the pay is
        // 5 * 11 + 2 * 4 = 63.
        int pay = 5 * (result.Kills + data.TotalStage) + 2 * data.TotalLevel;
        Assert.Equal(pay, UIViewEnd.Instance!.Earnings);
        Assert.Equal(coins + pay, data.Currency);

        _session.Player.TapContinue();
        var host = _session.Host;
        Assert.True(host.StepUntil(() => GameManager.Instance.CurrentStage is { Name: "Rooftops Stage 2" }, 30));
        var boss = GameManager.Instance.CurrentStage!.Boss!;
        // The intro places the camera 4 units above the boss and 6.5 back along z. The test waits
        // for it to come within 0.1 of that point.
        var viewPoint = boss.Transform.Position + new Vector3(0f, 4f, -6.5f);
        Assert.True(host.StepUntil(() => Vector3.Distance(CameraController.Instance.Transform.Position, viewPoint) < 0.1f, 120), "no look at the boss");
        Assert.True(boss.SceneObject.ActiveInHierarchy);
        // The menu's return marks the end of the intro, and the save file is read after that.
        Assert.True(host.StepUntil(StagePlayer.InMenu, 600));

        using var saved = JsonDocument.Parse(File.ReadAllText(Path.Combine(_session.DataFolder, PersistentData.FileName)));
        var root = saved.RootElement;
        // Reads the file itself, not the data in memory, to prove that progress and coins were
        // written out.
        Assert.Equal((0, 1, 0, 1, 1 + result.Levels, coins + pay),
            (root.GetProperty("CurrentWorld").GetInt32(), root.GetProperty("CurrentStage").GetInt32(), root.GetProperty("CurrentLevel").GetInt32(),
             root.GetProperty("TotalStage").GetInt32(), root.GetProperty("TotalLevel").GetInt32(), root.GetProperty("Currency").GetInt32()));
    }

    private static ClawFling.Content.Stages.Loading.LoadedCatalogue Catalogue() => ClawFling.Content.Stages.Loading.CatalogueLoader.Load(ClawFling.Content.Stages.Loading.EmbeddedContentFiles.Instance);
}
