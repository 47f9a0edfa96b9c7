/*
 * Checks what the flow does with catalogues it cannot play and with saved indexes that lie outside
 * the catalogue. Each test builds its worlds and progress, starts a FlowScene, and then reads the
 * chosen stage, the saved data and the recorded log lines. A broken stage is replaced by the first
 * playable one, and with none left the flow stays idle behind an error screen.
 */
using ClawFling.Game.Core;
using ClawFling.Tests.Support;
using Xunit;

namespace ClawFling.Tests.Flow;

public sealed class CatalogueGuardTests : FlowTest
{
    /// <summary>
    /// The fault sits at world 1 stage 1, which is also where the saved progress points. The
    /// message goes only as deep as the fault: an empty world names no stage.
    /// </summary>
    [Theory]
    [InlineData(CatalogueFault.EmptyWorld, "Catalogue: world 1 has no stages; it is not started")]
    [InlineData(CatalogueFault.EmptyStage, "Catalogue: world 1 stage 1 has no levels; it is not started")]
    [InlineData(CatalogueFault.NoBoss, "Catalogue: world 1 stage 1 has no boss; it is not started")]
    [InlineData(CatalogueFault.NoSpawnPoint, "Catalogue: world 1 stage 1 level 1 has no spawn point; it is not started")]
    public void A_broken_stage_is_refused_with_one_error_and_the_first_playable_stage_is_played(CatalogueFault fault, string error)
    {
        var worlds = TestCatalogue.Build(faultWorld: 1, faultStage: 1, fault: fault);
        _scene = FlowScene.Start(d => { d.CurrentWorld = 1; d.CurrentStage = 1; d.CurrentLevel = 1; }, worlds);

        Assert.Equal(new[] { error }, _log.Errors);
        Assert.Equal("Stage 0-0", _scene.Flow.CurrentStage!.Name);
        // The fallback also rewrites the saved place, level included, so 1, 1, 1 becomes 0, 0, 0.
        Assert.Equal((0, 0, 0), (FlowScene.Data.CurrentWorld, FlowScene.Data.CurrentStage, FlowScene.Data.CurrentLevel));
        // Inactive objects are searched too, so a copy of the refused stage left switched off
        // would be found.
        Assert.Single(_scene.Host.Engine.FindAll<StageData>(includeInactive: true));
        _scene.StartCurrentLevel();
        _scene.Host.StepSeconds(0.5f);
        Assert.Equal(LevelState.Started, _scene.Flow.CurrentState);
    }

    [Fact]
    public void With_no_playable_stage_at_all_the_scene_stays_up_and_the_flow_does_nothing()
    {
        // The only stage of the only world is faulty, so there is nothing to fall back to and a
        // second error follows the first.
        var worlds = TestCatalogue.Build(worlds: 1, stages: 1, faultWorld: 0, faultStage: 0, fault: CatalogueFault.NoBoss);
        _scene = FlowScene.Start(worlds: worlds);

        Assert.Null(_scene.Flow.CurrentStage);
        Assert.Equal(new[] { "Catalogue: world 0 stage 0 has no boss; it is not started", "Catalogue: no stage can be played" }, _log.Errors);
        // These calls run with no current stage and must neither throw nor move the progress.
        _scene.StartCurrentLevel();
        _scene.Flow.EndLevel();
        _scene.Flow.EnableNextLevel();
        _scene.Flow.DisableAllButCurrentLevel();
        _scene.Host.StepSeconds(0.5f);
        Assert.Null(_scene.Flow.CurrentLevel);
        // The plain error screen covers the scene and takes the touch, so play never starts.
        Assert.True(_scene.Flow.ErrorScreen!.IsShown);
        Assert.Equal(LevelState.Waiting, _scene.Flow.CurrentState);
        Assert.Equal(0, FlowScene.Data.CurrentLevel);
    }

    [Fact]
    public void Saved_indexes_past_the_catalogue_are_clamped_with_information_lines()
    {
        // Clamping goes from world to stage to level, and each later message names the index
        // already clamped: world 5 becomes 1, then stage 9 is measured against world 1.
        _scene = FlowScene.Start(d => { d.CurrentWorld = 5; d.CurrentStage = 9; d.CurrentLevel = 4; });

        Assert.Equal("Stage 1-1", _scene.Flow.CurrentStage!.Name);
        Assert.Equal((1, 1, 1), (FlowScene.Data.CurrentWorld, FlowScene.Data.CurrentStage, FlowScene.Data.CurrentLevel));
        Assert.Equal(new[]
        {
            "Saved world 5 is outside the catalogue (2 worlds); using world 1",
            "Saved stage 9 is outside world 1 (2 stages); using stage 1",
            "Saved level 4 is outside world 1 stage 1 (2 levels); using level 1",
        }, _log.Infos.Where(l => l.StartsWith("Saved")));
        Assert.Empty(_log.Errors);
    }
}
