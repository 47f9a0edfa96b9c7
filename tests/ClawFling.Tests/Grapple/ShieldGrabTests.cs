/*
 * Shoots the claw at the shield of a bearer and checks that the shield comes away alone. One test
 * throws the torn shield under the super launch and expects the bomb on the shield; the other aims
 * at several spots across its face and checks what was caught and how the bearer reacts. Both
 * start from the level the constructor has opened and share its play host.
 */
using ClawFling.Game.Enemies;
using ClawFling.Game.Grapple;
using ClawFling.Platform.Physics;
using ClawFling.Playtest;
using ClawFling.Tests.Support;
using Xunit;

namespace ClawFling.Tests.Grapple;

/// <summary>Canyon, stage 2, first level: two shield bearers, played through the real play scene.</summary>
public sealed class ShieldGrabTests : IDisposable
{
    /// <summary>
    /// World and stage count from 0, so CurrentStage = 1 opens the second stage.
    /// </summary>
    private readonly PlayHost _play = new(d =>
    {
        d.CurrentWorld = 1;
        d.CurrentStage = 1;
        d.TotalStage = 5;
    });

    public ShieldGrabTests()
    {
        Assert.True(_play.WaitForMenu());
        Assert.True(_play.StartPlay());
    }

    public void Dispose() => _play.Dispose();

    /// <summary>Aims at the middle of a bearer's shield and lets go; true once the claw is home with it.</summary>
    private bool TakeShield(Shield shield)
    {
        // The target lies 0.05 in front of the shield along its forward direction, so the aim
        // rests on its face and not inside it. False means that the aim failed or that no object
        // came home within 120 frames.
        var face = shield.Transform;
        if (!AimDriver.DragTo(_play.Host, _play.Player, face.Position + face.Forward * 0.05f)) return false;
        _play.Host.Release();
        return _play.Host.StepUntil(() => _play.Player.HasObject && _play.Player.PlayerState == PlayerState.Aiming, 120);
    }

    [Fact]
    public void A_torn_shield_is_thrown_loose_so_the_super_launch_makes_it_a_bomb_and_not_its_bearer()
    {
        var host = _play.Host;
        var player = _play.Player;
        // The bearer is picked by its Shield state before the shot, since losing the shield turns
        // that state to Idle.
        var bearer = _play.Flow.CurrentLevel!.Enemies.First(e => e.EnemyAI!.CurrentState == EnemyState.Shield);
        var shield = bearer.GetComponentInChildren<Shield>()!;
        player.ActivateSuperLaunch();
        Assert.True(TakeShield(shield), "the shield was not caught");

        // Press and release each get a frame of their own, so the rig sees the pointer go down
        // before the release that throws.
        host.Press(540, 960);
        host.Step();
        host.Release();
        host.Step();

        Assert.False(player.HasObject);
        // With no parent the shield has left the bearer's hierarchy, so the bomb belongs to the
        // shield only.
        Assert.Null(shield.Transform.Parent);
        Assert.True(shield.GetComponent<Bomb>() is { Activated: true }, "the thrown shield is no armed bomb");
        Assert.Null(bearer.GetComponent<Bomb>());
        Assert.False(bearer.IsDead);
    }

    [Theory]
    // across the shield's face, in its own units: right, up
    [InlineData(0f, 0f)]
    [InlineData(-0.3f, 0.3f)]
    [InlineData(0.3f, 0.3f)]
    [InlineData(-0.3f, -0.3f)]
    [InlineData(0.3f, -0.3f)]
    [InlineData(0f, 0.4f)]
    public void A_claw_aimed_at_a_shield_takes_the_shield_and_leaves_its_bearer_tearful_and_idle(float right, float up)
    {
        var host = _play.Host;
        var player = _play.Player;
        var bearer = _play.Flow.CurrentLevel!.Enemies.First(e => e.EnemyAI!.CurrentState == EnemyState.Shield);
        var shield = bearer.GetComponentInChildren<Shield>()!;
        var face = shield.Transform;
        var spot = face.Position + face.Right * right + face.Up * up + face.Forward * 0.05f;

        Assert.True(AimDriver.DragTo(host, player, spot), "could not aim");
        host.Release();
        Assert.True(host.StepUntil(() => player.HasObject && player.PlayerState == PlayerState.Aiming, 120), "nothing was caught");

        // The hooked object is a rigid body, so it is compared with the shield's own; catching the
        // bearer's body would fail here.
        Assert.True(shield.GetComponent<Rigidbody>() == player.HookedObject, $"took {player.HookedObject?.Name} aiming at {spot}, shield at {face.Position}");
        Assert.False(bearer.Deactivated);
        Assert.Equal(EnemyState.Idle, bearer.EnemyAI!.CurrentState);
        Assert.Equal(EFaceAnimName.Tearful, bearer.Face!.currentFaceAnim);
    }
}
