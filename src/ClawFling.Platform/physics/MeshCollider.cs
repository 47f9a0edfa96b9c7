using System.Numerics;
using ClawFling.Platform.Numerics;
using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;

namespace ClawFling.Platform.Physics;

/// <summary>
/// Static level geometry made of triangles (local-space vertices, three indices per triangle).
/// It never moves with a rigid body: one placed under a body stays static and says so in the log.
/// </summary>
public sealed class MeshCollider : Collider
{
    private Vector3[] _vertices = Array.Empty<Vector3>();
    private int[] _indices = Array.Empty<int>();

    /// <summary>Replaces the triangles; a mesh with bad numbers or indices is refused whole.</summary>
    public void SetMesh(Vector3[] vertices, int[] indices)
    {
        if (!IsUsable(vertices, indices, out var problem))
        {
            PhysicsGuard.Reject(this, problem);
            return;
        }
        _vertices = (Vector3[])vertices.Clone();
        _indices = (int[])indices.Clone();
        ShapeChanged();
    }

    internal override bool ShapesIncludeCenter => true;
    internal override bool AlwaysStatic => true;

    internal override bool CreateShapes(Vector3 scale, List<RigidBodyShape> output)
    {
        if (_indices.Length == 0)
        {
            PhysicsGuard.Reject(this, "the mesh has no triangles");
            return false;
        }
        var points = new JVector[_vertices.Length];
        for (int i = 0; i < points.Length; i++) points[i] = ((_vertices[i] + Center) * scale).ToJ();
        var mesh = TriangleMesh.Create<JVector>(points, _indices, ignoreDegenerated: true);
        output.AddRange(TriangleShape.CreateAllShapes(mesh));
        if (output.Count > 0) return true;
        PhysicsGuard.Reject(this, "every triangle of the mesh is degenerate");
        return false;
    }

    private static bool IsUsable(Vector3[] vertices, int[] indices, out string problem)
    {
        problem = "";
        if (indices.Length == 0 || indices.Length % 3 != 0)
        {
            problem = $"the mesh needs three indices per triangle, got {indices.Length}";
            return false;
        }
        foreach (var v in vertices)
        {
            if (MathUtil.IsFinite(v)) continue;
            problem = $"vertex {v} is not finite";
            return false;
        }
        foreach (int i in indices)
        {
            if ((uint)i < (uint)vertices.Length) continue;
            problem = $"index {i} is outside the {vertices.Length} vertices";
            return false;
        }
        return true;
    }
}
