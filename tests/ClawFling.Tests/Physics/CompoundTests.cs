/*
 * Checks how colliders find the body they belong to, and what becomes of both when bodies or
 * objects are switched off, destroyed or brought back. Most scenes use Stool, whose only collider
 * sits on a child, so joining it means looking up the hierarchy. Changes are followed by steps of
 * the stage before poses, attachments or counts are read. The last two tests cover the simulation
 * as a whole: equal runs and a stopped clock.
 */
using System.Numerics;
using ClawFling.Platform.Diagnostics;
using ClawFling.Platform.Physics;
using ClawFling.Platform.SceneGraph;
using Xunit;

namespace ClawFling.Tests.Physics;

public class CompoundTests
{
    /// <summary>A root with a box collider on a child one unit below it, the body added last.</summary>
    private static (SceneObject Root, BoxCollider Leg) Stool(Vector3 at)
    {
        var root = new SceneObject("Stool");
        root.Transform.Position = at;
        var leg = new SceneObject("Leg");
        leg.Transform.SetParent(root.Transform, keepWorldPose: false);
        leg.Transform.LocalPosition = new Vector3(0f, -1f, 0f);
        var collider = leg.AddComponent<BoxCollider>();
        root.AddComponent<Rigidbody>();
        return (root, collider);
    }

    [Fact]
    public void Colliders_below_a_body_join_it_even_when_the_body_comes_last()
    {
        using var stage = new PhysicsStage();
        stage.Floor();
        var (root, leg) = Stool(new Vector3(0f, 4f, 0f));

        stage.Seconds(2.5f);

        Assert.Same(root.GetComponent<Rigidbody>(), leg.AttachedRigidbody);
        // The leg's unit box rests with its centre at 0.5, and the root is 1 above it.
        Assert.InRange(root.Transform.Position.Y, 1.45f, 1.55f);
        Assert.InRange(leg.Transform.Position.Y, 0.45f, 0.55f);
    }

    [Fact]
    public void A_switched_off_body_leaves_its_colliders_as_static_geometry()
    {
        using var stage = new PhysicsStage();
        var (root, leg) = Stool(new Vector3(0f, 4f, 0f));
        // Without gravity the stool stays at its height, so the leg is still at y = 3 when its
        // body is switched off.
        root.GetComponent<Rigidbody>()!.UseGravity = false;
        stage.Host.Step();

        root.GetComponent<Rigidbody>()!.Enabled = false;
        var ball = stage.Ball("Ball", new Vector3(0f, 6f, 0f));
        stage.Seconds(2f);

        Assert.Null(leg.AttachedRigidbody);
        Assert.True(leg.IsInWorld);
        // The leg's top is at 3.5; a ball of radius 0.5 resting on it has its centre at 4.
        Assert.InRange(ball.Transform.Position.Y, 3.95f, 4.05f);
    }

    [Fact]
    public void A_triangle_mesh_under_a_body_stays_static_and_says_so()
    {
        using var stage = new PhysicsStage();
        using var log = new LogRecorder();
        var (root, _) = Stool(new Vector3(0f, 4f, 0f));
        // The mesh goes on the same object as the body, yet it must not attach to it, and an error
        // has to name the object. The leg's box collider is not affected by this.
        var mesh = root.AddComponent<MeshCollider>();
        mesh.SetMesh([new Vector3(-5f, 0f, -5f), new Vector3(5f, 0f, -5f), new Vector3(0f, 0f, 5f)], [0, 2, 1]);

        stage.Seconds(0.5f);

        Assert.Null(mesh.AttachedRigidbody);
        Assert.Contains(log.Errors, e => e.Contains("'Stool'") && e.Contains("static"));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Each_triangle_of_a_mesh_holds_up_or_reports_what_falls_on_it_after_the_mesh_is_switched_off_and_on(bool trigger)
    {
        using var stage = new PhysicsStage();
        // Two triangles make a 10 × 10 floor at y = 0, split along the diagonal x = z.
        var mesh = new SceneObject("Level").AddComponent(new MeshCollider { IsTrigger = trigger });
        // Both triangles are wound so that their normals point up, towards the falling balls.
        mesh.SetMesh([new Vector3(-5f, 0f, -5f), new Vector3(5f, 0f, -5f), new Vector3(5f, 0f, 5f), new Vector3(-5f, 0f, 5f)], [0, 2, 1, 0, 3, 2]);
        stage.Host.Step();
        // A step runs after each switch, so that the mesh is really taken out of the world before
        // it is put back.
        mesh.Enabled = false;
        stage.Host.Step();
        mesh.Enabled = true;
        // One ball falls on each triangle: x > z at (3, -3) and x < z at (-3, 3). If one triangle
        // failed to come back, its ball would show it.
        var balls = new[] { new Vector3(3f, 2f, -3f), new Vector3(-3f, 2f, 3f) }.Select((at, i) => stage.Ball($"Ball {i}", at)).ToList();
        var logs = balls.Select(ball => ball.SceneObject.AddComponent<ContactLog>()).ToList();

        stage.Seconds(1.5f);

        // The list must hold the mesh exactly once, so a second entry for the same mesh fails too.
        if (trigger) Assert.All(logs, log => Assert.Equal([mesh], log.Triggers));
        else Assert.All(balls, ball => Assert.InRange(ball.Transform.Position.Y, 0.45f, 0.55f));
    }

    [Fact]
    public void Destroyed_and_deactivated_objects_leave_no_bodies_behind()
    {
        using var stage = new PhysicsStage();
        var floor = stage.Floor();
        var (root, _) = Stool(new Vector3(0f, 4f, 0f));
        var ball = stage.Ball("Ball", new Vector3(0f, 6f, 0f));
        stage.Seconds(1f);
        // Floor, stool and ball make three of each; the floor counts as a body without having a
        // Rigidbody.
        Assert.Equal((3, 3), (stage.Physics.BodyCount, stage.Physics.ColliderCount));

        root.SetActive(false);
        ball.SceneObject.Destroy();
        stage.Host.Step(2);
        Assert.Equal((1, 1), (stage.Physics.BodyCount, stage.Physics.ColliderCount));

        root.SetActive(true);
        floor.Destroy();
        stage.Host.Step(2);
        // The counts equal the earlier ones, but what is left is now the stool instead of the
        // floor.
        Assert.Equal((1, 1), (stage.Physics.BodyCount, stage.Physics.ColliderCount));
        Assert.Same(root.GetComponent<Rigidbody>(), root.GetComponentInChildren<BoxCollider>()!.AttachedRigidbody);
    }

    [Fact]
    public void Two_runs_of_the_same_scene_end_in_exactly_the_same_poses()
    {
        static List<Vector3> Run()
        {
            using var stage = new PhysicsStage();
            stage.Floor();
            var bodies = new List<Rigidbody>();
            // The crates are staggered by i % 3 in x and i % 2 in z, so they fall unevenly onto
            // each other and make many contacts. The ragdoll adds joints to the comparison.
            for (int i = 0; i < 12; i++) bodies.Add(stage.Box($"Crate{i}", new Vector3(i % 3 * 0.6f, 1f + i * 1.1f, i % 2 * 0.3f)));
            var (_, parts) = Ragdoll.Hang(stage, new Vector3(4f, 6f, 0f));
            bodies.AddRange(parts);
            stage.Seconds(3f);
            return bodies.Select(b => b.Transform.Position).ToList();
        }

        // Each run builds its own stage, and the positions are compared without tolerance, so a
        // difference in the last bit fails.
        Assert.Equal(Run(), Run());
    }

    [Fact]
    public void Physics_stands_still_at_time_scale_zero()
    {
        using var stage = new PhysicsStage();
        var ball = stage.Ball("Ball", new Vector3(0f, 5f, 0f));
        stage.Host.Engine.Clock.TimeScale = 0f;

        stage.Seconds(1f);
        Assert.Equal(5f, ball.Transform.Position.Y);

        stage.Host.Engine.Clock.TimeScale = 1f;
        stage.Seconds(0.5f);
        // Free fall at about 9.8 covers some 1.2 units in half a second, which takes the ball from
        // 5 to below 4.
        Assert.True(ball.Transform.Position.Y < 4f);
    }
}
