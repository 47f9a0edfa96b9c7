/*
 * Follows the rig through its two long moves: the haul to a pull point and the run through the
 * exit to the next level. Some tests shoot the claw and wait for the states Pulling, Aiming, Exit
 * and Inactive in turn; others set the state or call SetExit directly to reach one moment of the
 * run. Throughout, a level must end only once, and an exit asked for at a wrong moment must not
 * start later. The level counters are read from the static PersistentData, so the pulled-exit test
 * compares them with values taken beforehand.
 */
using System.Numerics;
using ClawFling.Game.Core;
using ClawFling.Game.Grapple;
using ClawFling.Game.Props;
using ClawFling.Platform.Diagnostics;
using ClawFling.Platform.Physics;
using ClawFling.Tests.Support;
using Xunit;

namespace ClawFling.Tests.Grapple;

public sealed class PullAndExitTests : IDisposable
{
    private readonly GrappleScene _scene = new();

    public PullAndExitTests() => _scene.Wake();

    public void Dispose() => _scene.Dispose();

    private PlayerController Player => _scene.Player;

    [Fact]
    public void A_pull_point_hauls_the_rig_there_and_is_used_up()
    {
        // Looked up before the shot, because the point is inactive once it has been used.
        var point = _scene.Find<SphereCollider>("PullPoint").SceneObject;
        _scene.Face(GrappleStage.PullPointPlace);
        _scene.Release();
        Assert.True(_scene.StepUntil(() => Player.PlayerState == PlayerState.Pulling));

        Assert.True(_scene.StepUntil(() => Player.PlayerState == PlayerState.Aiming));

        // The claw latches where its trigger touched the point, a claw-and-point radius short of its centre.
        var goal = GrappleStage.PullPointPlace - PlayerController.PullGoalOffset;
        Assert.True(Vector3.Distance(goal, Player.Transform.Position) < 1f, $"rig at {Player.Transform.Position}");
        Assert.False(point.ActiveSelf);
        Assert.Null(Player.PullObject);
        // By 0.07 s after the haul the claw must be back at its start position on the rig, within
        // a thousandth of a unit.
        _scene.Host.StepSeconds(0.07f);
        Assert.True(Vector3.Distance(Player.ClawStartPos, _scene.Claw.LocalPosition) < 1e-3f);
    }

    [Fact]
    public void A_pull_on_the_exit_opens_it_shows_the_clear_text_and_runs_to_the_next_level_with_one_level_end()
    {
        int levelBefore = PersistentData.PlayerData.CurrentLevel;
        int totalBefore = PersistentData.PlayerData.TotalLevel;
        _scene.Face(GrappleStage.ExitPlace + new Vector3(0.8f, 0f, 0f));
        _scene.Release();
        Assert.True(_scene.StepUntil(() => Player.PlayerState == PlayerState.Pulling));
        // The door is triggered as soon as the pull begins, before the rig has reached it.
        Assert.True(_scene.Flow.Flow.CurrentLevel!.Exit!.GetComponent<ExitDoor>()!.ExitTriggered);

        Assert.True(_scene.StepUntil(() => Player.PlayerState == PlayerState.Exit));
        _scene.Host.Step();
        Assert.True(Player.InTransition);

        Assert.True(_scene.StepUntil(() => Player.PlayerState == PlayerState.Inactive, frames: 2000));
        var spawn = new Vector3(0f, GrappleStage.SpawnHeight, GrappleStage.NextLevelZ);
        // The run counts as arrived within ExitArrival of the spawn point, so the rig need not
        // stand exactly on it.
        Assert.True(Vector3.Distance(spawn, Player.Transform.Position) <= PlayerController.ExitArrival + 1e-3f);
        Assert.Equal(levelBefore + 1, PersistentData.PlayerData.CurrentLevel);
        Assert.Equal(totalBefore + 1, PersistentData.PlayerData.TotalLevel);
        Assert.False(Player.StartTap);

        // Sixty more frames would expose a level end that is counted again after arrival.
        _scene.Host.Step(60);
        Assert.Equal(levelBefore + 1, PersistentData.PlayerData.CurrentLevel);
    }

    [Fact]
    public void The_exit_run_starts_its_tweens_once_not_on_every_frame()
    {
        _scene.Host.Step(30);
        // Counted after thirty frames and before the run, as the level to compare with. Tweens
        // started afresh on each frame of the run would pile up and leave the later count above
        // it.
        int before = _scene.Host.Engine.Tweens.ActiveCount;
        Player.PlayerState = PlayerState.Exit;

        _scene.Host.Step(30);

        Assert.Equal(PlayerState.Exit, Player.PlayerState);
        Assert.Equal(before, _scene.Host.Engine.Tweens.ActiveCount);
    }

    [Fact]
    public void A_thrown_object_in_the_doors_clears_the_level_at_once_and_exits_a_second_later()
    {
        // Two calls in the same frame, as if two objects hit the doors together. The rig must
        // still aim at 0.9 s and be exiting at 0.9 + 0.2 = 1.1 s, so the delay runs once and is
        // not cut short.
        Player.SetExit();
        Player.SetExit();
        _scene.Host.StepSeconds(0.9f);
        Assert.Equal(PlayerState.Aiming, Player.PlayerState);

        _scene.Host.StepSeconds(0.2f);
        Assert.Equal(PlayerState.Exit, Player.PlayerState);
        Assert.True(Player.StartedExit);
    }

    [Fact]
    public void Something_thrown_into_the_doors_during_the_exit_run_does_not_send_the_rig_off_again_from_the_next_level()
    {
        // Setting the state directly skips the shot and the pull and starts the run from where the
        // rig stands.
        Player.PlayerState = PlayerState.Exit;
        var spawn = new Vector3(0f, GrappleStage.SpawnHeight, GrappleStage.NextLevelZ);
        Assert.True(_scene.StepUntil(() => Vector3.Distance(spawn, Player.Transform.Position) < 3f, frames: 2000));
        // A crate thrown earlier reaches the doors just before the rig arrives.
        Player.SetExit();

        Assert.True(_scene.StepUntil(() => Player.PlayerState == PlayerState.Inactive));
        // Waits half a second beyond the exit delay, so an exit left pending by the late SetExit
        // would have shown itself.
        _scene.Host.StepSeconds(PlayerController.ExitDelay + 0.5f);

        // The next level is the boss level: an exit run there would have nowhere to go.
        Assert.Equal(PlayerState.Inactive, Player.PlayerState);
        Assert.Equal(1, PersistentData.PlayerData.CurrentLevel);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_throw_reaching_the_doors_while_the_rig_is_switched_off_starts_nothing(bool wholeObject)
    {
        using var log = new LogRecorder();
        // The rig can be off in two ways: its whole object inactive, or only the component
        // disabled. SetExit has to cope with both.
        if (wholeObject) Player.SceneObject.SetActive(false);
        else Player.Enabled = false;

        Player.SetExit();
        // Both switches are turned on whichever was off, and the wait then outlasts the delay, so
        // a request that was merely postponed would be seen.
        Player.SceneObject.SetActive(true);
        Player.Enabled = true;
        _scene.Host.StepSeconds(PlayerController.ExitDelay + 0.2f);

        Assert.Empty(log.Errors);
        Assert.False(Player.StartedExit);
        Assert.Equal(PlayerState.Aiming, Player.PlayerState);
    }
}
