/*
 * Checks which trigger entries and collision begins the physics reports, to whom and how often.
 * ContactLog components on the objects record the events, and the tests read their Triggers and
 * Collisions after stepping a PhysicsStage. The scenes cover slow passes, shots that cross a
 * trigger within one step, colliders and layers changed at run time, and enemies whose limbs lie
 * inside their own trigger. TriggerGate, CubeTrigger, EnemyWrap and Limb build the recurring
 * pieces, and the log has to be attached before the steps whose events it should hold.
 */
using System.Numerics;
using ClawFling.Platform.Physics;
using ClawFling.Platform.SceneGraph;
using Xunit;

namespace ClawFling.Tests.Physics;

public class TriggerTests
{
    private static (SceneObject Gate, ContactLog GateLog) TriggerGate(PhysicsStage stage, Vector3 at)
    {
        // Only 1 m thick along X, the way the balls fly, and it has no Rigidbody, so it counts as
        // static.
        var gate = stage.Wall("Gate", at, new Vector3(1f, 4f, 4f));
        gate.GetComponent<BoxCollider>()!.IsTrigger = true;
        return (gate, gate.AddComponent<ContactLog>());
    }

    [Fact]
    public void A_trigger_reports_each_entry_once_to_both_sides_and_deflects_nothing()
    {
        using var stage = new PhysicsStage();
        var (_, gateLog) = TriggerGate(stage, new Vector3(3f, 0f, 0f));
        var ball = stage.Ball("Ball", Vector3.Zero, gravity: false);
        var ballLog = ball.SceneObject.AddComponent<ContactLog>();
        ball.Velocity = new Vector3(4f, 0f, 0f);

        // The ball flies 6 m. It touches the gate's face at 2.5 when its centre is at 2 and is
        // clear again at 4, so it passes right through in this time.
        stage.Seconds(1.5f);
        Assert.Single(gateLog.Triggers);
        Assert.Same(ball.GetComponent<Collider>(), gateLog.Triggers[0]);
        Assert.Single(ballLog.Triggers);
        // Compared exactly, since a trigger may not change the speed even slightly.
        Assert.Equal(new Vector3(4f, 0f, 0f), ball.Velocity);
        Assert.Empty(ballLog.Collisions);

        // Sends the ball back through the gate. It left the trigger before, so this counts as a
        // second entry.
        ball.Velocity = new Vector3(-4f, 0f, 0f);
        stage.Seconds(1.5f);
        Assert.Equal(2, gateLog.Triggers.Count);
    }

    [Fact]
    public void A_throw_too_fast_to_overlap_at_any_step_still_enters_every_trigger_it_crosses()
    {
        using var stage = new PhysicsStage();
        var (_, near) = TriggerGate(stage, new Vector3(3f, 0f, 0f));
        var (_, far) = TriggerGate(stage, new Vector3(4.5f, 0f, 0f));
        var ball = stage.Ball("Shot", Vector3.Zero, radius: 0.2f, gravity: false);
        // At 6 m per step the ball goes from x = 0 to 6 in one step, past both gates, which span
        // 2.5 to 3.5 and 4 to 5. It overlaps neither at the end of a step, so the path between has
        // to be checked.
        ball.Velocity = new Vector3(300f, 0f, 0f);

        stage.Host.Step(6);

        // Shows that the ball was not stopped on its way, so the entries come from a free flight.
        Assert.True(ball.Transform.Position.X > 20f);
        Assert.Single(near.Triggers);
        Assert.Single(far.Triggers);
    }

    [Theory]
    [InlineData(1f, 0f, 0f)]
    [InlineData(-1f, 0f, 0f)]
    [InlineData(0f, 1f, 0f)]
    [InlineData(0f, 0f, -1f)]
    public void A_fast_throw_enters_the_triggers_it_crosses_whichever_way_it_flies_and_none_beside_its_path(float x, float y, float z)
    {
        using var stage = new PhysicsStage();
        var way = new Vector3(x, y, z);
        // A direction at right angles to the flight. For a shot along Y it is X, which puts the
        // outer cubes at (3, 3, 0) and (-3, 4.5, 0).
        var aside = x != 0f ? Vector3.UnitZ : Vector3.UnitX;
        var crossed = new[] { CubeTrigger(stage, way * 3f), CubeTrigger(stage, way * 4.5f) };
        // Level with the crossed cubes but 3 m to the side, which leaves 3 - 0.5 - 0.2 = 2.3 m
        // between their faces and the ball's path. A sweep that tested too wide a region would log
        // them.
        var besides = new[] { CubeTrigger(stage, way * 3f + aside * 3f), CubeTrigger(stage, way * 4.5f - aside * 3f) };
        var ball = stage.Ball("Shot", Vector3.Zero, radius: 0.2f, gravity: false);
        ball.Velocity = way * 300f;

        stage.Host.Step(6);

        Assert.All(crossed, log => Assert.Single(log.Triggers));
        Assert.All(besides, log => Assert.Empty(log.Triggers));
    }

    private static ContactLog CubeTrigger(PhysicsStage stage, Vector3 at)
    {
        var cube = stage.Wall("Cube", at, Vector3.One);
        cube.GetComponent<BoxCollider>()!.IsTrigger = true;
        return cube.AddComponent<ContactLog>();
    }

    /// <summary>
    /// The rows are a plain trigger on a kinematic body, one that shares the body with a solid
    /// collider, and one that was solid during the first steps.
    /// </summary>
    [Theory]
    [InlineData(false, false)]
    [InlineData(true, false)]
    [InlineData(false, true)]
    public void A_throw_enters_a_crossed_trigger_that_shares_its_body_with_a_solid_part_or_was_solid_until_now(bool solidPart, bool wasSolid)
    {
        using var stage = new PhysicsStage();
        var gate = stage.Box("Gate", new Vector3(3f, 5f, 0f), gravity: false);
        gate.IsKinematic = true;
        var trigger = gate.GetComponent<BoxCollider>()!;
        trigger.Size = new Vector3(1f, 4f, 4f);
        // In the last case the collider enters the world solid and only becomes a trigger further
        // down.
        trigger.IsTrigger = !wasSolid;
        if (solidPart)
        {
            var part = new SceneObject("Post");
            part.Transform.SetParent(gate.Transform, keepWorldPose: false);
            // Puts the solid part at y from 7.5 to 8.5, well above the shot's path at y = 5, so it
            // shares the body without standing in the way.
            part.Transform.LocalPosition = new Vector3(0f, 3f, 0f);
            part.AddComponent<BoxCollider>();
        }
        var log = gate.SceneObject.AddComponent<ContactLog>();
        var ball = stage.Ball("Shot", new Vector3(0f, 5f, 0f), radius: 0.2f, gravity: false);
        // Lets the physics take in the gate as it is now, so that the switch below changes a
        // collider already in the world.
        stage.Host.Step(2);
        // Changes something only where the collider started solid. In the other rows it is a
        // trigger already.
        trigger.IsTrigger = true;
        ball.Velocity = new Vector3(300f, 0f, 0f);

        stage.Host.Step(6);

        // A gate still treated as solid would hold the ball near x = 2.3, so this also proves the
        // switch took effect.
        Assert.True(ball.Transform.Position.X > 20f, $"shot at {ball.Transform.Position}");
        Assert.Single(log.Triggers);
    }

    [Fact]
    public void A_trigger_switched_to_solid_starts_colliding()
    {
        using var stage = new PhysicsStage();
        var (gate, gateLog) = TriggerGate(stage, new Vector3(3f, 0f, 0f));
        gate.GetComponent<BoxCollider>()!.IsTrigger = false;
        var ball = stage.Ball("Ball", Vector3.Zero, gravity: false);
        ball.Velocity = new Vector3(4f, 0f, 0f);

        stage.Seconds(1.5f);

        // Contact comes with the centre near x = 2, and unhindered the ball would reach 6. The
        // limit of 2.6 tells the two apart without depending on the bounce.
        Assert.True(ball.Transform.Position.X < 2.6f, $"passed through to {ball.Transform.Position}");
        Assert.Empty(gateLog.Triggers);
        Assert.Single(gateLog.Collisions);
    }

    [Fact]
    public void A_switched_off_trigger_forgets_its_overlap_and_reports_it_again_when_back()
    {
        using var stage = new PhysicsStage();
        var (gate, gateLog) = TriggerGate(stage, Vector3.Zero);
        // Placed inside the gate from the start and never moved, so any further entry must come
        // from the gate being switched.
        stage.Ball("Ball", Vector3.Zero, gravity: false);
        stage.Seconds(0.2f);
        Assert.Single(gateLog.Triggers);

        // Steps run while the gate is off, so the overlap is dropped, and the ball that is still
        // there counts as new when it returns.
        gate.SetActive(false);
        stage.Seconds(0.2f);
        gate.SetActive(true);
        stage.Seconds(0.2f);
        Assert.Equal(2, gateLog.Triggers.Count);

        // Switches off the collider alone this time, which takes it out of the world and must not
        // add an entry.
        gate.GetComponent<BoxCollider>()!.Enabled = false;
        stage.Seconds(0.2f);
        Assert.False(gate.GetComponent<BoxCollider>()!.IsInWorld);
        Assert.Equal(2, gateLog.Triggers.Count);
    }

    [Fact]
    public void Static_triggers_ignore_static_geometry()
    {
        using var stage = new PhysicsStage();
        stage.Floor();
        // The gate spans y from -2 to 2 and so cuts through the floor slab, but neither has a
        // body.
        var (_, gateLog) = TriggerGate(stage, Vector3.Zero);

        stage.Seconds(0.5f);

        Assert.Empty(gateLog.Triggers);
    }

    [Fact]
    public void A_collider_on_a_child_reports_to_its_own_object_and_to_the_body_above()
    {
        using var stage = new PhysicsStage();
        stage.Floor();
        var root = new SceneObject("Enemy");
        root.Transform.Position = new Vector3(0f, 3f, 0f);
        root.AddComponent<Rigidbody>();
        var rootLog = root.AddComponent<ContactLog>();
        // The root has a body but no collider of its own. The foot's sphere is the only shape, and
        // it belongs to the nearest body above it.
        var foot = new SceneObject("Foot");
        foot.Transform.SetParent(root.Transform, keepWorldPose: false);
        foot.Transform.LocalPosition = new Vector3(0f, -0.5f, 0f);
        foot.AddComponent<SphereCollider>();
        var footLog = foot.AddComponent<ContactLog>();

        stage.Seconds(2f);

        Assert.Same(root.GetComponent<Rigidbody>(), foot.GetComponent<Collider>()!.AttachedRigidbody);
        // One landing is logged once on each object, by the foot that touched and by the root that
        // owns the body.
        Assert.Single(footLog.Collisions);
        Assert.Single(rootLog.Collisions);
        // The root rests 1 m up: half a metre of sphere radius plus the half metre that the foot
        // hangs below it.
        Assert.InRange(root.Transform.Position.Y, 0.95f, 1.05f);
    }

    [Fact]
    public void A_collision_begin_names_the_other_collider_its_body_its_object_and_the_contact()
    {
        using var stage = new PhysicsStage();
        var floor = stage.Floor();
        var floorLog = floor.AddComponent<ContactLog>();
        var ball = stage.Ball("Ball", new Vector3(0f, 2f, 0f));
        var ballLog = ball.SceneObject.AddComponent<ContactLog>();

        stage.Seconds(2f);

        // A ball that stays on the floor still logs one begin only, as contact that goes on is not
        // reported again.
        var onBall = Assert.Single(ballLog.Collisions);
        Assert.Same(floor.GetComponent<Collider>(), onBall.Other);
        // The floor has only a collider, so there is no body to name, and the object has to be
        // identified through Object.
        Assert.Null(onBall.Body);
        Assert.Same(floor, onBall.Object);
        // The normal points towards the object that receives the event: up for the ball, and down
        // for the floor in its own log.
        Assert.True(onBall.Contact.Normal.Y > 0.9f, $"normal on the ball {onBall.Contact.Normal}");
        Assert.InRange(onBall.Contact.Point.Y, -0.05f, 0.05f);
        // Zero means just touching and a negative value is overlap, here at most 0.1 m deep.
        Assert.InRange(onBall.Contact.Separation, -0.1f, 0f);

        var onFloor = Assert.Single(floorLog.Collisions);
        Assert.Same(ball, onFloor.Body);
        Assert.True(onFloor.Contact.Normal.Y < -0.9f);
    }

    [Fact]
    public void Layers_told_to_ignore_each_other_pass_through()
    {
        using var stage = new PhysicsStage();
        stage.Physics.IgnoreLayerCollision(8, 9);
        stage.Floor(layer: 8);
        var ghost = stage.Box("Ghost", new Vector3(0f, 2f, 0f));
        // Set after the collider and body were added, so the physics has to honour a layer given
        // late.
        ghost.SceneObject.Layer = 9;
        var solid = stage.Box("Solid", new Vector3(3f, 2f, 0f));

        stage.Seconds(2f);

        // Asked with the layers swapped, since the rule holds for the pair in either order.
        Assert.True(stage.Physics.GetIgnoreLayerCollision(9, 8));
        // Ends far below the slab, while the box on the default layer lands on it as usual.
        Assert.True(ghost.Transform.Position.Y < -2f);
        Assert.InRange(solid.Transform.Position.Y, 0.45f, 0.55f);
    }

    /// <summary>An enemy's root: a kinematic body wrapped in a trigger capsule, logging what enters it.</summary>
    private static (SceneObject Root, ContactLog Log) EnemyWrap()
    {
        var root = new SceneObject("Enemy");
        // The flags are set before the components are attached, so the wrap never joins the world
        // as a dynamic or solid body.
        root.AddComponent(new Rigidbody { IsKinematic = true });
        root.AddComponent(new CapsuleCollider { IsTrigger = true, Radius = 0.5f, Height = 2f, Center = new Vector3(0f, 1f, 0f) });
        return (root, root.AddComponent<ContactLog>());
    }

    /// <summary>A solid ball part under <paramref name="root"/>; the caller gives it its body.</summary>
    private static SceneObject Limb(SceneObject root, Vector3 localPosition)
    {
        var limb = new SceneObject("Limb");
        // With keepWorldPose off, the position set next is relative to the root. Until the limb
        // has its own body, its collider belongs to the root's.
        limb.Transform.SetParent(root.Transform, keepWorldPose: false);
        limb.Transform.LocalPosition = localPosition;
        limb.AddComponent(new SphereCollider { Radius = 0.2f });
        return limb;
    }

    [Fact]
    public void A_trigger_reports_nothing_of_its_own_object_and_still_reports_what_comes_in()
    {
        using var stage = new PhysicsStage();
        var (_, rootLog) = EnemyWrap();
        // Sits in the middle of the wrap with a body of its own, so a shared body is not what
        // keeps it from being reported. It is a child of the wrap's object.
        var limb = Limb(rootLog.SceneObject, new Vector3(0f, 1f, 0f));
        limb.AddComponent(new Rigidbody { IsKinematic = true });
        var ball = stage.Ball("Ball", new Vector3(3f, 1f, 0f), radius: 0.2f, gravity: false);

        stage.Seconds(0.5f);
        Assert.Empty(rootLog.Triggers);

        ball.Velocity = new Vector3(-4f, 0f, 0f);
        // The ball covers 2.4 m, from x = 3 to 0.6. It touches the capsule at 0.5 + 0.2 = 0.7, so
        // a shorter run would end before the entry.
        stage.Seconds(0.6f);
        Assert.Single(rootLog.Triggers);
        Assert.Same(ball.GetComponent<Collider>(), rootLog.Triggers[0]);
    }

    [Fact]
    public void A_limb_flung_across_its_own_wrap_faster_than_a_step_enters_nothing_and_a_throw_on_the_same_path_still_does()
    {
        using var stage = new PhysicsStage();
        var (wrap, wrapLog) = EnemyWrap();
        var limb = Limb(wrap, new Vector3(-3f, 1f, 0f));
        var limbBody = limb.AddComponent(new Rigidbody { UseGravity = false });
        var limbLog = limb.AddComponent<ContactLog>();
        // Brings the bodies into the world at rest, so the launch starts from x = -3.
        stage.Host.Step();

        // Six metres a step: from one side of the wrap to the other without overlapping it at a step's end.
        limbBody.Velocity = new Vector3(300f, 0f, 0f);
        stage.Host.Step(3);
        Assert.True(limb.Transform.Position.X > 3f);
        // Both sides are checked, as an entry is reported to the trigger and to the collider that
        // enters.
        Assert.Empty(wrapLog.Triggers);
        Assert.Empty(limbLog.Triggers);

        // The counter-check: the same path, speed and radius but no relation to the wrap, so an
        // entry must be found. Without it, a sweep that found nothing at all would pass too.
        var ball = stage.Ball("Shot", new Vector3(-3f, 1f, 0f), radius: 0.2f, gravity: false);
        stage.Host.Step();
        ball.Velocity = new Vector3(300f, 0f, 0f);
        stage.Host.Step(3);
        Assert.True(ball.Transform.Position.X > 3f);
        Assert.Same(ball.GetComponent<Collider>(), Assert.Single(wrapLog.Triggers));
    }

    [Fact]
    public void A_body_at_rest_inside_a_trigger_is_entered_once_and_again_after_it_left_and_came_back()
    {
        using var stage = new PhysicsStage();
        var (_, gateLog) = TriggerGate(stage, new Vector3(0f, 0f, 0f));
        var box = stage.Box("Box", new Vector3(0f, 0f, 0f), gravity: false);

        // Long enough for many steps with the box motionless, and none of them may report it
        // again.
        stage.Seconds(3f);
        Assert.Single(gateLog.Triggers);

        // Moved through the body and not the transform. The steps in between have to run, or the
        // physics would never see the box outside the gate.
        box.Position = new Vector3(10f, 0f, 0f);
        stage.Seconds(0.2f);
        box.Position = Vector3.Zero;
        stage.Seconds(2f);
        Assert.Equal(2, gateLog.Triggers.Count);
    }

    [Fact]
    public void A_body_built_at_the_origin_and_moved_there_before_the_first_step_starts_where_it_was_put()
    {
        using var stage = new PhysicsStage();
        var prefab = new SceneObject("Prefab");
        var part = new SceneObject("Part");
        part.Transform.SetParent(prefab.Transform, keepWorldPose: false);
        part.AddComponent<BoxCollider>();
        part.AddComponent(new Rigidbody { UseGravity = false });
        // Moves the parent after the child's body was added at the origin. The body must start
        // from the pose it has at the first step, or the simulation would pull the part back to
        // the origin.
        prefab.Transform.Position = new Vector3(12f, 3f, -5f);

        stage.Host.Step(3);

        Assert.True(Vector3.Distance(new Vector3(12f, 3f, -5f), part.Transform.Position) < 1e-3f, $"part at {part.Transform.Position}");
    }
}
