/*
 * Checks hinge, ball and fixed joints: motors and limits, chains that are whirled, moved or torn
 * down, and collisions between jointed bodies. Door builds a hinge for the motor tests;
 * Ragdoll.Hang builds a chain of parts below a holder, and Ragdoll.WorstStretch measures its links
 * against their rest length, so a value near 1 means the chain holds. Tests set up their bodies
 * and joints, let the stage step, and then read angles, distances or speeds.
 */
using System.Numerics;
using ClawFling.Platform.Diagnostics;
using ClawFling.Platform.Physics;
using ClawFling.Platform.SceneGraph;
using Xunit;

namespace ClawFling.Tests.Physics;

public class JointTests
{
    /// <summary>A 1 × 2 door leaf hinged on a vertical axis along its left edge, hung from the world.</summary>
    private static HingeJoint Door(PhysicsStage stage)
    {
        var leaf = new SceneObject("Door");
        leaf.Transform.Position = new Vector3(0.5f, 1f, 0f);
        leaf.AddComponent<BoxCollider>().Size = new Vector3(1f, 2f, 0.1f);
        var body = leaf.AddComponent<Rigidbody>();
        body.Mass = 5f;
        var hinge = leaf.AddComponent<HingeJoint>();
        // The leaf's centre is at x = 0.5, so an anchor of -0.5 puts the hinge line at x = 0. With
        // no connected body set, the other side of the joint is the world.
        hinge.Anchor = new Vector3(-0.5f, 0f, 0f);
        hinge.Axis = Vector3.UnitY;
        hinge.Limits = new JointLimits(-90f, 90f);
        hinge.UseLimits = true;
        return hinge;
    }

    [Theory]
    [InlineData(1000f, 90f)]
    [InlineData(-1000f, -90f)]
    public void A_hinge_motor_swings_the_door_to_the_limit_on_the_side_of_its_target_velocity(float targetVelocity, float limit)
    {
        using var stage = new PhysicsStage();
        var hinge = Door(stage);
        stage.Host.Step(2);
        Assert.Equal(0f, hinge.Angle, 1);

        var motor = hinge.Motor;
        motor.Force = 1000f;
        // The target is far more than the limits allow in 2 s, so the door ends up pressed against
        // one of them, and the sign of the target decides which.
        motor.TargetVelocity = targetVelocity;
        motor.FreeSpin = false;
        hinge.Motor = motor;
        hinge.UseMotor = true;
        stage.Seconds(2f);

        Assert.InRange(hinge.Angle, limit - 4f, limit + 4f);
        // A positive angle is a positive turn about the axis: the leaf's far edge swings from +X towards -Z.
        var edge = hinge.Transform.TransformPoint(new Vector3(0.5f, 0f, 0f));
        // At 90 the far edge is at z = -1 and at -90 it is at z = 1; the factor turns both into 1.
        Assert.InRange(edge.Z * -MathF.Sign(limit), 0.9f, 1.05f);
        // Running the motor into its limit must leave the settings as they were given.
        Assert.Equal(1000f, hinge.Motor.Force);
        Assert.Equal(-90f, hinge.Limits.Min);
    }

    [Theory]
    [InlineData(true, 80f, 130f)]
    [InlineData(false, 25f, 35f)]
    public void A_free_spinning_motor_lets_a_faster_hinge_coast_where_a_plain_one_brakes_it(bool freeSpin, float low, float high)
    {
        using var stage = new PhysicsStage();
        var hinge = Door(stage);
        // At about 100 degrees per second the leaf would hit a limit of 90 within the second that
        // is measured.
        hinge.UseLimits = false;
        hinge.Motor = new JointMotor(Force: 50f, TargetVelocity: 30f, FreeSpin: freeSpin);
        hinge.UseMotor = true;
        var body = hinge.GetComponent<Rigidbody>()!;
        // Damping would slow the free-spinning door as well and blur the difference between the
        // two cases.
        body.AngularDamping = 0f;
        stage.Host.Step(2);
        // Spun about its middle, the leaf ends up turning about its hinge at about 100 degrees per second.
        body.AngularVelocity = new Vector3(0f, 6f, 0f);

        stage.Seconds(1f);

        // The hinge turns faster than the motor's target of 30. A plain motor brakes it down to
        // that, while a free-spinning one leaves it above 80.
        Assert.InRange(hinge.Velocity, low, high);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_ragdoll_hanging_from_a_whirled_kinematic_part_swings_and_settles_in_one_piece(bool nested)
    {
        using var stage = new PhysicsStage();
        var (holder, parts) = Ragdoll.Hang(stage, new Vector3(0f, 12f, 0f), nested);
        float link = Ragdoll.LinkLength;
        stage.Host.Step(2);

        float worst = 0f;
        float fastest = 0f;
        for (int frame = 0; frame < 120; frame++)
        {
            float t = frame / 60f;
            // The holder runs round a circle of radius 1.5 at 6 radians per second, about 9 units
            // per second, for 2 s. The first frame also makes it jump 1.5 sideways.
            holder.Transform.Position = new Vector3(0f, 12f, 0f) + new Vector3(MathF.Cos(t * 6f), 0f, MathF.Sin(t * 6f)) * 1.5f;
            stage.Host.Step();
            // Stretch and speed are sampled in every frame, because their peaks are gone by the
            // time the chain has settled.
            worst = MathF.Max(worst, Ragdoll.WorstStretch(holder, parts));
            fastest = MathF.Max(fastest, parts[^1].Velocity.Length());
        }
        stage.Seconds(12f);

        Assert.True(fastest > 5f, "the whirl swings the ragdoll");
        // Links may give while the holder is whirled, up to 1.7 times their rest length, but must
        // be back within 2 percent afterwards.
        Assert.True(worst < 1.7f, $"links stretched to {worst:0.00} x rest while whirled");
        Assert.True(Ragdoll.WorstStretch(holder, parts) < 1.02f, "links back at rest length");
        Assert.All(parts, p => Assert.True(p.Velocity.Length() < fastest * 0.15f, $"{p.Name} still moving at {p.Velocity}"));
        // Hanging straight, the last part would be about one link length per part below the
        // holder; 0.8 of that rules out a chain that is folded or thrown over.
        Assert.True(parts[^1].Transform.Position.Y < holder.Transform.Position.Y - 0.8f * link * parts.Count, "hangs below its holder");
    }

    [Fact]
    public void A_joint_made_before_its_bodies_were_moved_into_place_holds_them_where_they_ended_up()
    {
        using var stage = new PhysicsStage();
        var rig = new SceneObject("Rig");
        var (holder, parts) = Ragdoll.Hang(stage, Vector3.Zero, nested: true);
        holder.Transform.SetParent(rig.Transform);
        // No step has run yet, so the joints exist while the rig is still being moved. If they
        // kept world positions from the moment they were added, they would pull the chain back
        // towards the origin.
        rig.Transform.Position = new Vector3(5f, 12f, -3f);

        stage.Seconds(1f);

        Assert.True(Ragdoll.WorstStretch(holder, parts) < 1.02f, $"stretched to {Ragdoll.WorstStretch(holder, parts):0.00}");
        // The kinematic holder must stay exactly where the rig put it, not be drawn along by its
        // chain.
        Assert.True(Vector3.Distance(new Vector3(5f, 12f, -3f), holder.Position) < 1e-4f);
    }

    [Fact]
    public void A_fixed_joint_carries_its_connected_body_along()
    {
        using var stage = new PhysicsStage();
        stage.Floor();
        var boss = stage.Box("Boss", new Vector3(0f, 3f, 0f), mass: 5f);
        // The head's underside is at 3.6 and the boss's top at 3.5, so they do not touch at the
        // start and only the joint can keep them 1 apart.
        var head = stage.Ball("Head", new Vector3(0f, 4f, 0f), radius: 0.4f);
        var weld = boss.SceneObject.AddComponent<FixedJoint>();
        weld.ConnectedBody = head;

        stage.Seconds(2f);

        Assert.True(weld.IsBuilt);
        Assert.InRange(boss.Transform.Position.Y, 0.45f, 0.6f);
        // Without the weld the head would come to lie on the boss, 0.5 + 0.4 = 0.9 above its
        // centre, which is outside this tolerance.
        Assert.True(Vector3.Distance(boss.Transform.Position + new Vector3(0f, 1f, 0f), head.Transform.Position) < 0.05f);
    }

    [Fact]
    public void A_joint_between_two_animated_bodies_holds_again_as_soon_as_one_of_them_goes_limp()
    {
        using var stage = new PhysicsStage();
        var (holder, parts) = Ragdoll.Hang(stage, new Vector3(0f, 12f, 0f));
        foreach (var part in parts) part.IsKinematic = true;
        stage.Host.Step(2);
        // Animated apart, as the limbs of a living enemy move on their own.
        holder.Transform.Position = new Vector3(3f, 12f, 0f);
        stage.Seconds(0.5f);
        // The holder has moved 3 sideways while the parts stayed, and the joint may neither drag
        // them along nor move the holder.
        Assert.True(Ragdoll.WorstStretch(holder, parts) > 3f, "kinematic limbs go where they are put");

        // The holder stays kinematic, so it is the parts that have to come back to it.
        foreach (var part in parts) part.IsKinematic = false;
        stage.Seconds(3f);

        Assert.True(Ragdoll.WorstStretch(holder, parts) < 1.05f, $"stretched to {Ragdoll.WorstStretch(holder, parts):0.00}");
    }

    [Fact]
    public void Overlapping_bodies_pass_through_each_other_only_while_a_joint_ties_them()
    {
        using var stage = new PhysicsStage();
        var a = stage.Box("A", Vector3.Zero, gravity: false);
        var b = stage.Box("B", new Vector3(0.5f, 0f, 0f), gravity: false);
        // Unit boxes 0.5 apart overlap by half. The anchor at 0.25 lies midway between their
        // centres, and the connected body is set before the joint is added.
        var joint = a.SceneObject.AddComponent(new BallJoint { ConnectedBody = b, Anchor = new Vector3(0.25f, 0f, 0f) });
        stage.Seconds(1f);

        Assert.True(joint.IsBuilt);
        // Were the boxes colliding, they would be pushed apart; the distance staying at 0.5 shows
        // that the joint switches their contact off.
        Assert.Equal(0.5f, Vector3.Distance(a.Transform.Position, b.Transform.Position), 3);

        joint.Destroy();
        stage.Seconds(1f);

        Assert.True(Vector3.Distance(a.Transform.Position, b.Transform.Position) > 0.9f, "pushed apart once nothing ties them");
    }

    /// <summary>
    /// Each name must match an arm of the switch in the test below, which throws on an unknown one.
    /// </summary>
    public static TheoryData<string> TearDownOrders => new() { "top part first", "bottom part first", "joints before parts", "each part off and on, then gone" };

    [Theory]
    [MemberData(nameof(TearDownOrders))]
    public void A_chain_torn_down_piece_by_piece_leaves_the_joints_of_another_whole(string order)
    {
        using var stage = new PhysicsStage();
        using var log = new LogRecorder();
        var (_, gone) = Ragdoll.Hang(stage, new Vector3(-3f, 12f, 0f));
        var (holder, kept) = Ragdoll.Hang(stage, new Vector3(3f, 12f, 0f));
        stage.Seconds(0.5f);

        // Each arm yields a row of actions and destroys nothing yet; the loop below runs them one
        // at a time, so that the other chain can be disturbed between two removals.
        var removals = order switch
        {
            "top part first" => gone.Select(Remove),
            "bottom part first" => Enumerable.Reverse(gone).Select(Remove),
            "joints before parts" => gone.Select(p => (Action)p.GetComponent<BallJoint>()!.Destroy).Concat(gone.Select(Remove)),
            "each part off and on, then gone" => gone.Select(p => (Action)(() => { p.Enabled = false; p.Enabled = true; })).Concat(gone.Select(Remove)),
            _ => throw new ArgumentOutOfRangeException(nameof(order), order, null),
        };
        foreach (var remove in removals)
        {
            remove();
            // The other chain's joints come and go in between, as a busy scene's do.
            var joint = kept[3].GetComponent<BallJoint>()!;
            joint.Enabled = false;
            // No step runs between off and on, so the joint is released and made again while the
            // first chain is only partly gone.
            joint.Enabled = true;
        }
        // Its holder leaving and coming back releases and rebuilds only the joint on it.
        holder.Enabled = false;
        holder.Enabled = true;
        stage.Seconds(2f);

        // A joint lost or mixed up with one of the removed chain would show here as not built, or
        // below as a stretched link.
        Assert.All(kept, part => Assert.True(part.GetComponent<BallJoint>()!.IsBuilt));
        Assert.True(Ragdoll.WorstStretch(holder, kept) < 1.05f, $"stretched to {Ragdoll.WorstStretch(holder, kept):0.00}");
        Assert.Empty(log.Errors);
    }

    /// <summary>
    /// Returns the Destroy call of the part's whole object, so its body, collider and joint go
    /// together once the action is run.
    /// </summary>
    private static Action Remove(Rigidbody part) => part.SceneObject.Destroy;
}
