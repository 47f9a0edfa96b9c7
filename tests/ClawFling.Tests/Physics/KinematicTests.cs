/*
 * Checks kinematic bodies, which are moved through their transforms, against the simulated bodies
 * they carry, push or rest on. Each test builds its scene on its own PhysicsStage, steps the host
 * and compares the pose in Transform with the body's own Position, Rotation or Velocity. Slider
 * supplies steady motion by writing the transform in Update, so the physics has to take the
 * movement from there. The stage is created before the objects, and a change of pose or mode is
 * judged after further steps.
 */
using System.Numerics;
using ClawFling.Platform.Loop;
using ClawFling.Platform.Physics;
using ClawFling.Platform.SceneGraph;
using Xunit;

namespace ClawFling.Tests.Physics;

public class KinematicTests
{
    /// <summary>Moves its object along X at a steady speed every frame, the way a tween drives the claw.</summary>
    private sealed class Slider : Component
    {
        public Vector3 Speed;

        protected override void Update() => Transform.Position += Speed * Time.DeltaTime;
    }

    [Fact]
    public void A_body_held_under_a_moving_kinematic_parent_follows_it_exactly_and_flies_free_on_release()
    {
        using var stage = new PhysicsStage();
        var claw = new SceneObject("Claw");
        claw.AddComponent<Rigidbody>().IsKinematic = true;
        // A trigger has no solid surface, so the claw's sphere cannot shove the crate that is
        // later released right beside it.
        claw.AddComponent<SphereCollider>().IsTrigger = true;
        var crate = stage.Box("Crate", new Vector3(0f, 0f, 1f), mass: 2f);
        stage.Host.Step();

        crate.SceneObject.Transform.SetParent(claw.Transform);
        crate.IsKinematic = true;
        var slider = claw.AddComponent<Slider>();
        slider.Speed = new Vector3(6f, 1f, 0f);
        // Read after the free step and the reparenting, so whatever the crate fell in that step is
        // already part of the offset.
        var local = crate.Transform.LocalPosition;
        for (int i = 0; i < 40; i++)
        {
            stage.Host.Step();
            // Uses the claw's pose of this same frame. At about 6.1 m/s a lag of a single 0.02 s
            // step would be 0.12 m, far above the tolerance.
            var expected = claw.Transform.TransformPoint(local);
            Assert.True(Vector3.Distance(expected, crate.Transform.Position) < 1e-4f);
        }
        stage.Host.Step();
        // The body, unlike the transform, may trail a little: 0.25 m is about two physics steps of
        // travel at this speed.
        Assert.True(Vector3.Distance(claw.Transform.TransformPoint(local), crate.Position) < 0.25f, "the physics body keeps up");

        slider.Enabled = false;
        crate.SceneObject.Transform.SetParent(null);
        crate.IsKinematic = false;
        crate.UseGravity = false;
        // Clears any speed left from being carried, so the impulse alone sets the result: (0, 2,
        // 10) over a mass of 2 gives (0, 1, 5).
        crate.Velocity = Vector3.Zero;
        crate.AddImpulse(new Vector3(0f, 2f, 10f));
        var start = crate.Transform.Position;
        stage.Seconds(0.5f);

        Assert.True(Vector3.Distance(new Vector3(0f, 1f, 5f), crate.Velocity) < 1e-3f, $"velocity {crate.Velocity}");
        // Five metres a second for half a second is 2.5 m, so 2 m leaves room for the step in
        // which the motion starts.
        Assert.True(crate.Transform.Position.Z - start.Z > 2f);
    }

    [Fact]
    public void A_moving_kinematic_body_pushes_dynamic_bodies_aside()
    {
        using var stage = new PhysicsStage();
        stage.Floor();
        var pusher = stage.Box("Pusher", new Vector3(-3f, 0.5f, 0f));
        pusher.IsKinematic = true;
        pusher.SceneObject.AddComponent<Slider>().Speed = new Vector3(2f, 0f, 0f);
        var crate = stage.Box("Crate", new Vector3(0f, 0.5f, 0f));

        // The pusher covers 6 m, from x = -3 to 3, and meets the crate after about one second,
        // when their centres are 1 m apart.
        stage.Seconds(3f);

        Assert.True(crate.Transform.Position.X > pusher.Transform.Position.X + 0.9f, $"crate at {crate.Transform.Position}, pusher at {pusher.Transform.Position}");
        // The comparison above would also hold if the pusher had never moved, so this one requires
        // that the crate was really shifted.
        Assert.True(crate.Transform.Position.X > 2f);
    }

    [Fact]
    public void A_kinematic_body_turned_sharply_ends_the_step_at_its_transform_pose()
    {
        using var stage = new PhysicsStage();
        var gate = stage.Box("Gate", new Vector3(0f, 1f, 0f), gravity: false);
        gate.IsKinematic = true;
        stage.Host.Step(2);

        gate.Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, 2f);
        gate.Transform.Position = new Vector3(1f, 1f, 0f);
        stage.Host.Step(2);

        // A quaternion and its negative are the same rotation, hence the absolute value. A dot
        // product of 0.99999 allows an error of about half a degree.
        Assert.True(MathF.Abs(Quaternion.Dot(gate.Transform.Rotation, gate.Rotation)) > 0.99999f, $"{gate.Rotation} against {gate.Transform.Rotation}");
        Assert.True(Vector3.Distance(gate.Transform.Position, gate.Position) < 1e-4f);
        // The one-off jump of 1 m must not linger as velocity once the gate stands still.
        Assert.Equal(Vector3.Zero, gate.Velocity);
    }

    [Fact]
    public void Teleporting_a_dynamic_body_through_its_transform_moves_it_and_keeps_its_speed()
    {
        using var stage = new PhysicsStage();
        var ball = stage.Ball("Ball", Vector3.Zero, gravity: false);
        ball.Velocity = new Vector3(1f, 0f, 0f);
        stage.Host.Step(3);

        ball.Transform.Position = new Vector3(50f, 0f, 0f);
        stage.Host.Step(3);

        // At 1 m/s three steps add only a few centimetres, so the range shows both that the jump
        // was kept and that the ball did not run off.
        Assert.InRange(ball.Transform.Position.X, 50f, 50.1f);
        Assert.Equal(1f, ball.Velocity.X, 3);
    }

    /// <summary>
    /// A body at rest on a support while neither is dynamic, let go in place: it meets the support in
    /// the first step it falls, and rests on it, whether the support is level geometry or another
    /// kinematic body.
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_kinematic_body_let_go_on_a_support_lands_on_it_at_once(bool kinematicSupport)
    {
        using var stage = new PhysicsStage();
        Collider support;
        if (kinematicSupport)
        {
            var slab = stage.Box("Slab", new Vector3(0f, -0.5f, 0f));
            slab.IsKinematic = true;
            // The unit box becomes 6 by 1 by 6 around y = -0.5, which puts its top at y = 0, level
            // with the floor of the other case.
            slab.Transform.LocalScale = new Vector3(6f, 1f, 6f);
            support = slab.SceneObject.GetComponent<BoxCollider>()!;
        }
        else
        {
            support = stage.Floor().GetComponent<BoxCollider>()!;
        }
        // Sunk a little into the support, so the first step already has a contact to find.
        var crate = stage.Box("Crate", new Vector3(0f, 0.48f, 0f));
        crate.IsKinematic = true;
        var log = crate.SceneObject.AddComponent<ContactLog>();
        stage.Seconds(0.5f);
        // Nothing may be logged while neither body is dynamic, so the contact found below can only
        // come from the release.
        Assert.Empty(log.Collisions);

        crate.IsKinematic = false;
        // Just over one 0.02 s physics step, so the contact has to be found in the first step
        // after the release.
        stage.Seconds(0.021f);
        Assert.Contains(log.Collisions, c => c.Other == support);

        // Tracks the lowest point over the whole settling time, because the final height alone
        // would hide a crate that sank and was pushed out again. From 0.48 it may sink less than
        // 0.04 further.
        float lowest = crate.Transform.Position.Y;
        for (int i = 0; i < 60; i++)
        {
            stage.Host.Step();
            lowest = MathF.Min(lowest, crate.Transform.Position.Y);
        }
        Assert.True(lowest > 0.44f, $"the crate sank to {lowest}");
    }
}
