using System.Globalization;
using ClawFling.Bot;
using ClawFling.Content;
using ClawFling.Content.Stages;
using ClawFling.Game.Core;
using ClawFling.Game.Replays;
using ClawFling.Platform.Hosting;
using ClawFling.Platform.IO;
using ClawFling.Platform.Loop;
using ClawFling.Platform.Physics;
using ClawFling.Platform.Rendering;
using ClawFling.Platform.Replays;
using ClawFling.Tests.Support;
using Xunit;

namespace ClawFling.Tests.Replays;

/// <summary>
/// Attempts the bot plays in the real game, recorded as they go, then played back from their files
/// in an engine of their own: the end must be the same to the last bit of every body's position.
/// </summary>
public sealed class ReplayPlaybackTests
{
    /// <summary>How a run stands: the flow's outcome, the coins, and where every body is.</summary>
    private sealed record EndState(LevelState State, int Level, int Kills, int Coins, string Bodies)
    {
        public static EndState Now(Engine engine)
        {
            var flow = engine.FindFirst<GameManager>()!;
            // Every body, and the cameras (their shake draws random numbers).
            var bodies = engine.FindAll<Rigidbody>(includeInactive: true).Select(b => b.Transform)
                .Concat(engine.FindAll<Camera>(includeInactive: true).Select(c => c.Transform))
                .Select(t => string.Create(CultureInfo.InvariantCulture,
                    $"{t.SceneObject.Name} {t.Position.X:R} {t.Position.Y:R} {t.Position.Z:R} {t.Rotation.X:R} {t.Rotation.Y:R} {t.Rotation.Z:R}"));
            return new EndState(flow.CurrentState, PersistentData.PlayerData.CurrentLevel, AttemptSummary.DeadEnemies(flow), PersistentData.PlayerData.Currency,
                string.Join('\n', bodies));
        }
    }

    [Theory]
    [InlineData(0, LevelState.Win)]  // the launch's first scene: nothing kept alive yet
    [InlineData(1, LevelState.Win)]  // after a reload: the boot's kept objects and a clock well on
    public void A_recorded_attempt_played_back_reaches_the_same_end(int stagesBefore, LevelState outcome)
    {
        var (replay, recorded) = RecordBotAttempt(stagesBefore);
        Assert.Equal(outcome, recorded.State);
        Assert.True(recorded.Kills > 0);
        Assert.True(recorded.Bodies.Split('\n').Length > 20, recorded.Bodies);

        using var player = new TempDataFolder();
        var saveBefore = WriteSave(player.Path);
        var played = PlayBack(replay);

        Assert.Equal(recorded with { Bodies = "" }, played with { Bodies = "" });
        Assert.Equal(recorded.Bodies, played.Bodies);
        // The player's own save and analytics were never written.
        Assert.Equal(saveBefore, File.ReadAllText(player.File(PersistentData.FileName)));
        Assert.False(File.Exists(player.File(MardleStudios.Analytics.FileName)));
        Assert.Equal(player.Path, AppFiles.DataFolder);
    }

    [Fact]
    public void A_lost_attempt_plays_back_to_the_same_loss()
    {
        var (replay, recorded) = RecordBotAttempt(0, lose: true);
        Assert.Equal(LevelState.Lose, recorded.State);

        Assert.Equal(recorded, PlayBack(replay));
    }

    /// <summary>The bot plays <paramref name="stagesBefore"/> stages, then the next to its end screen; the recording is read back from its file.</summary>
    private static (Replay Replay, EndState End) RecordBotAttempt(int stagesBefore, bool lose = false)
    {
        using var files = new TempDataFolder();
        var library = new ReplayLibrary(files.File("kept"));
        using var session = new BotSession();
        for (int i = 0; i < stagesBefore; i++) session.PlayStage(lose: false);
        if (lose) LoseOnce(session);
        else session.Player.PlayToEndScreen(lose: false);
        var end = EndState.Now(session.Host.Engine);
        var path = session.Recorder.SaveCurrent(library)!;
        return (ReplayLibrary.Read(path), end);
    }

    private static void LoseOnce(BotSession session)
    {
        var host = session.Host;
        host.StepUntil(StagePlayer.InMenu, 1200);
        host.Press(540f, 1150f);
        host.StepUntil(() => GameManager.Instance.CurrentState == LevelState.Started, 120);
        host.Release();
        host.StepUntil(() => GameManager.Instance.CurrentState == LevelState.Lose, 60 * 120);
        host.Step(60);
    }

    private static EndState PlayBack(Replay replay)
    {
        using var host = new HeadlessHost();
        host.Register(PlayScene.Recipe(Catalogue.Worlds));
        using var playback = ReplayPlayback.Start(host.Engine, replay, ContentIdentity.ForReplays());
        while (playback.Step()) { }
        Assert.Equal(replay.Frames.Count, playback.Frame);
        return EndState.Now(host.Engine);
    }

    private static string WriteSave(string folder)
    {
        var text = "{\"Name\":\"Player\",\"UnlockedSkins\":[]}";
        File.WriteAllText(Path.Combine(folder, PersistentData.FileName), text);
        return text;
    }
}
