/*
 * Feeds sizes, positions, speeds, joints, queries and gravity that make no sense into the physics,
 * and checks that each is refused with an error while the world keeps running. Each test sets up
 * its own stage and a recorder for logged errors, hands over the bad value, often steps on for a
 * while, and then reads both the log and the state of the bodies. Bystanders such as a falling
 * ball or a neighbouring box show whether the damage stayed contained.
 */
using System.Numerics;
using ClawFling.Platform.Diagnostics;
using ClawFling.Platform.Numerics;
using ClawFling.Platform.Physics;
using ClawFling.Platform.SceneGraph;
using Xunit;

namespace ClawFling.Tests.Physics;

public class BadInputTests
{
    [Theory]
    [InlineData("box", 0f)]
    [InlineData("box", -1f)]
    [InlineData("box", float.NaN)]
    [InlineData("sphere", 0f)]
    [InlineData("sphere", float.NegativeInfinity)]
    [InlineData("capsule", -0.5f)]
    [InlineData("capsule", float.NaN)]
    public void A_collider_size_that_is_not_positive_is_refused_and_the_old_size_kept(string kind, float size)
    {
        using var stage = new PhysicsStage();
        using var log = new LogRecorder();
        // Has nothing to do with the broken collider; its fall shows that the simulation still
        // steps and gives finite results.
        var ball = stage.Ball("Ball", new Vector3(0f, 3f, 0f));
        var obj = new SceneObject("Broken");
        Collider collider = kind switch
        {
            "box" => obj.AddComponent<BoxCollider>(),
            "sphere" => obj.AddComponent<SphereCollider>(),
            _ => obj.AddComponent<CapsuleCollider>(),
        };

        switch (collider)
        {
            // Only one of the three sides is bad, which is enough for the whole size to be
            // refused.
            case BoxCollider box: box.Size = new Vector3(1f, size, 1f); break;
            case SphereCollider sphere: sphere.Radius = size; break;
            case CapsuleCollider capsule: capsule.Radius = size; break;
        }
        stage.Seconds(0.5f);

        var error = Assert.Single(log.Errors);
        Assert.Contains("'Broken'", error);
        // The collider is in the world after all, since it goes on with the size it had before.
        Assert.True(collider.IsInWorld);
        Assert.True(MathUtil.IsFinite(ball.Transform.Position) && ball.Transform.Position.Y < 3f);
    }

    [Fact]
    public void An_object_scaled_to_nothing_keeps_its_collider_out_of_physics()
    {
        using var stage = new PhysicsStage();
        using var log = new LogRecorder();
        var flat = new SceneObject("Flat");
        // The collider's own size is fine here; it is the size multiplied by the scale that comes
        // to zero in height. With no usable size to fall back on, the collider stays out of the
        // world.
        flat.Transform.LocalScale = new Vector3(1f, 0f, 1f);
        var box = flat.AddComponent<BoxCollider>();
        stage.Host.Step();

        Assert.False(box.IsInWorld);
        Assert.Contains(log.Errors, e => e.Contains("'Flat'") && e.Contains("scaled size"));
    }

    [Theory]
    [InlineData("position")]
    [InlineData("velocity")]
    [InlineData("angular velocity")]
    [InlineData("impulse")]
    [InlineData("force")]
    [InlineData("transform")]
    public void A_non_finite_value_given_to_a_body_is_refused_and_nothing_else_goes_wrong(string what)
    {
        using var stage = new PhysicsStage();
        using var log = new LogRecorder();
        stage.Floor();
        var bad = stage.Box("Bad", new Vector3(0f, 0.5f, 0f));
        // Stands right beside the other box, to show that a bad value does not spread to a body it
        // was not given to.
        var neighbour = stage.Box("Neighbour", new Vector3(0.9f, 0.5f, 0f));
        stage.Host.Step(2);
        // Mixes a NaN, an ordinary number and an infinity, so a check of a single component could
        // miss it.
        var nan = new Vector3(float.NaN, 1f, float.PositiveInfinity);

        switch (what)
        {
            case "position": bad.Position = nan; break;
            case "velocity": bad.Velocity = nan; break;
            case "angular velocity": bad.AngularVelocity = nan; break;
            case "impulse": bad.AddImpulse(nan); break;
            case "force": bad.AddForce(nan); break;
            // Takes the way through the object's transform instead of the body, and must be caught
            // there as well.
            case "transform": bad.Transform.Position = nan; break;
        }
        stage.Seconds(1f);

        Assert.Contains(log.Errors, e => e.Contains("'Bad'") && e.Contains("not finite"));
        foreach (var body in new[] { bad, neighbour })
        {
            Assert.True(MathUtil.IsFinite(body.Transform.Position) && MathUtil.IsFinite(body.Velocity), $"{body.Name} at {body.Transform.Position}");
            // Both boxes started at a height of 0.5, so they must still be resting on the floor,
            // neither thrown up nor fallen through.
            Assert.InRange(body.Transform.Position.Y, 0.4f, 0.6f);
        }
    }

    [Fact]
    public void A_joint_to_a_destroyed_body_is_refused_and_the_world_steps_on()
    {
        using var stage = new PhysicsStage();
        using var log = new LogRecorder();
        var door = stage.Box("Door", new Vector3(0f, 5f, 0f));
        var frame = stage.Box("Frame", new Vector3(0f, 6f, 0f), gravity: false);
        // A kinematic body is not moved by forces, so the frame gives the door a fixed point to
        // hang from.
        frame.IsKinematic = true;
        var hinge = door.SceneObject.AddComponent<HingeJoint>();
        hinge.ConnectedBody = frame;
        stage.Host.Step(3);
        Assert.True(hinge.IsBuilt);

        frame.SceneObject.Destroy();
        stage.Seconds(1f);

        Assert.False(hinge.IsBuilt);
        Assert.Contains(log.Errors, e => e.Contains("'Door'") && e.Contains("destroyed"));
        // A free fall of one second covers about 4.9 m, taking the door from 5 to near the floor
        // level of 0; a hinge still holding would keep it far above 2.
        Assert.True(door.Transform.Position.Y < 2f, "the door falls free");

        hinge.ConnectedBody = frame;
        stage.Host.Step(3);
        // Connecting the destroyed body again earns a second error. An exact count of 2 also shows
        // that the earlier second of stepping reported the loss just once, not on each step.
        Assert.Equal(2, log.Errors.Count(e => e.Contains("destroyed")));
    }

    [Fact]
    public void A_joint_whose_body_was_switched_off_says_so_and_holds_again_once_it_is_back()
    {
        using var stage = new PhysicsStage();
        using var log = new LogRecorder();
        var lamp = stage.Box("Lamp", new Vector3(0f, 5f, 0f));
        // No connected body is given, so the joint fixes the lamp to the world itself, at the
        // place where it stands.
        var hook = lamp.SceneObject.AddComponent<FixedJoint>();
        stage.Host.Step(3);

        lamp.Enabled = false;
        stage.Host.Step(3);
        Assert.False(hook.IsBuilt);
        Assert.Contains(log.Errors, e => e.Contains("'Lamp'") && e.Contains("Rigidbody"));

        lamp.Enabled = true;
        // The joint is rebuilt without being touched, just by the body's return. Unheld, the lamp
        // would drop almost 5 m in this second, so the narrow range proves that the joint carries
        // it.
        stage.Seconds(1f);
        Assert.True(hook.IsBuilt);
        Assert.InRange(lamp.Transform.Position.Y, 4.99f, 5.01f);
    }

    /// <summary>
    /// Each case has one bad number beside one good one, so the radius and the direction are tested
    /// apart.
    /// </summary>
    [Theory]
    [InlineData(float.NaN, 1f)]
    [InlineData(0f, 1f)]
    [InlineData(0.35f, float.NaN)]
    public void A_query_with_bad_numbers_finds_nothing_and_says_why(float radius, float directionZ)
    {
        using var stage = new PhysicsStage();
        using var log = new LogRecorder();
        // Stands straight ahead on the Z axis, in the way of a cast along it, so finding nothing
        // is not due to an empty world.
        stage.Wall("Wall", new Vector3(0f, 0f, 3f), Vector3.One);
        stage.Host.Step();

        Assert.False(stage.Physics.SphereCast(Vector3.Zero, radius, new Vector3(0f, 0f, directionZ), out _));
        Assert.Single(log.Errors);
    }

    [Fact]
    public void A_non_finite_gravity_is_refused()
    {
        using var stage = new PhysicsStage();
        using var log = new LogRecorder();

        stage.Physics.Gravity = new Vector3(0f, float.NaN, 0f);

        // The gravity in force before is kept whole; the valid zeros of the refused vector are not
        // taken over separately.
        Assert.Equal(new Vector3(0f, -9.81f, 0f), stage.Physics.Gravity);
        Assert.Single(log.Errors);
    }
}
