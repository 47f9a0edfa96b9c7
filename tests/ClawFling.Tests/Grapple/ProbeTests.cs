/*
 * Checks what the rig's probe reports for the thing under the crosshair, and which aiming speed
 * goes with it. The constructor wakes the level, and most tests then turn the rig to a world
 * point, run a frame and compare the state and the speed. Grab, pull and no-grab targets give the
 * target speed, while empty sky and a held object give the no-target speed. The last test follows
 * one shot from flight to hold instead.
 */
using System.Numerics;
using ClawFling.Game.Core;
using ClawFling.Game.Grapple;
using ClawFling.Platform.Physics;
using ClawFling.Tests.Support;
using Xunit;

namespace ClawFling.Tests.Grapple;

public sealed class ProbeTests : IDisposable
{
    private readonly GrappleScene _scene = new();

    public ProbeTests() => _scene.Wake();

    public void Dispose() => _scene.Dispose();

    private PlayerController Player => _scene.Player;

    /// <summary>
    /// The frame after turning lets the rig probe from its new pose; without it the state could
    /// still belong to the old aim.
    /// </summary>
    private RaycastState ProbeAt(Vector3 target)
    {
        _scene.Face(target);
        _scene.Host.Step();
        return Player.RaycastState;
    }

    [Fact]
    public void A_grabbable_object_in_reach_reads_grab_and_slows_the_aim()
    {
        Assert.Equal(RaycastState.Grab, ProbeAt(GrappleStage.CratePlace));
        Assert.Equal(Player.TargetMoveSpeed, Player.RotSpeed);
    }

    [Fact]
    public void A_pull_point_reads_pull()
    {
        Assert.Equal(RaycastState.Pull, ProbeAt(GrappleStage.PullPointPlace));
        Assert.Equal(Player.TargetMoveSpeed, Player.RotSpeed);
    }

    [Fact]
    public void Empty_sky_reads_none_at_the_fast_sensitivity()
    {
        Assert.Equal(RaycastState.None, ProbeAt(Player.Transform.Position + new Vector3(0f, 30f, 5f)));
        Assert.Equal(Player.NoTargetMoveSpeed, Player.RotSpeed);
    }

    [Fact]
    public void A_grabbable_object_just_out_of_reach_reads_none()
    {
        var crate = _scene.Find<Throwable>("Crate").Transform;
        // Placed straight ahead at the rig's own height, 1.5 beyond the claw's reach, so distance
        // alone decides the result.
        crate.Position = Player.Transform.Position + new Vector3(0f, 0f, Player.ClawDistance + 1.5f);
        _scene.Host.Step();

        Assert.Equal(RaycastState.None, ProbeAt(crate.Position));
        Assert.Equal(Player.NoTargetMoveSpeed, Player.RotSpeed);
    }

    [Fact]
    public void An_enemy_that_cannot_be_carried_reads_no_grab_and_shows_the_marker_look()
    {
        var enemy = TestCatalogue.Enemy("Tough", _scene.Find<LevelData>("Level 0").Transform, new Vector3(3f, 1.5f, 8f));
        // The tag is the one for things to grab, so the probe has to go by NoGrab to answer
        // differently.
        enemy.SceneObject.Tag = Tags.Grab;
        enemy.SceneObject.AddComponent(new CapsuleCollider { Radius = 0.5f, Height = 2f });
        enemy.NoGrab = true;
        _scene.Host.Step();

        Assert.Equal(RaycastState.NoGrab, ProbeAt(enemy.Transform.Position));
        Assert.Equal(Player.TargetMoveSpeed, Player.RotSpeed);
    }

    [Fact]
    public void While_the_claw_flies_the_probe_reads_shooting_and_while_it_holds_launch()
    {
        _scene.Face(GrappleStage.CratePlace);
        _scene.Release();
        _scene.Host.Step();
        Assert.Equal(RaycastState.Shooting, Player.RaycastState);

        // Back in Aiming with the crate held, the probe must read Launch rather than the state of
        // whatever lies ahead.
        Assert.True(_scene.StepUntil(() => Player.PlayerState == PlayerState.Aiming));
        _scene.Host.Step();
        Assert.True(Player.HasObject);
        Assert.Equal(RaycastState.Launch, Player.RaycastState);
        Assert.Equal(Player.NoTargetMoveSpeed, Player.RotSpeed);
    }
}
