/*
 * Checks the sphere cast, ray cast and overlap queries of PhysicsWorld against boxes whose faces
 * lie at known distances. Most tests start from Lane, a row of boxes along +Z, and cast from the
 * origin, so the expected values follow from box centre, half size and sphere radius. A host step
 * runs between building a scene and querying it.
 */
using System.Numerics;
using ClawFling.Platform.Physics;
using ClawFling.Platform.Rendering;
using ClawFling.Platform.SceneGraph;
using Xunit;

namespace ClawFling.Tests.Physics;

public class QueryTests
{
    /// <summary>Unit boxes straight ahead along +Z at z = 3 (layer 0), 6 (layer 9) and 9 (layer 0), and a screen on the ignore-casts layer at z = 1.5.</summary>
    private static PhysicsStage Lane()
    {
        var stage = new PhysicsStage();
        stage.Wall("Near", new Vector3(0f, 0f, 3f), Vector3.One);
        stage.Wall("Middle", new Vector3(0f, 0f, 6f), Vector3.One, layer: 9);
        stage.Wall("Far", new Vector3(0f, 0f, 9f), Vector3.One);
        stage.Wall("Screen", new Vector3(0f, 0f, 1.5f), new Vector3(3f, 3f, 0.1f), layer: PhysicsLayers.IgnoreCasts);
        // Lets the engine take in the walls before a test queries them.
        stage.Host.Step();
        return stage;
    }

    /// <summary>
    /// The distance is how far the sphere's centre travels: box centre less half its depth less the
    /// radius. Near gives 3 - 0.5 - 0.35 = 2.15 and Screen 1.5 - 0.05 - 0.35 = 1.1. The last mask
    /// leaves out layers 0 and 9, so only Screen remains.
    /// </summary>
    [Theory]
    [InlineData(PhysicsLayers.DefaultCastMask, "Near", 2.15f)]
    [InlineData(1 << 9, "Middle", 5.15f)]
    [InlineData(~((1 << 0) | (1 << 9)), "Screen", 1.1f)]
    public void A_sphere_cast_returns_the_nearest_hit_on_its_mask(int mask, string expected, float distance)
    {
        using var stage = Lane();

        Assert.True(stage.Physics.SphereCast(Vector3.Zero, 0.35f, Vector3.UnitZ, out var hit, layerMask: mask));

        Assert.Equal(expected, hit.SceneObject.Name);
        Assert.Equal(distance, hit.Distance, 2);
        Assert.True(hit.Normal.Z < -0.99f, $"normal {hit.Normal}");
        // The contact point lies on the box's face, one radius beyond where the centre stopped.
        Assert.Equal(distance + 0.35f, hit.Point.Z, 2);
    }

    [Fact]
    public void A_sphere_cast_respects_its_length_and_misses_what_lies_beyond()
    {
        using var stage = Lane();

        // Touching Near takes 2.15 m of travel, so 2 m falls just short. The second cast goes the
        // other way, where the lane is empty.
        Assert.False(stage.Physics.SphereCast(Vector3.Zero, 0.35f, Vector3.UnitZ, out _, maxDistance: 2f));
        Assert.False(stage.Physics.SphereCast(Vector3.Zero, 0.35f, -Vector3.UnitZ, out _));
    }

    [Fact]
    public void Casts_hit_triggers_unless_told_not_to_and_skip_what_they_start_inside()
    {
        using var stage = Lane();
        // Zone's front face is at z = 1.75, ahead of Near's at 2.5, so it wins as long as triggers
        // count.
        var zone = stage.Wall("Zone", new Vector3(0f, 0f, 2f), new Vector3(3f, 3f, 0.5f));
        zone.GetComponent<Collider>()!.IsTrigger = true;
        // Encloses the whole starting sphere, so a cast that counted it would report it before
        // Zone or Near.
        var inside = stage.Wall("Inside", Vector3.Zero, new Vector3(2f, 2f, 2f));
        stage.Host.Step();

        Assert.True(stage.Physics.SphereCast(Vector3.Zero, 0.35f, Vector3.UnitZ, out var hit));
        Assert.Equal("Zone", hit.SceneObject.Name);
        Assert.True(stage.Physics.SphereCast(Vector3.Zero, 0.35f, Vector3.UnitZ, out hit, hitTriggers: false));
        Assert.Equal("Near", hit.SceneObject.Name);
        Assert.NotEqual(inside, hit.SceneObject);
    }

    [Fact]
    public void A_ray_cast_reports_point_normal_distance_and_body()
    {
        using var stage = Lane();
        // Without gravity the crate stays on the ray's line during the step before the cast.
        var crate = stage.Box("Crate", new Vector3(0f, 0f, -4f), gravity: false);
        stage.Host.Step();

        Assert.True(stage.Physics.RayCast(new Ray(Vector3.Zero, -Vector3.UnitZ), out var hit));

        Assert.Same(crate, hit.Rigidbody);
        // The crate's near face is at z = -3.5, and its normal points back towards the ray's
        // start.
        Assert.Equal(3.5f, hit.Distance, 3);
        Assert.Equal(-3.5f, hit.Point.Z, 3);
        Assert.Equal(1f, hit.Normal.Z, 3);
    }

    [Fact]
    public void An_overlap_sphere_finds_exactly_the_colliders_within_its_radius()
    {
        using var stage = new PhysicsStage();
        // Box centres at these distances; a unit box reaches 0.5 closer.
        foreach (var (name, x) in new[] { ("Close", 2f), ("Edge", 7.9f), ("Outside", 8.1f), ("Far", 12f) })
            stage.Wall(name, new Vector3(x, 0f, 0f), Vector3.One);
        // Its nearest face is only 2.5 m away, so the layer mask alone keeps it out of the first
        // result.
        stage.Wall("Hidden", new Vector3(0f, 3f, 0f), Vector3.One, layer: PhysicsLayers.IgnoreCasts);
        var level = new SceneObject("Level");
        // A single large triangle 1 m under the origin, wound so that its face points up at the
        // sphere.
        level.AddComponent<MeshCollider>().SetMesh(
            [new Vector3(-20f, -1f, -20f), new Vector3(20f, -1f, -20f), new Vector3(0f, -1f, 20f)], [0, 2, 1]);
        stage.Host.Step();

        // Sorted by name, so the test does not depend on the order in which the query returns
        // colliders.
        var found = stage.Physics.OverlapSphere(Vector3.Zero, 7.5f).Select(c => c.SceneObject.Name).OrderBy(n => n);

        // Edge reaches in to 7.9 - 0.5 = 7.4 and is found, while Outside ends at 8.1 - 0.5 = 7.6,
        // past the radius of 7.5.
        Assert.Equal(new[] { "Close", "Edge", "Level" }, found);
        Assert.Contains("Hidden", stage.Physics.OverlapSphere(Vector3.Zero, 7.5f, PhysicsLayers.Everything).Select(c => c.SceneObject.Name));
    }
}
