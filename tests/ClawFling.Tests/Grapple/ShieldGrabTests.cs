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

        Assert.True(shield.GetComponent<Rigidbody>() == player.HookedObject, $"took {player.HookedObject?.Name} aiming at {spot}, shield at {face.Position}");
        Assert.False(bearer.Deactivated);
        Assert.Equal(EnemyState.Idle, bearer.EnemyAI!.CurrentState);
        Assert.Equal(EFaceAnimName.Tearful, bearer.Face!.currentFaceAnim);
    }
}
