/*
 * Checks the motion of dynamic bodies: falling, bouncing, impulses, fast flight into a thin wall,
 * and being made kinematic or switched off and on again. Each test sets up a PhysicsStage, runs it
 * for some steps or seconds and compares pose and velocity with values worked out by hand. The
 * ranges leave room for integration in fixed steps, which does not match the exact formulas.
 */
using System.Numerics;
using Xunit;

namespace ClawFling.Tests.Physics;

public class RigidbodyTests
{
    [Fact]
    public void A_dropped_box_comes_to_rest_on_the_floor()
    {
        using var stage = new PhysicsStage();
        stage.Floor();
        var box = stage.Box("Crate", new Vector3(0f, 3f, 0f));

        // The fall of 2.5 m takes about 0.7 s, and the rest of the time is for settling. At rest
        // the centre is half a metre up.
        stage.Seconds(3f);

        Assert.InRange(box.Transform.Position.Y, 0.45f, 0.55f);
        Assert.True(box.Velocity.Length() < 0.05f, $"still moving at {box.Velocity}");
    }

    [Fact]
    public void A_sphere_thrown_at_a_wall_bounces_back()
    {
        using var stage = new PhysicsStage();
        stage.Wall("Wall", new Vector3(5f, 0f, 0f), new Vector3(1f, 10f, 10f));
        var ball = stage.Ball("Ball", Vector3.Zero, gravity: false);
        ball.Bounciness = 0.8f;
        ball.Velocity = new Vector3(8f, 0f, 0f);

        // The ball's surface meets the wall's face at x = 4.5 after 4 m, so at 0.5 s. A return at
        // 0.8 of 8 m/s would be 6.4, and the check below asks only for more than 3.
        stage.Seconds(1.5f);

        Assert.True(ball.Velocity.X < -3f, $"velocity after the wall {ball.Velocity}");
        Assert.True(ball.Transform.Position.X < 4.5f);
    }

    [Theory]
    [InlineData(false, false)]
    [InlineData(true, true)]
    public void A_very_fast_body_stops_at_a_thin_wall_only_with_continuous_collision(bool continuous, bool stopped)
    {
        using var stage = new PhysicsStage();
        stage.Wall("Pane", new Vector3(0f, 0f, 6f), new Vector3(10f, 10f, 0.2f));
        var ball = stage.Ball("Shot", Vector3.Zero, radius: 0.2f, gravity: false);
        ball.ContinuousCollision = continuous;
        // At 0.02 s a step this is 8 m per step, while ball and pane overlap only for centres
        // between z = 5.7 and 6.3. Tests at step ends alone therefore miss the pane.
        ball.Velocity = new Vector3(0f, 0f, 400f);

        stage.Host.Step(6);

        Assert.Equal(stopped, ball.Transform.Position.Z < 6f);
    }

    [Fact]
    public void Without_gravity_a_body_floats_and_with_it_falls()
    {
        using var stage = new PhysicsStage();
        var floating = stage.Ball("Floating", new Vector3(0f, 5f, 0f), gravity: false);
        var falling = stage.Ball("Falling", new Vector3(3f, 5f, 0f));

        stage.Seconds(1f);

        Assert.Equal(5f, floating.Transform.Position.Y, 4);
        // Falling for 1 s covers 0.5 * 9.81 = 4.905 m, and the range allows ten percent either
        // way. There is no floor to stop it.
        Assert.InRange(falling.Transform.Position.Y, 5f - 0.5f * 9.81f * 1.1f, 5f - 0.5f * 9.81f * 0.9f);
    }

    [Fact]
    public void The_gravity_vector_sets_where_bodies_fall()
    {
        using var stage = new PhysicsStage();
        stage.Physics.Gravity = new Vector3(0f, 0f, -4f);
        var ball = stage.Ball("Ball", Vector3.Zero);

        stage.Seconds(1f);

        // 4 m/s² for one second gives -4 m/s, give or take a few steps.
        Assert.InRange(ball.Velocity.Z, -4.3f, -3.7f);
        Assert.Equal(0f, ball.Velocity.Y, 3);
    }

    /// <summary>
    /// The other rows work out as (3, 5, 0) / 2.5 = (1.2, 2, 0) and (0, -1, 1) / 0.2 = (0, -5, 5),
    /// so a mass below 1 is covered too.
    /// </summary>
    [Theory]
    [InlineData(1f, 0f, 0f, 6f)]
    [InlineData(2.5f, 3f, 5f, 0f)]
    [InlineData(0.2f, 0f, -1f, 1f)]
    public void An_impulse_changes_velocity_by_impulse_over_mass(float mass, float x, float y, float z)
    {
        using var stage = new PhysicsStage();
        var box = stage.Box("Crate", new Vector3(0f, 10f, 0f), mass, gravity: false);
        stage.Host.Step();
        var impulse = new Vector3(x, y, z);

        box.AddImpulse(impulse);
        stage.Host.Step(2);

        var expected = impulse / mass;
        Assert.True(Vector3.Distance(expected, box.Velocity) < 1e-3f, $"{box.Velocity} instead of {expected}");
    }

    [Fact]
    public void An_impulse_off_centre_also_spins_the_body()
    {
        using var stage = new PhysicsStage();
        var box = stage.Box("Crate", new Vector3(0f, 10f, 0f), gravity: false);
        stage.Host.Step();

        // The arm (0.5, 0, 0) crossed with the push along Z gives a torque about Y only. The
        // linear part is the same as for a central push: 1 over a mass of 1.
        box.AddImpulseAtPosition(new Vector3(0f, 0f, 1f), box.Position + new Vector3(0.5f, 0f, 0f));
        stage.Host.Step();

        Assert.True(MathF.Abs(box.AngularVelocity.Y) > 0.1f, $"angular velocity {box.AngularVelocity}");
        Assert.Equal(1f, box.Velocity.Z, 3);
    }

    [Fact]
    public void Switching_kinematic_and_back_keeps_the_pose_and_zero_velocity_works_in_both()
    {
        using var stage = new PhysicsStage();
        var box = stage.Box("Crate", new Vector3(0f, 10f, 0f));
        // Gives the box a fall speed of nearly 5 m/s, so there is motion that the switch has to
        // stop.
        stage.Seconds(0.5f);

        box.IsKinematic = true;
        box.Velocity = Vector3.Zero;
        var held = box.Transform.Position;
        stage.Seconds(0.5f);
        // Compared exactly: a kinematic body that nothing moves may not drift at all.
        Assert.Equal(held, box.Transform.Position);
        Assert.Equal(Vector3.Zero, box.Velocity);

        box.IsKinematic = false;
        box.Velocity = Vector3.Zero;
        // Read before any step, so the switch itself must leave the pose alone.
        Assert.Equal(held, box.Transform.Position);
        stage.Host.Step(3);
        Assert.True(box.Transform.Position.Y < held.Y, "falls again once dynamic");
    }

    [Fact]
    public void A_body_switched_off_moved_and_on_again_goes_on_from_its_new_place_at_the_speed_it_left_with()
    {
        using var stage = new PhysicsStage();
        stage.Floor();
        var box = stage.Box("Crate", new Vector3(0f, 10f, 0f));
        stage.Seconds(0.5f);
        // About 4.9 m/s downwards, kept to compare with the speed after the body returns.
        var leftWith = box.Velocity;

        box.Enabled = false;
        stage.Host.Step(3);
        box.Transform.Position = new Vector3(6f, 20f, 0f);
        box.Enabled = true;
        // Both values are read before a step runs, so enabling alone must take over the new pose
        // and restore the speed.
        Assert.Equal(new Vector3(6f, 20f, 0f), box.Position);
        Assert.Equal(leftWith, box.Velocity);

        stage.Host.Step();
        Assert.InRange(box.Transform.Position.X, 5.99f, 6.01f);
        // One step at about 5 m/s is roughly 0.1 m, so the box goes on from y = 20 and not from
        // its old height.
        Assert.InRange(box.Transform.Position.Y, 19.5f, 20f);
        // The drop of 19.5 m takes about 1.6 s from that speed, and x = 6 is still over the floor,
        // which reaches to 20.
        stage.Seconds(4f);
        Assert.InRange(box.Transform.Position.Y, 0.45f, 0.55f);
    }
}
