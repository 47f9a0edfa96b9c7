/*
 * Checks how a CharacterMover gets along with walls, floors, steps, dynamic bodies and colliders
 * of its own children. Walking builds an object with a mover and a Walker, which passes Move one
 * frame's share of a fixed velocity in each update. A test places the geometry, lets the stage run
 * and reads the mover's pose. The long-move test switches the Walker off and calls Move itself.
 */
using System.Numerics;
using ClawFling.Platform.Loop;
using ClawFling.Platform.Physics;
using ClawFling.Platform.SceneGraph;
using Xunit;

namespace ClawFling.Tests.Physics;

public class CharacterMoverTests
{
    /// <summary>Walks its mover by a fixed velocity each frame, gravity folded in like the enemies do.</summary>
    private sealed class Walker : Component
    {
        public Vector3 Velocity;

        protected override void Update() => GetComponent<CharacterMover>()!.Move(Velocity * Time.DeltaTime);
    }

    /// <summary>
    /// The mover's centre is 1 above the object's origin, so the object's position is that of the
    /// feet and can be compared with a floor height directly.
    /// </summary>
    private static (CharacterMover Mover, Walker Walker) Walking(PhysicsStage stage, Vector3 feet, Vector3 velocity)
    {
        var obj = new SceneObject("Walker");
        obj.Transform.Position = feet;
        var mover = obj.AddComponent<CharacterMover>();
        mover.Center = new Vector3(0f, 1f, 0f);
        var walker = obj.AddComponent<Walker>();
        walker.Velocity = velocity;
        return (mover, walker);
    }

    [Fact]
    public void Walking_into_a_wall_stops_at_it_and_slides_along_it()
    {
        using var stage = new PhysicsStage();
        stage.Floor();
        // The wall's near face is at x = 2.5 - 0.5 = 2, so a mover of radius 0.5 stops at 1.5. Its
        // 40 units of length leave room for the slide: 2 units per second for 2 s reach z = 4.
        stage.Wall("Wall", new Vector3(2.5f, 1f, 0f), new Vector3(1f, 2f, 40f));
        var (mover, _) = Walking(stage, Vector3.Zero, new Vector3(2f, -9.8f, 2f));

        stage.Seconds(2f);

        var feet = mover.Transform.Position;
        Assert.InRange(feet.X, 1.4f, 1.55f);
        Assert.InRange(feet.Z, 3.5f, 4.1f);
        Assert.InRange(feet.Y, -0.02f, 0.02f);
        Assert.True(mover.IsGrounded);
    }

    [Theory]
    [InlineData(5f, 3f)]
    [InlineData(8f, 6f)]
    [InlineData(-7f, -4.5f)]
    public void One_long_move_stops_at_a_thin_wall_far_along_it(float distance, float wallX)
    {
        using var stage = new PhysicsStage();
        stage.Floor();
        stage.Wall("Wall", new Vector3(wallX, 1f, 0f), new Vector3(0.2f, 2f, 4f));
        var (mover, walker) = Walking(stage, Vector3.Zero, Vector3.Zero);
        walker.Enabled = false;
        stage.Host.Step();

        // A mover that tested only its end pose would land at 5, clear of the thin wall at 3, and
        // miss it.
        mover.Move(new Vector3(distance, 0f, 0f));

        // A radius of 0.5 and half the wall's thickness short of the wall's centre.
        float stop = wallX - MathF.Sign(distance) * 0.6f;
        // For 5 and a wall at 3 the stop is 3 - 0.6 = 2.4; for -7 and a wall at -4.5 the sign
        // turns and it is -3.9.
        Assert.InRange(mover.Transform.Position.X, stop - 0.01f, stop + 0.01f);
    }

    [Fact]
    public void With_a_downward_part_it_stays_on_the_floor_and_walks_down_a_step()
    {
        using var stage = new PhysicsStage();
        stage.Wall("Upper", new Vector3(0f, -0.5f, -5f), new Vector3(10f, 1f, 10f));
        // The upper top is at -0.5 + 0.5 = 0 and ends at z = 0, where the lower one begins at -0.8
        // + 0.5 = -0.3.
        stage.Wall("Lower", new Vector3(0f, -0.8f, 5f), new Vector3(10f, 1f, 10f));
        var (mover, walker) = Walking(stage, new Vector3(0f, 0f, -2f), new Vector3(0f, -9.8f, 2f));

        stage.Seconds(0.5f);
        // After 0.5 s the feet are near z = -1, still on the upper floor.
        Assert.InRange(mover.Transform.Position.Y, -0.02f, 0.02f);

        stage.Seconds(2f);
        Assert.True(mover.Transform.Position.Z > 2f);
        Assert.InRange(mover.Transform.Position.Y, -0.32f, -0.28f);
        Assert.True(mover.IsGrounded);
        Assert.True(walker.IsActiveAndEnabled);
    }

    [Fact]
    public void A_switched_off_mover_neither_moves_nor_blocks()
    {
        using var stage = new PhysicsStage();
        stage.Floor();
        var (mover, _) = Walking(stage, Vector3.Zero, new Vector3(2f, -9.8f, 0f));
        stage.Host.Step(2);
        mover.Enabled = false;
        var stoppedAt = mover.Transform.Position;
        // The crate falls onto the spot where the mover stands, while the Walker goes on calling
        // Move. Resting at 0.5 means it reached the floor through the mover.
        var crate = stage.Box("Crate", stoppedAt + new Vector3(0f, 3f, 0f));

        stage.Seconds(1.5f);

        Assert.Equal(stoppedAt, mover.Transform.Position);
        Assert.InRange(crate.Transform.Position.Y, 0.45f, 0.55f);
    }

    [Fact]
    public void Dynamic_bodies_block_the_mover_and_the_mover_ignores_parts_of_its_own_body()
    {
        using var stage = new PhysicsStage();
        stage.Floor();
        var crate = stage.Box("Crate", new Vector3(0f, 0.5f, 2f), mass: 50f);
        var (mover, _) = Walking(stage, Vector3.Zero, new Vector3(0f, -9.8f, 2f));
        var arm = new SceneObject("Arm");
        arm.Transform.SetParent(mover.Transform, keepWorldPose: false);
        // The arm's unit box overlaps the mover from the start, so it would hold the mover back at
        // once if it counted.
        arm.Transform.LocalPosition = new Vector3(0f, 1f, 0.3f);
        arm.AddComponent<BoxCollider>();

        stage.Seconds(1f);

        Assert.True(mover.Transform.Position.Z > 0.5f, "not stuck on its own arm");
        // Unhindered, the mover would reach z = 2; the crate's near face at 1.5 less the radius
        // stops it near 1.
        Assert.True(mover.Transform.Position.Z < crate.Transform.Position.Z - 0.9f, $"mover at {mover.Transform.Position}, crate at {crate.Transform.Position}");
    }
}
