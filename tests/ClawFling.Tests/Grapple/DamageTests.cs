/*
 * Checks when TakeDamage counts and what a fatal hit sets off: the lost level, the inactive
 * player, the camera shake and one medium pulse.
 */
using ClawFling.Game.Core;
using ClawFling.Game.Grapple;
using ClawFling.Game.Services;
using Xunit;

namespace ClawFling.Tests.Grapple;

public sealed class DamageTests : IDisposable
{
    private readonly GrappleScene _scene = new();

    public void Dispose() => _scene.Dispose();

    private PlayerController Player => _scene.Player;

    [Fact]
    public void Damage_past_zero_loses_the_level_once_with_feedback()
    {
        Player.Health = 1;
        EffectMgr.ClearTrace();
        var rig = CameraController.Instance;

        Player.TakeDamage(3);
        // The level is already lost here, so this hit changes nothing: health stays at 1 - 3 = -2,
        // not clamped to 0, and no second pulse is traced.
        Player.TakeDamage(3);

        Assert.Equal(-2, Player.Health);
        Assert.Equal(PlayerState.Inactive, Player.PlayerState);
        Assert.Equal(LevelState.Lose, _scene.Flow.Flow.CurrentState);
        Assert.True(rig.IsShaking);
        Assert.Single(EffectMgr.Trace, p => p.Kind == VibrateType.Medium);
    }

    [Fact]
    public void Damage_is_ignored_outside_a_started_level_and_during_the_death_camera()
    {
        int health = Player.Health;
        _scene.Flow.Flow.InDeathCam = true;
        Player.TakeDamage(1);
        // Cleared first, so that only the Waiting state can block the next hit.
        _scene.Flow.Flow.InDeathCam = false;
        _scene.Flow.Flow.CurrentState = LevelState.Waiting;
        Player.TakeDamage(1);

        Assert.Equal(health, Player.Health);
        Assert.False(CameraController.Instance.IsShaking);
    }
}
