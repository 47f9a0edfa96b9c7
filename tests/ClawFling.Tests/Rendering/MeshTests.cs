/*
 * Checks the generated meshes by plain geometry: winding, normals, bounds, caching and merging.
 * Vertices are read in threes, each three making one triangle, and the cross product of two edges
 * gives the side a face looks to. That side is compared with a direction known to point outward,
 * which depends on the shape: away from the origin, from the ring of a torus or from the centre of
 * a moved box.
 */
using System.Numerics;
using ClawFling.Platform.Rendering;
using ClawFling.Tests.Animation;
using Xunit;

namespace ClawFling.Tests.Rendering;

public sealed class MeshTests
{
    /// <summary>
    /// The shapes must be convex and contain the origin, since the winding test takes the way from
    /// the origin to a face as outward.
    /// </summary>
    public static TheoryData<string, Mesh> ConvexPrimitives => new()
    {
        { "box", Meshes.Box(2f, 1f, 3f) },
        { "rounded box", Meshes.RoundedBox(2f, 1f, 3f, 0.3f) },
        { "sphere", Meshes.Sphere(0.7f) },
        { "capsule", Meshes.Capsule(0.4f, 2f) },
        { "cylinder", Meshes.Cylinder(0.5f, 1.5f) },
        { "cone", Meshes.Cone(0.5f, 1.5f) },
    };

    [Theory]
    [MemberData(nameof(ConvexPrimitives))]
    public void Every_face_of_a_convex_primitive_faces_outward_with_clockwise_winding(string name, Mesh mesh)
    {
        Assert.True(mesh.TriangleCount > 0, name);
        for (int i = 0; i < mesh.VertexCount; i += 3)
        {
            var a = mesh.Positions[i];
            var b = mesh.Positions[i + 1];
            var c = mesh.Positions[i + 2];
            // For a = (1,0,0), b = (1,1,0), c = (1,0,1) the cross product is (1,0,0). The centroid
            // has x = 1, so the dot product is 1 and the face looks outward. A triangle without
            // area gives 0 and fails as well.
            var winding = Vector3.Cross(b - a, c - a);
            var centroid = (a + b + c) / 3f;
            Assert.True(Vector3.Dot(winding, centroid) > 0f, $"{name} triangle {i / 3} faces inward");
            // A dot product above 0.999 allows about 2.6° between the stored normal and that of
            // the flat face.
            Assert.True(Vector3.Dot(mesh.Normals[i], Vector3.Normalize(winding)) > 0.999f, $"{name} triangle {i / 3} normal");
        }
    }

    /// <summary>
    /// The second value is half the full size. The capsule's height of 2 includes its round ends,
    /// so it reaches 1 up and down, not 1 plus the radius.
    /// </summary>
    public static TheoryData<Mesh, Vector3> SizedPrimitives => new()
    {
        { Meshes.Box(2f, 1f, 3f), new Vector3(1f, 0.5f, 1.5f) },
        { Meshes.RoundedBox(2f, 1f, 3f, 0.3f), new Vector3(1f, 0.5f, 1.5f) },
        { Meshes.Capsule(0.4f, 2f), new Vector3(0.4f, 1f, 0.4f) },
        { Meshes.Cylinder(0.5f, 1.5f), new Vector3(0.5f, 0.75f, 0.5f) },
    };

    [Theory]
    [MemberData(nameof(SizedPrimitives))]
    public void Primitives_fill_exactly_their_size_around_the_origin(Mesh mesh, Vector3 halfSize)
    {
        Assert.Equal(halfSize, mesh.BoundsMax, new Vector3Comparer(1e-4f));
        Assert.Equal(-halfSize, mesh.BoundsMin, new Vector3Comparer(1e-4f));
    }

    [Fact]
    public void The_same_primitive_is_built_once_and_shared()
    {
        // The cache must tell apart both the numbers and the kind of shape; a key made of the
        // numbers alone would return a cylinder for the cone below.
        Assert.Same(Meshes.Sphere(0.5f, 12), Meshes.Sphere(0.5f, 12));
        Assert.NotSame(Meshes.Sphere(0.5f, 12), Meshes.Sphere(0.6f, 12));
        // Shapes with the same numbers are still different shapes.
        Assert.NotSame(Meshes.Cylinder(0.5f, 1f, 12), Meshes.Cone(0.5f, 1f, 12));
        Assert.NotSame(Meshes.Cylinder(0.5f, 1f, 12), Meshes.Capsule(0.5f, 1f, 12));
    }

    [Fact]
    public void Torus_faces_point_away_from_the_tube()
    {
        var mesh = Meshes.Torus(1f, 0.25f);
        for (int i = 0; i < mesh.VertexCount; i += 3)
        {
            var centroid = (mesh.Positions[i] + mesh.Positions[i + 1] + mesh.Positions[i + 2]) / 3f;
            // Dropping Y and normalising gives the nearest point on the tube's centre line. This
            // works only because the ring radius is 1; another radius would need scaling.
            var ringPoint = Vector3.Normalize(centroid with { Y = 0f });
            Assert.True(Vector3.Dot(mesh.Normals[i], centroid - ringPoint) > 0f);
        }
    }

    [Fact]
    public void Merging_places_parts_keeps_mirrored_parts_outward_and_can_give_each_a_material_slot()
    {
        var box = Meshes.Box();
        // The second box is mirrored first and then moved, so it lands at x = +2. In the other
        // order the mirror would carry it to -2.
        var merged = Meshes.Merge("pair", true,
            (box, Meshes.Place(new Vector3(-2f, 0f, 0f))),
            (box, Matrix4x4.CreateScale(-1f, 1f, 1f) * Matrix4x4.CreateTranslation(2f, 0f, 0f)));
        Assert.Equal(2, merged.SubMeshes.Length);
        Assert.Equal(box.VertexCount, merged.SubMeshes[1].VertexCount);
        // The right box is centred at x = 2 and reaches half a unit further, to 2.5.
        Assert.Equal(new Vector3(2.5f, 0.5f, 0.5f), merged.BoundsMax, new Vector3Comparer(1e-4f));
        // A mirror reverses the winding, so Merge has to turn the triangles of this part round
        // again. Only the second sub-mesh is checked, from its first vertex on.
        for (int i = merged.SubMeshes[1].FirstVertex; i < merged.VertexCount; i += 3)
        {
            var centroid = (merged.Positions[i] + merged.Positions[i + 1] + merged.Positions[i + 2]) / 3f;
            var winding = Vector3.Cross(merged.Positions[i + 1] - merged.Positions[i], merged.Positions[i + 2] - merged.Positions[i]);
            // Outward is measured from the box's own centre, as the origin lies outside it.
            Assert.True(Vector3.Dot(winding, centroid - new Vector3(2f, 0f, 0f)) > 0f);
        }
        Assert.Single(Meshes.Merge("one", false, (box, Matrix4x4.Identity), (box, Meshes.Place(Vector3.One))).SubMeshes);
    }
}
