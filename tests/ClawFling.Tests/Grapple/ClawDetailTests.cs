/*
 * Plays single shots in a woken GrappleScene and checks their timing and side effects. The
 * constructor wakes the level and leaves a finger down, which ShootAt releases to fire; Fire and
 * ThrowAhead make a fresh press first, so they also work after an earlier release. CatchAt builds
 * on Fire and steps the host until the claw is home with its catch.
 */
using System.Numerics;
using ClawFling.Game.Core;
using ClawFling.Game.Grapple;
using ClawFling.Game.Props;
using ClawFling.Game.Services;
using ClawFling.Game.UI;
using ClawFling.Platform.Hosting;
using ClawFling.Platform.Physics;
using ClawFling.Tests.Support;
using Xunit;

namespace ClawFling.Tests.Grapple;

/// <summary>What the claw does that a player feels: how fast it comes home, super launch, a lit fuse, the offer crate, a hit and the exit pull.</summary>
public sealed class ClawDetailTests : IDisposable
{
    private readonly GrappleScene _scene = new();

    public ClawDetailTests() => _scene.Wake();

    public void Dispose() => _scene.Dispose();

    private PlayerController Player => _scene.Player;
    private HeadlessHost Host => _scene.Host;
    /// <summary>
    /// Measured in the claw's local space, so turning the rig does not change it; 0 means the claw
    /// is home.
    /// </summary>
    private float ClawOut => Vector3.Distance(_scene.Claw.LocalPosition, Player.ClawStartPos);

    private void ShootAt(Vector3 target)
    {
        _scene.Face(target);
        _scene.Release();
    }

    private Rigidbody CatchAt(Vector3 target)
    {
        Fire(target);
        // Both conditions are needed, because a claw that missed also returns to Aiming, only
        // without an object.
        Assert.True(_scene.StepUntil(() => Player.PlayerState == PlayerState.Aiming && Player.HasObject), "nothing was caught");
        return Player.HookedObject!;
    }

    /// <summary>A fresh touch, the rig turned to the target, and the release that fires.</summary>
    private void Fire(Vector3 target)
    {
        Host.Press(540, 960);
        Host.Step();
        ShootAt(target);
    }

    /// <summary>
    /// Does not turn the rig, so the throw goes the way the last shot was aimed.
    /// </summary>
    private void ThrowAhead()
    {
        Host.Press(540, 960);
        Host.Step();
        _scene.Release();
    }

    [Fact]
    public void The_claw_comes_home_from_its_reach_at_32_a_second_closing_in_a_few_frames()
    {
        ShootAt(Player.Transform.Position + new Vector3(0f, 20f, 10f));
        Assert.True(_scene.StepUntil(() => Player.PlayerState == PlayerState.Retracting));
        float start = ClawOut;

        Host.Step();

        // Each 60th of a second closes 32/60 of what is left.
        Assert.Equal(start * 28f / 60f, ClawOut, 2);
        Assert.True(_scene.StepUntil(() => Player.PlayerState == PlayerState.Aiming, frames: 8), "the claw took too long to come home");
        // Closing by a fraction never reaches zero: eight more frames at 28/60 each would still
        // leave about 0.2 percent of the gap. An exact 0 therefore also checks that the claw is
        // set onto its start position.
        Assert.Equal(0f, ClawOut);
    }

    [Fact]
    public void Super_launch_throws_twice_as_fast()
    {
        var crate = CatchAt(GrappleStage.CratePlace);
        ThrowAhead();
        float normal = crate.Velocity.Length();

        Player.ActivateSuperLaunch();
        // The first throw left the crate flying and no longer kinematic. It is stopped, pinned and
        // put back so that the second catch starts like the first.
        crate.Velocity = Vector3.Zero;
        crate.IsKinematic = true;
        crate.Transform.Position = GrappleStage.CratePlace;
        Host.Step();
        CatchAt(GrappleStage.CratePlace);
        ThrowAhead();

        Assert.True(normal > 100f, $"a plain throw flew at {normal}");
        // The ratio is 2 only while the doubled speed stays under the 750 cap, which holds up to
        // launch power 7.
        Assert.Equal(2f, crate.Velocity.Length() / normal, 2);
    }

    [Fact]
    public void The_offer_crate_reeled_in_opens_the_super_launch_offer()
    {
        var crate = _scene.Find<Rigidbody>("Crate");
        var pickup = crate.SceneObject.AddComponent<SuperLaunchPickup>();
        // The pattern is false for a missing canvas as well as for a disabled one, so the view
        // need not exist yet.
        Assert.False(UIView<UIViewSuperRv>.Canvas is { Enabled: true });

        Fire(GrappleStage.CratePlace);
        Assert.True(_scene.StepUntil(() => pickup.Used), "the offer crate was not reeled in");

        Assert.Same(crate, Player.HookedObject);
        Assert.True(UIView<UIViewSuperRv>.Canvas is { Enabled: true });
    }

    [Fact]
    public void A_bomb_caught_by_the_claw_lights_its_fuse()
    {
        // Clears the place where the bomb is about to be spawned, so the claw cannot catch the
        // crate instead.
        _scene.Find<Rigidbody>("Crate").SceneObject.SetActive(false);
        var bomb = ObjectPooler.Instance.SpawnFromPool(GameManager.BombPoolTag, GrappleStage.CratePlace, Quaternion.Identity)!.GetComponent<Bomb>()!;
        // Held where the crate was, so the shot meets it still.
        bomb.GetComponent<Rigidbody>()!.IsKinematic = true;
        Host.Step();
        Assert.False(bomb.Fuse!.ActiveSelf);

        Assert.Same(bomb.SceneObject, CatchAt(bomb.Transform.Position).SceneObject);

        Assert.True(bomb.Fuse.ActiveSelf);
    }

    [Fact]
    public void A_hit_flashes_the_screen_and_takes_one_health()
    {
        Player.TakeDamage(1);

        Assert.Equal(2, Player.Health);
        Assert.True(UIViewGame.Instance!.HitEffect!.SceneObject.ActiveSelf);
    }

    [Fact]
    public void A_pull_on_the_exit_opens_the_doors_and_shows_the_clear_text_on_arrival()
    {
        EffectMgr.ClearTrace();
        ShootAt(GrappleStage.ExitPlace + new Vector3(0.8f, 0f, 0f));
        Assert.True(_scene.StepUntil(() => Player.PlayerState == PlayerState.Pulling), "the claw did not latch on the exit");
        // Contains rather than Single, because the release that fired the claw adds a light pulse
        // of its own to the trace.
        Assert.Contains(EffectMgr.Trace, p => p.Kind == VibrateType.Medium);
        // The door is triggered as soon as the claw latches; the clear text is checked only once
        // the player has arrived.
        Assert.True(_scene.Find<ExitDoor>("Exit").ExitTriggered);

        Assert.True(_scene.StepUntil(() => Player.PlayerState == PlayerState.Exit), "the pull never arrived");
        Assert.True(UIViewGame.Instance!.LevelClearText!.SceneObject.ActiveSelf);
    }
}
