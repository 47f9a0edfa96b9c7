/*
 * Drives the player controller through simulated touches in a GrappleScene, covering turning,
 * firing, launch speed and angle limits. Order matters in the touch tests: the first drag wakes
 * the level, later drags turn the rig, and a release fires the claw. xUnit builds a new instance,
 * and so a new scene, for each case, and Dispose tears it down.
 */
using System.Numerics;
using ClawFling.Game.Core;
using ClawFling.Game.Grapple;
using ClawFling.Game.Services;
using ClawFling.Platform.Numerics;
using Xunit;

namespace ClawFling.Tests.Grapple;

public sealed class AimTests : IDisposable
{
    private readonly GrappleScene _scene = new();

    public void Dispose() => _scene.Dispose();

    /// <summary>
    /// Moves the pointer from wherever it is now, in equal parts with one host step each, so 1080
    /// pixels over 20 frames is 54 a frame.
    /// </summary>
    private void Drag(float dx, float dy, int frames = 10)
    {
        var host = _scene.Host;
        var from = host.PointerPosition;
        for (int i = 1; i <= frames; i++)
        {
            host.Move(from.X + dx * i / frames, from.Y + dy * i / frames);
            host.Step();
        }
    }

    [Fact]
    public void The_first_drag_wakes_the_level_without_turning_and_turning_starts_the_frame_after()
    {
        var host = _scene.Host;
        Assert.False(_scene.Flow.Flow.EnemiesActivated);
        host.Press(540, 960);
        host.Step();
        Assert.False(_scene.Flow.Flow.EnemiesActivated);

        // This 60 pixel move only activates the enemies and leaves the yaw at 0; the equal move in
        // the next frame is the first to turn.
        host.Move(600, 960);
        host.Step();
        Assert.True(_scene.Flow.Flow.EnemiesActivated);
        Assert.Equal(0f, _scene.Player.Transform.LocalEulerAngles.Y, 3);

        host.Move(660, 960);
        host.Step();
        Assert.True(_scene.Player.Transform.LocalEulerAngles.Y > 0.5f);
    }

    [Fact]
    public void A_drag_across_the_full_width_turns_the_sensitivity_in_degrees_and_right_turns_right()
    {
        _scene.Player.NoTargetMoveSpeed = 40f;
        _scene.Face(_scene.Player.Transform.Position + new Vector3(0f, 10f, 1f) * 100f);
        _scene.Player.Transform.LocalEulerAngles = Vector3.Zero;
        // Look up into the empty sky, where nothing is under the crosshair.
        _scene.Player.Transform.LocalEulerAngles = new Vector3(-30f, -20f, 0f);
        _scene.Wake();

        // At 40 degrees for 1080 pixels the yaw goes from -20 to 20. The None state asserted next
        // confirms that NoTargetMoveSpeed is the speed in force.
        Drag(1080f, 0f, frames: 20);

        Assert.Equal(RaycastState.None, _scene.Player.RaycastState);
        Assert.Equal(40f, _scene.Player.RotSpeed);
        Assert.Equal(20f, Euler.Wrap180(_scene.Player.Transform.LocalEulerAngles.Y), 1);
    }

    /// <summary>
    /// Pitch stops at 45 degrees either way and yaw at 65. Angles read back in 0 to 360, so -45
    /// shows as 315 and -65 as 295.
    /// </summary>
    [Theory]
    // drag in pixels (y down), expected local Euler x and y
    [InlineData(0f, -20000f, 315f, 0f)]
    [InlineData(0f, 20000f, 45f, 0f)]
    [InlineData(20000f, 0f, 0f, 65f)]
    [InlineData(-20000f, 0f, 0f, 295f)]
    public void Pitch_and_yaw_stop_at_their_limits(float dx, float dy, float x, float y)
    {
        _scene.Wake();
        Drag(dx, dy, frames: 40);

        var e = _scene.Player.Transform.LocalEulerAngles;
        Assert.Equal(x, e.X, 1);
        Assert.Equal(y, e.Y, 1);
        Assert.Equal(0f, e.Z, 1);
    }

    [Fact]
    public void Release_fires_the_claw_with_a_light_pulse_and_the_chain_whips()
    {
        _scene.Wake();
        EffectMgr.ClearTrace();

        _scene.Release();

        Assert.Equal(PlayerState.Shooting, _scene.Player.PlayerState);
        Assert.Equal(VibrateType.Light, Assert.Single(EffectMgr.Trace).Kind);
        _scene.Host.Step();
        var chain = _scene.Player.Chain!;
        // The ranges leave room for one frame of fading; 1.1 seconds later both values must be
        // down to zero.
        Assert.InRange(chain.sagAmplitude, 0.6f, 0.75f);
        Assert.InRange(chain.swayMultiplier, 2.4f, 3f);
        _scene.Host.StepSeconds(1.1f);
        Assert.Equal(0f, chain.sagAmplitude, 4);
        Assert.Equal(0f, chain.swayMultiplier, 4);
    }

    [Fact]
    public void Releasing_while_the_claw_flies_does_nothing()
    {
        _scene.Face(_scene.Player.Transform.Position + new Vector3(0f, 50f, 10f));
        _scene.Wake();
        _scene.Release();
        Assert.Equal(PlayerState.Shooting, _scene.Player.PlayerState);

        _scene.Host.Press(540, 960);
        _scene.Host.Step();
        _scene.Release();

        Assert.Equal(PlayerState.Shooting, _scene.Player.PlayerState);
    }

    [Fact]
    public void After_the_first_touch_a_release_over_a_widget_still_fires()
    {
        FirstTouchTests.CoverLeftHalfWithAWidget();
        _scene.Face(_scene.Player.Transform.Position + new Vector3(0f, 50f, 10f));
        _scene.Wake();
        // Puts the finger over the widget before letting go. Only a press made before the first
        // touch is blocked by widgets.
        _scene.Host.Move(200, 960);
        _scene.Host.Step();

        _scene.Release();

        Assert.Equal(PlayerState.Shooting, _scene.Player.PlayerState);
    }

    /// <summary>
    /// The speed is 300 plus 10 per power level, doubled under super launch and capped at 750 after
    /// the doubling. Power 7 gives 2 * 370 = 740, while power 8 would give 760 and is cut to 750.
    /// </summary>
    [Theory]
    // launch power, super launch, expected launch speed
    [InlineData(0, false, 300f)]
    [InlineData(20, false, 500f)]
    [InlineData(45, false, 750f)]
    [InlineData(46, false, 750f)]
    [InlineData(0, true, 600f)]
    [InlineData(7, true, 740f)]
    [InlineData(8, true, 750f)]
    public void Launch_speed_follows_the_power_level(int power, bool super, float expected)
    {
        PersistentData.PlayerData.LaunchPower = power;
        _scene.Player.SetLaunchSpeed(super);
        Assert.Equal(expected, _scene.Player.LaunchSpeed);
    }

    /// <summary>
    /// Angles past 180 count as negative for the limits, and the result is returned in 0 to 360:
    /// 300 means -60, is clamped to -45 and comes back as 315.
    /// </summary>
    [Theory]
    [InlineData(10f, 10f)]
    [InlineData(50f, 45f)]
    [InlineData(350f, 350f)]
    [InlineData(300f, 315f)]
    [InlineData(-20f, 340f)]
    public void Clamp_angle_keeps_engine_angles_within_the_limits(float angle, float expected)
    {
        Assert.Equal(expected, PlayerController.ClampAngle(angle, -45f, 45f));
    }
}
