/*
 * Checks how LevelFlow-style play moves through a stage: setting a level up, waking its enemies,
 * starting, completing, losing and resetting it, plus the bomb drop. Start builds a FlowScene from
 * chosen progress and worlds and keeps it in _scene. StartCurrentLevel brings a test into play,
 * and stepping the host lets timed changes happen. Results are read from the flow, the saved
 * record and the analytics events. After ReloadScene or ResetLevel, FinishReload must run before
 * the new scene's objects are read.
 */
using ClawFling.Game.Core;
using ClawFling.Game.Grapple;
using ClawFling.Platform.Numerics;
using ClawFling.Platform.Randomness;
using ClawFling.Platform.Rendering;
using ClawFling.Platform.SceneGraph;
using ClawFling.Tests.Support;
using Xunit;

namespace ClawFling.Tests.Flow;

public sealed class LevelFlowTests : FlowTest
{
    private FlowScene Start(Action<PlayerData>? progress = null, WorldData[]? worlds = null, bool waitForMenu = true) =>
        _scene = FlowScene.Start(progress, worlds, waitForMenu);

    /// <summary>
    /// Shown and Hidden are not opposites. A level with only some enemies switched on is neither,
    /// and a level without enemies is both.
    /// </summary>
    private static bool Shown(LevelData level) => level.Enemies.All(e => e.SceneObject.ActiveSelf);
    private static bool Hidden(LevelData level) => level.Enemies.All(e => !e.SceneObject.ActiveSelf);

    [Fact]
    public void Scene_start_copies_the_saved_stage_hides_every_enemy_and_dresses_the_world()
    {
        // The menu is not waited for, because entering it switches enemies on and would hide what
        // scene start did.
        var scene = Start(d => { d.CurrentWorld = 1; d.CurrentStage = 1; }, waitForMenu: false);
        var stage = scene.Flow.CurrentStage!;

        Assert.Equal("Stage 1-1", stage.Name);
        Assert.All(stage.Levels, level => Assert.True(Hidden(level)));
        Assert.Equal(3, stage.Levels[1].Enemies.Length);
        Assert.True(stage.Boss!.IsBoss);
        Assert.False(stage.Levels[0].Enemies[0].IsBoss);
        Assert.Equal(LevelState.Waiting, scene.Flow.CurrentState);
        Assert.Equal(13, GameManager.MaxSkins);
        Assert.Equal(new Color(0.2f, 0.5f, 0.5f), RenderSettings.Current.FogColor);
    }

    [Fact]
    public void Level_enemies_are_those_on_active_objects_in_hierarchy_order()
    {
        var template = new Template("Stage", () =>
        {
            var root = new SceneObject("Stage");
            var level = new SceneObject("Level");
            level.Transform.SetParent(root.Transform);
            var spawn = new SceneObject("SpawnPoint");
            spawn.Transform.SetParent(level.Transform);
            var first = TestCatalogue.Enemy("First", level.Transform, default);
            TestCatalogue.Enemy("Nested", first.Transform, default);
            // A switched-off enemy must be left out of the level's list, while Nested, which hangs
            // under First, must be found right after it.
            TestCatalogue.Enemy("Reserve", level.Transform, default).SceneObject.SetActive(false);
            var boss = TestCatalogue.Enemy("Boss", level.Transform, default, maxHealth: 3);
            // The inner AddComponent runs first and returns the LevelData, so the level already
            // exists when StageData is added with it.
            root.AddComponent(new StageData { Levels = [level.AddComponent(new LevelData { SpawnPoint = spawn })], Boss = boss });
            return root;
        });
        var scene = Start(worlds: [new WorldData { Stages = [template] }], waitForMenu: false);

        var level = scene.Flow.CurrentStage!.Levels[0];
        Assert.Equal(new[] { "First", "Nested", "Boss" }, level.Enemies.Select(e => e.Name));
        Assert.True(Hidden(level));
    }

    [Fact]
    public void Setting_up_a_level_shows_its_enemies_snaps_the_player_and_waking_happens_once_per_setup()
    {
        var scene = Start(d => d.CurrentLevel = 1);
        var flow = scene.Flow;

        // With 1 as the saved level, setup picks Levels[1] and puts the player on that level's
        // spawn point.
        flow.SetupLevel(snapPlayer: true);
        var level = flow.CurrentStage!.Levels[1];
        Assert.Same(level, flow.CurrentLevel);
        Assert.True(Shown(level));
        Assert.Equal(level.SpawnPoint!.Transform.Position, scene.Player.Transform.Position);
        Assert.False(flow.CurrentStage.Levels[0].Exit!.ActiveSelf);

        flow.ActivateEnemies();
        Assert.All(level.Enemies, e => Assert.True(e.Awakened));
        // Putting one enemy back to sleep shows whether the next call wakes again. It does not,
        // since this setup has already had its waking.
        level.Enemies[0].Deactivate();
        flow.ActivateEnemies();
        Assert.False(level.Enemies[0].Awakened);
        // Waking enemies before the level has started leaves both the level and the player
        // waiting.
        Assert.Equal(LevelState.Waiting, flow.CurrentState);
        Assert.Equal(PlayerState.Inactive, scene.Player.PlayerState);

        // A new setup allows one more waking, even for the same level and without moving the
        // player.
        flow.SetupLevel(snapPlayer: false);
        flow.ActivateEnemies();
        Assert.True(level.Enemies[0].Awakened);
    }

    [Fact]
    public void Starting_the_level_starts_the_player_and_a_later_first_drag_wakes_the_next_level_and_the_player()
    {
        var scene = Start(d => d.TotalLevel = 4);
        scene.StartCurrentLevel();

        Assert.Equal(LevelState.Started, scene.Flow.CurrentState);
        Assert.Equal(PlayerState.Aiming, scene.Player.PlayerState);
        Assert.Equal(("LevelStarted", 4), AnalyticsFile.LevelEvents()[^1]);

        // Imitates the pause between two levels: play has started, but the player is inactive and
        // on the way out. In this state ActivateEnemies also sets the player aiming and clears
        // StartedExit, which it does not do before the level has started.
        scene.Player.PlayerState = PlayerState.Inactive;
        scene.Player.StartedExit = true;
        scene.Flow.ActivateEnemies();
        Assert.Equal(PlayerState.Aiming, scene.Player.PlayerState);
        Assert.False(scene.Player.StartedExit);
    }

    [Fact]
    public void Completing_a_middle_level_counts_saves_and_switches_the_old_level_off_a_quarter_second_later_and_a_reload_keeps_the_health()
    {
        // Three levels make level 0 a middle one, so ending it leads to level 1 and not to a win.
        var scene = Start(d => { d.TotalLevel = 7; d.CurrentHealth = 3; }, TestCatalogue.Build(levels: 3));
        scene.StartCurrentLevel();
        var flow = scene.Flow;
        var first = flow.CurrentStage!.Levels[0];
        // The next level's enemies appear while the old level is still the current one.
        flow.EnableNextLevel();
        Assert.True(Shown(flow.CurrentStage.Levels[1]));
        // Differs from the saved 3, so finding 2 in the record proves that ending the level stores
        // the player's present health.
        scene.Player.Health = 2;
        flow.Kills = 2;

        flow.EndLevel();

        // The event carries the number of the level just finished, 7, while the record already
        // holds the next one, 8.
        Assert.Equal(("LevelComplete", 7), AnalyticsFile.LevelEvents()[^1]);
        var saved = _folder.SavedRecord();
        Assert.Equal(1, saved.GetProperty("CurrentLevel").GetInt32());
        Assert.Equal(8, saved.GetProperty("TotalLevel").GetInt32());
        Assert.Equal(2, saved.GetProperty("CurrentHealth").GetInt32());
        Assert.Equal(0, flow.Kills);

        // The record moves on at once, but the scene waits. After 0.2 seconds the old level is
        // still current, with its exit and enemies on, and at 0.3 seconds the switch is done.
        scene.Host.StepSeconds(0.2f);
        Assert.Same(first, flow.CurrentLevel);
        Assert.True(first.Exit!.ActiveSelf);
        Assert.True(Shown(first));

        scene.Host.StepSeconds(0.1f);
        Assert.Same(flow.CurrentStage.Levels[1], flow.CurrentLevel);
        Assert.False(first.Exit.ActiveSelf);
        Assert.True(Hidden(first));
        Assert.Equal(LevelState.Started, flow.CurrentState);

        SceneLoader.Instance.ReloadScene();
        scene.FinishReload();
        // The new scene's player starts from the saved 2, not from full health.
        Assert.Equal(2, scene.Player.Health);
        Assert.Same(scene.Flow.CurrentStage!.Levels[1], scene.Flow.CurrentLevel);
    }

    [Fact]
    public void A_loss_right_after_a_completed_level_keeps_the_next_level_from_being_set_up()
    {
        var scene = Start(d => d.TotalLevel = 2, TestCatalogue.Build(levels: 3));
        scene.StartCurrentLevel();
        var first = scene.Flow.CurrentLevel;

        scene.Flow.EndLevel();
        // The loss must fall inside the quarter second before the switch. By the last step 0.6
        // seconds have passed, so a switch that was still pending would have happened.
        scene.Host.StepSeconds(0.1f);
        scene.Flow.PlayerLose();
        scene.Host.StepSeconds(0.5f);

        Assert.Same(first, scene.Flow.CurrentLevel);
        // The progress was saved when the level ended, so it names level 1 although the scene
        // stays on level 0.
        Assert.Equal(1, FlowScene.Data.CurrentLevel);
        Assert.Same(GameStateMgr.EndState, scene.States.CurrentState);
    }

    [Fact]
    public void Exit_pieces_next_level_and_menu_visibility_follow_the_saved_level()
    {
        var scene = Start(d => d.CurrentLevel = 1);
        var flow = scene.Flow;
        var levels = flow.CurrentStage!.Levels;
        flow.SetupLevel(snapPlayer: true);

        // Only the children of the current level's exit count as exit pieces. The exit object
        // itself does not, nor does a piece of another level's exit.
        Assert.True(flow.IsExit(levels[1].Exit!.Transform.GetChild(0).SceneObject));
        Assert.False(flow.IsExit(levels[0].Exit!.Transform.GetChild(0).SceneObject));
        Assert.False(flow.IsExit(levels[1].Exit!));

        // Level 0 is switched on by hand so that there is something to hide. Level 1 is the last
        // of the stage's two, so EnableNextLevel has no next level to show and must cope with
        // that.
        levels[0].ToggleEnemiesActive(true);
        flow.EnableNextLevel();
        flow.DisableAllButCurrentLevel();
        Assert.True(Hidden(levels[0]));
        Assert.True(Shown(levels[1]));
    }

    [Fact]
    public void Reset_takes_back_the_attempts_kills_saves_reports_and_reloads_the_same_level()
    {
        var scene = Start(d => { d.CurrentKills = 10; d.CurrentLevel = 1; d.TotalLevel = 5; });
        scene.StartCurrentLevel();
        var oldFlow = scene.Flow;
        // Three deaths raise the saved count from 10 to 13, and the reset must take back just
        // those three.
        foreach (var enemy in oldFlow.CurrentLevel!.Enemies.Take(3)) enemy.Death();
        Assert.Equal(13, FlowScene.Data.CurrentKills);

        oldFlow.ResetLevel();

        Assert.Equal(10, _folder.SavedRecord().GetProperty("CurrentKills").GetInt32());
        var (name, parameters) = AnalyticsFile.Events()[^1];
        Assert.Equal("level_reset", name);
        Assert.Equal("{\"level\":5}", parameters.GetRawText());
        scene.FinishReload();
        // The reload destroys the old flow, so later checks have to go through scene.Flow and not
        // the kept reference.
        Assert.False(oldFlow.IsAlive);
        Assert.NotSame(oldFlow, scene.Flow);
        Assert.Equal(1, FlowScene.Data.CurrentLevel);
        Assert.Equal(LevelState.Waiting, scene.Flow.CurrentState);
    }

    [Fact]
    public void A_bought_bomb_drops_above_and_ahead_of_the_player_at_fixed_scale_spread_over_its_square()
    {
        var scene = Start();
        scene.StartCurrentLevel();
        var origin = scene.Player.Transform.Position;
        // The pool's copies are the pooler's children, in the order in which they are handed out.
        var bombs = ObjectPooler.Instance.Transform.Children.Select(c => c.SceneObject).Where(o => o.GetComponent<Bomb>() != null).ToArray();
        Assert.Equal(3, bombs.Length);
        var offsets = new List<System.Numerics.Vector3>();

        for (int seed = 0; seed < 20; seed++)
        {
            Rand.Seed(seed);
            scene.Flow.SpawnBomb();
            // The seed also counts the drops, and the pool is a ring of three, so drop 0 uses bomb
            // 0 and drop 3 uses bomb 0 again. This holds only if no bomb was spawned before the
            // loop.
            var bomb = bombs[seed % 3];
            var offset = bomb.Transform.Position - origin;
            Assert.InRange(offset.X, -1f, 1f);
            Assert.Equal(4f, offset.Y, 4);
            Assert.InRange(offset.Z, 3f, 4.5f);
            // Checked on reused bombs too, so the scale must be set to 1.5 and not multiplied at
            // each drop.
            Assert.Equal(new System.Numerics.Vector3(1.5f), bomb.Transform.LocalScale);
            Assert.True(bomb.ActiveSelf);
            offsets.Add(offset);
        }
        // Spread over the square, not dropped on one spot: 20 drops cover most of its 2 × 1.5 units.
        Assert.True(offsets.Max(o => o.X) - offsets.Min(o => o.X) > 1.4f, "bombs spread across");
        Assert.True(offsets.Max(o => o.Z) - offsets.Min(o => o.Z) > 1f, "bombs spread ahead");
    }
}
