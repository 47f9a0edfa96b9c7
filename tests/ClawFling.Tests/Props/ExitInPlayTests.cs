/*
 * Drives the real play scene headless to check what opens the exit of the first level and where a
 * pull on it takes the rig. The constructor goes from menu to play and leaves a finger down, so a
 * test begins in the middle of a drag and can aim at once. AimAndRelease ends that drag, and the
 * test then steps the host until the expected state appears, with a frame limit that turns a stall
 * into a failure. Rockets come from the shared pool, either fired or hung on a mount.
 */
using System.Numerics;
using ClawFling.Content.Stages.Building;
using ClawFling.Game.Core;
using ClawFling.Game.Grapple;
using ClawFling.Game.Props;
using ClawFling.Platform.Hosting;
using ClawFling.Platform.Numerics;
using ClawFling.Platform.Physics;
using ClawFling.Platform.SceneGraph;
using ClawFling.Playtest;
using ClawFling.Tests.Support;
using Xunit;

namespace ClawFling.Tests.Props;

/// <summary>What opens the exit of the first level in the real play scene, and where its pull takes the rig.</summary>
public sealed class ExitInPlayTests : IDisposable
{
    private readonly PlayHost _play = new();

    public ExitInPlayTests()
    {
        // Each stage is asserted, so a scene that fails to start stops the test here and not at a
        // later null level or exit.
        Assert.True(_play.WaitForMenu());
        Assert.True(_play.StartPlay());
        var host = _play.Host;
        // The first drag wakes the level; the finger stays down.
        host.Press(host.Engine.ScreenWidth / 2f, host.Engine.ScreenHeight * 0.65f);
        host.Step();
        host.Move(host.Engine.ScreenWidth / 2f + 4f, host.Engine.ScreenHeight * 0.65f);
        host.Step();
    }

    public void Dispose() => _play.Dispose();

    private HeadlessHost Host => _play.Host;
    private PlayerController Player => _play.Player;
    /// <summary>
    /// Looked up again on each use, since it belongs to the level the flow currently holds.
    /// </summary>
    private SceneObject Exit => _play.Flow.CurrentLevel!.Exit!;
    private ExitDoor Door => Exit.GetComponent<ExitDoor>()!;

    private Rocket PooledRocket(Vector3 at, Quaternion rotation) =>
        ObjectPooler.Instance.SpawnFromPool(RocketLauncher.RocketPoolTag, at, rotation)!.GetComponent<Rocket>()!;

    /// <summary>
    /// Needs a finger already down. It lifts that finger, so a second aim in the same test must
    /// press again first.
    /// </summary>
    private void AimAndRelease(Vector3 target)
    {
        Assert.True(AimDriver.DragTo(Host, Player, target), $"could not aim at {target}");
        Host.Release();
        Host.Step();
    }

    [Fact]
    public void An_enemy_rocket_flying_through_the_doorway_leaves_the_doors_shut()
    {
        // Fired from behind the doors at the rig, well within 15 of it.
        var doorway = Exit.Transform.Position + new Vector3(0f, 1.5f, 0f);
        // Starts 2 units behind the doorway and is turned 180 degrees about y, so it flies along
        // -z towards the rig.
        var rocket = PooledRocket(doorway + new Vector3(0f, 0f, 2f), Euler.ToQuaternion(0f, 180f, 0f));
        rocket.Shoot();
        Assert.True(Vector3.Distance(Player.Transform.Position, Exit.Transform.Position) < 15f);

        // From 2 behind to 2 in front, the rocket has crossed the whole doorway before the doors
        // are checked.
        Assert.True(Host.StepUntil(() => rocket.Transform.Position.Z < doorway.Z - 2f, 120), "the rocket never came through");

        Assert.False(Door.ExitTriggered);
        Assert.False(Player.StartedExit);
    }

    [Fact]
    public void A_rocket_the_claw_caught_and_threw_into_the_doorway_bursts_the_doors()
    {
        // A rocket hanging in the air off to the side, on a mount of its own.
        var mount = new SceneObject("Mount");
        mount.Transform.Position = Player.Transform.Position + new Vector3(-2.5f, 1.5f, 6f);
        var rocket = PooledRocket(mount.Transform.Position, Quaternion.Identity);
        rocket.Mount(mount.Transform);
        Host.Step();

        AimAndRelease(rocket.Transform.Position);
        // Holding the rocket is not enough: the player must be back in Aiming before the throw can
        // be aimed.
        Assert.True(Host.StepUntil(() => Player.HasObject && Player.PlayerState == PlayerState.Aiming, 120), "the rocket was not caught");
        Assert.Same(rocket.GetComponent<Rigidbody>(), Player.HookedObject);

        Host.Press(Host.Engine.ScreenWidth / 2f, Host.Engine.ScreenHeight * 0.65f);
        Host.Step();
        AimAndRelease(Exit.Transform.Position + new Vector3(0f, 1.5f, 0f));

        Assert.True(Host.StepUntil(() => Door.ExitTriggered, 120), "the thrown rocket did not burst the doors");
        Assert.True(Player.StartedExit);
    }

    [Fact]
    public void A_pull_on_an_exit_handle_hauls_the_rig_to_the_doorway_at_its_own_height()
    {
        float height = Player.Transform.Position.Y;
        var handle = ExitHandles.Of(Exit).First();
        AimAndRelease(handle.Transform.Position);
        Assert.True(Host.StepUntil(() => Player.PlayerState == PlayerState.Pulling, 60), "the claw did not latch on the handle");

        float lowest = height;
        Assert.True(Host.StepUntil(() =>
        {
            // Sampled inside the wait condition, because a dip on the way would not show in the
            // final position.
            lowest = MathF.Min(lowest, Player.Transform.Position.Y);
            return Player.PlayerState == PlayerState.Exit;
        }, 300), "the pull never arrived");

        var at = Player.Transform.Position;
        var doorway = Exit.Transform.Position;
        Assert.True(MathF.Abs(at.Y - height) < 0.1f, $"the rig arrived at height {at.Y:F2}, it started at {height:F2}");
        Assert.True(lowest > height - 0.1f, $"the rig sank to {lowest:F2} on the way");
        Assert.True(new Vector2(at.X - doorway.X, at.Z - doorway.Z).Length() < 0.5f, $"the rig arrived at {at}, the doorway is at {doorway}");
    }
}
