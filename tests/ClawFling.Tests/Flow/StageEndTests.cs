/*
 * Checks how a stage ends: by a win that advances the saved progress, by a loss, or by the boss's
 * death, which first runs a timed camera. It also covers the camera intro that opens a stage's
 * first level. Tests start a FlowScene at chosen progress, call the flow, the player or the boss
 * directly, and step the host past the moments that matter. Saved data, analytics events and the
 * camera rig show the result. GameManager.RetryUsed is shared across reloads, so tests set it by
 * hand where it matters.
 */
using System.Numerics;
using ClawFling.Content.Grapple;
using ClawFling.Game.Core;
using ClawFling.Game.Enemies;
using ClawFling.Game.Grapple;
using ClawFling.Game.Services;
using ClawFling.Tests.Support;
using Xunit;

namespace ClawFling.Tests.Flow;

public sealed class StageEndTests : FlowTest
{
    private FlowScene Start(Action<PlayerData> progress, WorldData[]? worlds = null) =>
        _scene = FlowScene.Start(progress, worlds);

    /// <summary>
    /// Parameters are compared as raw JSON text, so the order of the keys and the spacing count
    /// too.
    /// </summary>
    private static List<(string, string)> StageEvents() =>
        AnalyticsFile.Events().Select(e => (e.Name, e.Params.GetRawText())).ToList();

    /// <summary>
    /// With two worlds of two stages, (0, 0) goes on to (0, 1), (0, 1) goes to the next world's (1,
    /// 0), and the last stage (1, 1) wraps round to (0, 0).
    /// </summary>
    [Theory]
    [InlineData(0, 0, 0, 1)]
    [InlineData(0, 1, 1, 0)]
    [InlineData(1, 1, 0, 0)]
    public void Winning_the_stages_last_level_advances_and_wraps_the_progress(int world, int stage, int nextWorld, int nextStage)
    {
        var scene = Start(d => { d.CurrentWorld = world; d.CurrentStage = stage; d.CurrentLevel = 1; d.TotalStage = 6; d.TotalLevel = 14; d.CurrentHealth = 1; });
        scene.StartCurrentLevel();
        // Drops the events written while starting, so the lists below hold only what the win
        // reports.
        AnalyticsFile.Clear();

        scene.Flow.EndLevel();

        Assert.Equal(LevelState.Win, scene.Flow.CurrentState);
        var saved = _folder.SavedRecord();
        Assert.Equal(nextWorld, saved.GetProperty("CurrentWorld").GetInt32());
        Assert.Equal(nextStage, saved.GetProperty("CurrentStage").GetInt32());
        Assert.Equal(0, saved.GetProperty("CurrentLevel").GetInt32());
        Assert.Equal(7, saved.GetProperty("TotalStage").GetInt32());
        Assert.Equal(15, saved.GetProperty("TotalLevel").GetInt32());
        // Winning a stage refills the health from 1 to 3, whereas completing a middle level keeps
        // what is left.
        Assert.Equal(3, saved.GetProperty("CurrentHealth").GetInt32());
        // The stage event pairs the finished stage's number, 6, with the total level already
        // raised to 15. The level event below still uses 14.
        var expected = new List<(string, string)> { ("stage_complete", "{\"stage\":6,\"level\":15}") };
        // A next stage of 0 means the world's last stage was won, so the world event follows and
        // names the world just finished.
        if (nextStage == 0) expected.Add(("world_complete", $"{{\"world\":{world},\"level\":15}}"));
        Assert.Equal(expected, StageEvents());
        Assert.Equal(new[] { ("LevelComplete", 14) }, AnalyticsFile.LevelEvents());
        scene.Host.Step(3);
        Assert.Same(GameStateMgr.EndState, scene.States.CurrentState);
    }

    /// <summary>
    /// The levels passed in this stage come off the total, which stops at zero: 12 - 3 = 9, 1 - 1 =
    /// 0, and 2 - 3 gives 0 as well.
    /// </summary>
    [Theory]
    [InlineData(3, 12, 9)]
    [InlineData(1, 1, 0)]
    [InlineData(3, 2, 0)]
    public void Continuing_after_a_loss_goes_back_to_the_stages_first_level(int level, int total, int expectedTotal)
    {
        var scene = Start(d => { d.CurrentLevel = level; d.TotalLevel = total; d.CurrentHealth = 1; }, TestCatalogue.Build(levels: 5));
        // Set beforehand so that the last check can see it cleared.
        GameManager.RetryUsed = true;

        scene.Flow.ResetLevelProgress();

        var saved = _folder.SavedRecord();
        Assert.Equal(0, saved.GetProperty("CurrentLevel").GetInt32());
        Assert.Equal(expectedTotal, saved.GetProperty("TotalLevel").GetInt32());
        Assert.Equal(3, saved.GetProperty("CurrentHealth").GetInt32());
        Assert.False(GameManager.RetryUsed);
    }

    [Fact]
    public void A_loss_ends_play_once_and_a_later_win_or_hit_changes_nothing()
    {
        var scene = Start(d => { d.CurrentLevel = 1; d.TotalLevel = 3; });
        scene.StartCurrentLevel();
        AnalyticsFile.Clear();

        // The hit takes the whole health and loses the level. The three calls after it must add no
        // second event, no win and no health below zero.
        scene.Player.TakeDamage(3);
        scene.Flow.PlayerLose();
        scene.Flow.EndStage();
        scene.Player.TakeDamage(1);

        Assert.Equal(LevelState.Lose, scene.Flow.CurrentState);
        Assert.Equal(new[] { ("LevelFailed", 3) }, AnalyticsFile.LevelEvents());
        Assert.Empty(AnalyticsFile.Events());
        Assert.Equal(0, scene.Player.Health);
        Assert.Equal(PlayerState.Inactive, scene.Player.PlayerState);
    }

    [Fact]
    public void A_loss_during_the_boss_death_camera_wins_nothing_and_the_retry_replays_the_boss_level()
    {
        var scene = Start(d => { d.CurrentLevel = 1; d.TotalLevel = 3; d.TotalStage = 2; });
        scene.StartCurrentLevel();
        var boss = scene.Flow.CurrentStage!.Boss!;

        boss.Death();
        Assert.True(scene.Flow.InDeathCam);
        // A hit that would otherwise be deadly does not end play while the death camera runs, as
        // the state check shows.
        scene.Player.TakeDamage(5);
        Assert.Equal(LevelState.Started, scene.Flow.CurrentState);
        scene.Host.StepSeconds(1f);
        // The loss is called directly, 1 second into the camera. Two more seconds pass the 2.5
        // second mark, where the win would have come.
        scene.Flow.PlayerLose();
        scene.Host.StepSeconds(2f);

        Assert.Equal(LevelState.Lose, scene.Flow.CurrentState);
        Assert.Equal(1, FlowScene.Data.CurrentLevel);
        Assert.Equal(3, FlowScene.Data.TotalLevel);
        Assert.Equal(2, FlowScene.Data.TotalStage);
        Assert.DoesNotContain(AnalyticsFile.LevelEvents(), e => e.Kind == "LevelComplete" && e.Level == 3);

        // Stands for a player who took the retry. The reload must keep the flag and return to the
        // boss level, not to the stage's first.
        GameManager.RetryUsed = true;
        SceneLoader.Instance.ReloadScene();
        scene.FinishReload();

        Assert.True(GameManager.RetryUsed);
        Assert.Equal(1, FlowScene.Data.CurrentLevel);
        scene.StartCurrentLevel();
        Assert.Same(scene.Flow.CurrentStage!.Levels[1], scene.Flow.CurrentLevel);
        Assert.Empty(_log.Errors);
    }

    [Fact]
    public void The_retry_flag_outlives_reloads_until_the_stage_is_won()
    {
        var scene = Start(d => d.CurrentLevel = 1);
        GameManager.RetryUsed = true;
        SceneLoader.Instance.ReloadScene();
        scene.FinishReload();
        Assert.True(GameManager.RetryUsed);

        scene.StartCurrentLevel();
        scene.Flow.CurrentStage!.Boss!.Death();
        // Just past the 2.5 seconds of the death camera, when the stage is won and the flag
        // cleared.
        scene.Host.StepSeconds(2.6f);

        Assert.Equal(LevelState.Win, scene.Flow.CurrentState);
        Assert.False(GameManager.RetryUsed);
    }

    [Fact]
    public void The_boss_death_camera_leaves_the_player_and_ends_the_stage_after_two_and_a_half_seconds()
    {
        var scene = Start(d => { d.CurrentLevel = 1; d.Vibrate = true; });
        scene.StartCurrentLevel();
        var rig = scene.CameraRig.Transform;
        var rigBefore = rig.Position;
        // Empties the effect trace so that the single entry checked below comes from the boss's
        // death.
        EffectMgr.ClearTrace();

        scene.Flow.CurrentStage!.Boss!.Death();

        // The rig is cut loose from the player without a jump, so it starts from where it was.
        Assert.Null(rig.Parent);
        Assert.Equal(rigBefore, rig.Position);
        Assert.Equal(2.5f, scene.CameraRig.Speed);
        var bossPosition = scene.Flow.CurrentStage.Boss.Transform.Position;
        // The offset keeps the rig's present distance from the boss and adds 2 units of height.
        Assert.Equal(rigBefore - bossPosition + new Vector3(0f, 2f, 0f), scene.CameraRig.Offset);
        Assert.Null(Assert.Single(EffectMgr.Trace).Kind);

        var hips = scene.Flow.CurrentStage.Boss.Transform.Find("Hips")!.SceneObject;
        Assert.Same(hips, scene.CameraRig.Target);
        // The camera follows the hips and not the boss's root. Moving them 6 units aside shows
        // that the goal is read anew as they move.
        hips.Transform.Position += new Vector3(6f, 0f, 0f);
        scene.Host.StepSeconds(2.4f);
        var goal = hips.Transform.Position + scene.CameraRig.Offset;
        // After 2.4 seconds less than 5 percent of the way is left, so the rig eases close to its
        // goal without having to hit it exactly.
        Assert.True(Vector3.Distance(rig.Position, goal) < 0.05f * Vector3.Distance(rigBefore, goal));
        Assert.True(Vector3.Dot(rig.Forward, Vector3.Normalize(hips.Transform.Position - rig.Position)) > 0.99f);
        Assert.Equal(LevelState.Started, scene.Flow.CurrentState);
        // Brings the time to 2.55 seconds, so the win falls between this check and the one at 2.4.
        scene.Host.StepSeconds(0.15f);
        Assert.Equal(LevelState.Win, scene.Flow.CurrentState);
    }

    [Fact]
    public void Entering_the_menu_at_a_stages_first_level_shows_the_boss_then_brings_the_camera_back()
    {
        var scene = _scene = FlowScene.Start(d => d.CurrentLevel = 0, waitForMenu: false);
        scene.Host.Step();
        var flow = scene.Flow;
        var rig = scene.CameraRig.Transform;
        // The camera's usual place behind the player, turned into world space because the rig has
        // no parent during the intro.
        var start = scene.Player.Transform.TransformPoint(RigLayout.CameraRig);
        var levels = flow.CurrentStage!.Levels;

        var view = flow.CurrentStage.Boss!.Transform.Position + new Vector3(0f, 4f, -6.5f);
        Assert.Null(rig.Parent);
        Assert.Equal(view, rig.Position);
        // The intro shows the enemies of all levels at once, unlike normal play.
        Assert.All(levels, l => Assert.All(l.Enemies, e => Assert.True(e.SceneObject.ActiveSelf)));
        var animator = flow.CurrentStage.Boss.Animator!;
        Assert.Equal(EnemyAnimations.Taunt, animator.CurrentStateName);
        // The taunt may be any of the listed choices, so the test checks membership and not one
        // value.
        Assert.Contains(animator.GetFloat(EnemyAnimations.Taunt), EnemyAnimations.TauntChoices);

        // The camera holds still at the boss for this stretch. About 2.5 seconds in it is between
        // the two places, and about 3.05 seconds in it has arrived.
        scene.Host.StepSeconds(1.95f);
        Assert.Equal(view, rig.Position);
        scene.Host.StepSeconds(0.55f);
        Assert.InRange(rig.Position.Z, start.Z + 0.1f, view.Z - 0.1f);
        scene.Host.StepSeconds(0.55f);
        Assert.True(Vector3.Distance(start, rig.Position) < 1e-4f);
        // Arriving is not yet the menu: the rig stays loose until the menu opens, and only then
        // hangs from the player again.
        Assert.Null(rig.Parent);
        Assert.False(scene.InMenu);

        scene.Host.StepSeconds(1.25f);
        Assert.True(scene.InMenu);
        Assert.Same(scene.Player.Transform, rig.Parent);
        Assert.True(Vector3.Distance(RigLayout.CameraRig, rig.LocalPosition) < 1e-4f);
        Assert.All(levels[0].Enemies, e => Assert.True(e.SceneObject.ActiveSelf));
        // Once the menu is open, the later level's enemies are hidden again.
        Assert.All(levels[1].Enemies, e => Assert.False(e.SceneObject.ActiveSelf));
    }

    [Fact]
    public void Entering_the_menu_at_a_later_level_skips_the_intro_and_shows_only_that_level()
    {
        var scene = _scene = FlowScene.Start(d => d.CurrentLevel = 1, waitForMenu: false);
        // Three steps are enough to reach the menu here, far less than the intro would take.
        scene.Host.Step(3);

        Assert.True(scene.InMenu);
        Assert.Same(scene.Player.Transform, scene.CameraRig.Transform.Parent);
        Assert.All(scene.Flow.CurrentStage!.Levels[0].Enemies, e => Assert.False(e.SceneObject.ActiveSelf));
        Assert.All(scene.Flow.CurrentStage.Levels[1].Enemies, e => Assert.True(e.SceneObject.ActiveSelf));
    }
}
