/*
 * Plays through the opening stage in one long test, with pointer drags and releases as its only
 * input. Each shot is aimed at an object's world position, then the host is stepped until the
 * expected state appears or a step limit runs out. The asserts follow the order of play, so each
 * phase starts from the state the one before it left behind.
 */
using System.Numerics;
using ClawFling.Game.Core;
using ClawFling.Game.Grapple;
using ClawFling.Game.Props;
using ClawFling.Platform.Hosting;
using ClawFling.Platform.Physics;
using ClawFling.Platform.SceneGraph;
using ClawFling.Playtest;
using ClawFling.Tests.Support;
using Xunit;

namespace ClawFling.Tests.Hud;

/// <summary>The first stage played by pointer alone: grab, fling into the exit, ride to the next level, pull across it.</summary>
public sealed class FirstStageTests : IDisposable
{
    private readonly PlayHost _play = new();

    public void Dispose() => _play.Dispose();

    private PlayerController Player => _play.Player;
    private HeadlessHost Host => _play.Host;

    /// <summary>
    /// Distance is taken from where the rig is at the moment of the call, so after a ride to the
    /// next level it finds that level's objects. It throws if no active object has the name.
    /// </summary>
    private T Nearest<T>(string name) where T : Component =>
        Host.Engine.FindAll<T>().Where(c => c.Name == name && c.SceneObject.ActiveInHierarchy)
            .OrderBy(c => Vector3.Distance(c.Transform.Position, Player.Transform.Position)).First();

    private void AimAndRelease(Vector3 target)
    {
        Assert.True(AimDriver.DragTo(Host, Player, target), $"could not aim at {target}");
        Host.Release();
        // One step lets the game act on the release before the caller looks at the player's state.
        Host.Step();
    }

    [Fact]
    public void A_crate_flung_into_the_exit_carries_the_rig_to_the_next_level_and_a_pull_point_hauls_it_on()
    {
        Assert.True(_play.WaitForMenu());
        Assert.True(_play.StartPlay());

        var crate = Nearest<Rigidbody>("Crate");
        AimAndRelease(crate.Transform.Position);
        Assert.True(Host.StepUntil(() => Player.HasObject && Player.PlayerState == PlayerState.Aiming, 300));
        Assert.Same(crate, Player.HookedObject);

        // Fetched while the first level is still current, since the later steps move on to the
        // next one.
        var exit = GameManager.Instance.CurrentLevel!.Exit!.GetComponent<ExitDoor>()!;
        // Aims 1.5 units above the door object's position, not at the position itself.
        AimAndRelease(exit.Transform.Position + new Vector3(0f, 1.5f, 0f));
        Assert.False(Player.HasObject);
        Assert.True(Host.StepUntil(() => exit.ExitTriggered, 300), "the crate did not burst the doors");
        Assert.True(Host.StepUntil(() => Player.PlayerState == PlayerState.Exit, 120));
        Assert.True(Host.StepUntil(() => PersistentData.PlayerData.CurrentLevel == 1, 900));
        // The saved level number changes before the rig has come to rest; these frames let it
        // settle.
        Host.Step(30);
        Assert.Equal(PlayerState.Inactive, Player.PlayerState);

        var point = Nearest<SphereCollider>("Pull Point").SceneObject;
        var before = Player.Transform.Position;
        AimAndRelease(point.Transform.Position);
        Assert.True(Host.StepUntil(() => Player.PlayerState == PlayerState.Pulling, 120), "the claw did not latch on the pull point");
        Assert.True(Host.StepUntil(() => Player.PlayerState == PlayerState.Aiming, 600));
        // The pull point is switched off once the rig has been hauled to it.
        Assert.False(point.ActiveSelf);
        Assert.True(Vector3.Distance(before, Player.Transform.Position) > 5f);
    }
}
