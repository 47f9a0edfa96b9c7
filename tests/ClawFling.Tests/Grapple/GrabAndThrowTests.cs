/*
 * Follows the claw through its whole cycle in a woken GrappleScene: shot, catch or miss, return,
 * and throw. The constructor finds the crate and then wakes the level, which leaves a finger down
 * for the first ShootAt to release. A later throw needs a new press and a step before its release.
 * Tests step the host until the player reaches a state, then inspect the claw, the crate and the
 * effect trace.
 */
using System.Numerics;
using ClawFling.Game.Core;
using ClawFling.Game.Grapple;
using ClawFling.Game.Services;
using ClawFling.Platform.Physics;
using ClawFling.Platform.SceneGraph;
using ClawFling.Tests.Animation;
using ClawFling.Tests.Support;
using Xunit;

namespace ClawFling.Tests.Grapple;

public sealed class GrabAndThrowTests : IDisposable
{
    private readonly GrappleScene _scene = new();

    public GrabAndThrowTests()
    {
        // Taken while both levels' crates still sit in level order; the first is this level's.
        Crate = _scene.Find<Rigidbody>("Crate");
        _scene.Wake();
    }

    public void Dispose() => _scene.Dispose();

    private PlayerController Player => _scene.Player;

    private Rigidbody Crate { get; }

    /// <summary>
    /// Only lifts a finger that is already down, so a second shot in the same test needs a press
    /// first.
    /// </summary>
    private void ShootAt(Vector3 target)
    {
        _scene.Face(target);
        _scene.Release();
    }

    private void CatchTheCrate()
    {
        ShootAt(GrappleStage.CratePlace);
        // Waiting for Aiming as well as HasObject means the crate is home and ready to be thrown,
        // not still on its way.
        Assert.True(_scene.StepUntil(() => Player.PlayerState == PlayerState.Aiming && Player.HasObject));
    }

    [Fact]
    public void A_shot_into_nothing_flies_to_its_range_then_comes_home()
    {
        ShootAt(Player.Transform.Position + new Vector3(0f, 20f, 10f));
        float farthest = 0f;
        Assert.True(_scene.StepUntil(() =>
        {
            // Recorded before the state is tested, so the frame in which the claw turns back is
            // counted too.
            farthest = MathF.Max(farthest, Vector3.Distance(_scene.Claw.LocalPosition, Player.ClawStartPos));
            return Player.PlayerState == PlayerState.Retracting;
        }));
        // The distance is sampled once a frame while the claw moves in steps, hence the slack of
        // about one unit either side of ClawDistance.
        Assert.InRange(farthest, Player.ClawDistance - 1.01f, Player.ClawDistance + 1.01f);

        Assert.True(_scene.StepUntil(() => Player.PlayerState == PlayerState.Aiming));
        Assert.Equal(Player.ClawStartPos, _scene.Claw.LocalPosition);
        Assert.False(Player.HasObject);
    }

    [Fact]
    public void The_claw_catches_a_crate_carries_it_home_kinematic_with_a_medium_pulse()
    {
        EffectMgr.ClearTrace();
        CatchTheCrate();

        Assert.Same(Crate, Player.HookedObject);
        Assert.True(Crate.IsKinematic);
        Assert.Same(_scene.Claw, Crate.Transform.Parent);
        Assert.Contains(EffectMgr.Trace, p => p.Kind == VibrateType.Medium);
    }

    [Fact]
    public void A_throw_releases_the_crate_towards_the_crosshair_with_the_launch_impulse()
    {
        CatchTheCrate();
        // The crosshair on the floor, 8 ahead and 3 to the right.
        _scene.Face(new Vector3(3f, 0f, 8f));

        _scene.Host.Press(540, 960);
        _scene.Host.Step();
        // Position and aim are read after the step has brought the aim up to date and before the
        // release sends the crate off, since the expected direction runs between these two points.
        var from = Crate.Transform.Position;
        var aim = Player.AimPoint;
        _scene.Release();

        Assert.Equal(new Vector3(3f, 0f, 8f), aim, new Vector3Comparer(0.05f));
        // Power 0 launches with 300 on a crate of 2: 150 units/s, so fast the arc is all but straight.
        var expected = Vector3.Normalize(aim - from) * 150f;
        Assert.False(Player.HasObject);
        Assert.False(Crate.IsKinematic);
        Assert.True(Vector3.Distance(expected, Crate.Velocity) < 1f, $"velocity {Crate.Velocity}, expected {expected}");
        Assert.True(Crate.GetComponent<Throwable>()!.Activated);
        Assert.Null(Crate.Transform.Parent);
        Assert.Equal(PlayerState.Aiming, Player.PlayerState);
    }

    [Fact]
    public void Under_super_launch_a_thrown_crate_becomes_an_armed_bomb()
    {
        // Activated before the catch; the effect lasts through the catch and is applied to the
        // crate when it is thrown.
        Player.ActivateSuperLaunch();
        Assert.True(Player.Fire!.ActiveSelf);
        CatchTheCrate();

        _scene.Host.Press(540, 960);
        _scene.Host.Step();
        _scene.Release();

        var bomb = Crate.GetComponent<Bomb>();
        Assert.NotNull(bomb);
        Assert.True(bomb!.Activated);
    }

    [Fact]
    public void Exit_tagged_colliders_are_flown_through()
    {
        var wall = new SceneObject("Exit wall") { Tag = Tags.Exit };
        // The wall stands a third of the way along the line to the target, about 7.2 units out, so
        // a claw stopped by it would fall well short of its range.
        wall.Transform.Position = Player.Transform.Position + new Vector3(0f, 6f, 4f);
        wall.AddComponent(new BoxCollider { Size = new Vector3(6f, 6f, 0.5f), IsTrigger = true });
        ShootAt(Player.Transform.Position + new Vector3(0f, 18f, 12f));

        Assert.True(_scene.StepUntil(() => Player.PlayerState != PlayerState.Shooting));
        // Only the lower bound matters here; 99 merely leaves the top open.
        Assert.InRange(Vector3.Distance(_scene.Claw.LocalPosition, Player.ClawStartPos), Player.ClawDistance - 1.01f, 99f);
    }

    [Fact]
    public void A_collider_tagged_both_grab_and_pull_is_grabbed_and_then_pulled_to()
    {
        var crate = Crate.SceneObject;
        // Fired before the tags change, so the claw is already in flight when the crate becomes a
        // pull point, and it meets the new tags on contact.
        ShootAt(GrappleStage.CratePlace);
        // The crate's root carries "Grab" while the crate itself is a pull point.
        crate.Tag = Tags.Pull;
        crate.Transform.Root.SceneObject.Tag = Tags.Grab;

        Assert.True(_scene.StepUntil(() => Player.PlayerState == PlayerState.Pulling));
        Assert.True(Player.HasObject);
        // The pull goes to the crate that was hit, not to the root whose tag allowed the grab.
        Assert.Same(crate, Player.PullObject);
    }
}
