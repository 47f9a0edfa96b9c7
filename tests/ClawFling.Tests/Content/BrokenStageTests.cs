/*
 * Follows faulty content from the loader into a running game. Fixture text is edited, loaded and
 * built into worlds, and a PlayHost then starts the game on them. The recorder must exist before
 * the catalogue is loaded, and the play host must reach the menu before StartPlay is called.
 */
using ClawFling.Content.Stages;
using ClawFling.Game.Core;
using ClawFling.Platform.Diagnostics;
using ClawFling.Tests.Support;
using Xunit;

namespace ClawFling.Tests.Content;

/// <summary>What the game does with faulty content: it names every fault when the catalogue loads and never starts a broken stage.</summary>
public sealed class BrokenStageTests : IDisposable
{
    /// <summary>
    /// Created with the test instance, so it is listening before a test body loads its catalogue
    /// and can catch errors logged that early.
    /// </summary>
    private readonly LogRecorder _log = new();
    private PlayHost? _play;

    public void Dispose()
    {
        _play?.Dispose();
        _log.Dispose();
    }

    [Fact]
    public void A_broken_stage_is_logged_at_load_refused_at_start_and_the_next_playable_stage_is_played()
    {
        var broken = FixtureFiles.GoodStage.Replace("\"Variant\": \"Boss\"", "\"Variant\": \"Walker\"", StringComparison.Ordinal);
        var worlds = Catalogue.Build(Catalogue.Load(FixtureFiles.World(broken, FixtureFiles.GoodStage)));

        _play = new PlayHost(catalogue: () => worlds);

        Assert.Equal("Content: stage-0.json (world 0 stage 0) level 1, Enemies: the stage's last level has no boss", _log.Errors.First());
        Assert.Contains(_log.Errors, e => e.StartsWith("Catalogue: world 0 stage 0 ", StringComparison.Ordinal) && e.EndsWith("it is not started", StringComparison.Ordinal));
        // The name counts stages from one and the saved index counts from zero, so this line and
        // the next both mean the second stage.
        Assert.Equal("Fixture Stage 2", _play.Flow.CurrentStage!.Name);
        Assert.Equal(1, PersistentData.PlayerData.CurrentStage);
        Assert.True(_play.WaitForMenu());
        Assert.True(_play.StartPlay());
    }

    [Fact]
    public void An_enemy_that_reaches_an_enemy_exit_loses_the_level()
    {
        // The runner starts at z 9 and the exit strip, 16 wide, takes the crate's place at z 14,
        // which leaves about five units to run.
        var stage = FixtureFiles.GoodStage
            .Replace("\"Variant\": \"Walker\", \"Position\": [2, 0, 10]", "\"Variant\": \"Runner\", \"Position\": [3, 0, 9]", StringComparison.Ordinal)
            .Replace("{ \"Kind\": \"Crate\", \"Position\": [1, 0.4, 5] }", "{ \"Kind\": \"EnemyExit\", \"Position\": [0, 0, 14], \"Size\": [16, 2, 1] }", StringComparison.Ordinal);
        var loaded = Catalogue.Load(FixtureFiles.World(stage));
        // A broken stage is not started, so the edited one has to be sound before it can show how
        // a level is lost.
        Assert.Empty(loaded.Faults);
        _play = new PlayHost(catalogue: () => Catalogue.Build(loaded));
        Assert.True(_play.WaitForMenu());
        Assert.True(_play.StartPlay());

        // One small drag wakes the level; the runner is left to run.
        _play.Host.Drag(new System.Numerics.Vector2(540f, 1300f), new System.Numerics.Vector2(570f, 1300f), 4);
        _play.Host.Release();

        // Allows 600 frames; StepUntil gives false if the level has not been lost by then, and the
        // message explains the failure.
        Assert.True(_play.Host.StepUntil(() => _play.Flow.CurrentState == LevelState.Lose, 60 * 10), "the runner got away without losing the level");
        // Full health shows that the escape lost the level, not damage to the player.
        Assert.Equal(3, _play.Player.Health);
    }
}
