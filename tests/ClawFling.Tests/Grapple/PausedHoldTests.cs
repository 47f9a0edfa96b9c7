/*
 * Plays the real play scene until the claw holds a walker, then sets the time scale to 0 and drags
 * the pointer. The rig's rotation, the camera's position and the position of each of the walker's
 * rigid bodies must stay exactly equal to a snapshot taken before the drag. Once the scale is 1
 * again the same pointer must turn the rig, so a rig that had merely stopped listening would not
 * pass.
 */
using System.Numerics;
using ClawFling.Game.Grapple;
using ClawFling.Platform.Loop;
using ClawFling.Platform.Physics;
using ClawFling.Playtest;
using ClawFling.Tests.Support;
using Xunit;

namespace ClawFling.Tests.Grapple;

/// <summary>A paused game, time scale 0, in the real play scene: nothing the claw holds moves, whatever the finger does.</summary>
public sealed class PausedHoldTests : IDisposable
{
    private readonly PlayHost _play = new();

    public void Dispose()
    {
        // The time scale is static, so an assertion failing during the pause would otherwise leave
        // later tests at 0.
        Time.TimeScale = 1f;
        _play.Dispose();
    }

    [Fact]
    public void A_held_ragdoll_and_the_view_stay_still_while_the_game_is_paused_and_play_goes_on_after()
    {
        Assert.True(_play.WaitForMenu());
        Assert.True(_play.StartPlay());
        var host = _play.Host;
        var player = _play.Player;
        var walker = _play.Flow.CurrentLevel!.Enemies.OrderBy(e => e.Transform.Position.Z).First();
        host.Press(540f, 1250f);
        host.Step();
        host.Move(544f, 1250f);
        host.Step();
        Assert.True(AimDriver.DragTo(host, player, walker.Transform.Position + new Vector3(0f, 1.2f, 0f)), "could not aim");
        host.Release();
        Assert.True(host.StepUntil(() => player.HasObject && player.PlayerState == PlayerState.Aiming, 300), "the walker was not caught");
        // A blow just before the pause sets the view shaking.
        player.TakeDamage(1);

        Time.TimeScale = 0f;
        // One paused frame runs before the snapshot, so only movement after the pause has taken
        // hold counts.
        host.Step();
        var parts = walker.SceneObject.GetComponentsInChildren<Rigidbody>();
        var before = parts.Select(p => p.Transform.Position).ToArray();
        var view = CameraController.Instance.Transform.Position;
        var turn = player.Transform.Rotation;
        // The finger drags across the paused game.
        host.Press(540f, 1250f);
        host.Step();
        for (int i = 1; i <= 40; i++)
        {
            host.Move(540f + i * 6f, 1250f - i * 4f);
            host.Step();
        }

        Assert.Equal(turn, player.Transform.Rotation);
        Assert.Equal(view, CameraController.Instance.Transform.Position);
        for (int i = 0; i < parts.Count; i++) Assert.True(before[i] == parts[i].Transform.Position, $"{parts[i].Name} moved while paused");

        Time.TimeScale = 1f;
        // The pointer is still down from the paused drag, which ended at 540 + 40 * 6 = 780, so
        // moves alone must turn the rig.
        host.Move(640f, 1250f);
        host.Step();
        host.Move(700f, 1250f);
        host.Step();
        Assert.NotEqual(turn, player.Transform.Rotation);
    }
}
