using System.Numerics;

namespace ClawFling.Platform.Rendering;

/// <summary>
/// Collects flat-shaded triangles. Quads and triangles are turned to face <c>outward</c> so the
/// primitive builders never have to think about winding.
/// </summary>
public sealed class MeshBuilder
{
    private readonly List<Vector3> _positions = new();
    private readonly List<Vector3> _normals = new();
    private readonly List<Vector2> _uvs = new();
    private readonly List<SubMesh> _subMeshes = new();
    private int _subMeshStart;

    public int VertexCount => _positions.Count;

    /// <summary>A triangle facing the side <paramref name="outward"/> points to. Degenerate triangles are dropped.</summary>
    public void AddTriangle(Vector3 a, Vector3 b, Vector3 c, Vector3 outward, Vector2 uvA = default, Vector2 uvB = default, Vector2 uvC = default)
    {
        var n = Vector3.Cross(b - a, c - a);
        float len = n.Length();
        if (len < 1e-9f) return;
        n /= len;
        if (Vector3.Dot(n, outward) < 0f)
        {
            (b, c) = (c, b);
            (uvB, uvC) = (uvC, uvB);
            n = -n;
        }
        Add(a, n, uvA);
        Add(b, n, uvB);
        Add(c, n, uvC);
    }

    /// <summary>A quad a-b-c-d (in order around its edge) facing <paramref name="outward"/>.</summary>
    public void AddQuad(Vector3 a, Vector3 b, Vector3 c, Vector3 d, Vector3 outward,
        Vector2 uvA = default, Vector2 uvB = default, Vector2 uvC = default, Vector2 uvD = default)
    {
        AddTriangle(a, b, c, outward, uvA, uvB, uvC);
        AddTriangle(a, c, d, outward, uvA, uvC, uvD);
    }

    /// <summary>Copies every triangle of <paramref name="mesh"/>, moved by <paramref name="transform"/>.</summary>
    public void AddMesh(Mesh mesh, Matrix4x4 transform)
    {
        bool mirrored = transform.GetDeterminant() < 0f;
        var normalMatrix = NormalMatrix(transform);
        for (int i = 0; i < mesh.VertexCount; i += 3)
        {
            for (int k = 0; k < 3; k++)
            {
                // A mirroring transform flips winding; swapping two corners keeps the front in front.
                int j = mirrored && k > 0 ? i + 3 - k : i + k;
                var n = Vector3.Normalize(Vector3.TransformNormal(mesh.Normals[j], normalMatrix));
                Add(Vector3.Transform(mesh.Positions[j], transform), n, mesh.Uvs[j]);
            }
        }
    }

    /// <summary>Closes the triangles added since the last call into their own material slot.</summary>
    public void EndSubMesh()
    {
        if (_positions.Count == _subMeshStart) return;
        _subMeshes.Add(new SubMesh(_subMeshStart, _positions.Count - _subMeshStart));
        _subMeshStart = _positions.Count;
    }

    public Mesh Build(string name)
    {
        EndSubMesh();
        var subs = _subMeshes.Count == 0 ? new[] { new SubMesh(0, 0) } : _subMeshes.ToArray();
        return new Mesh(name, _positions.ToArray(), _normals.ToArray(), _uvs.ToArray(), subs);
    }

    private void Add(Vector3 p, Vector3 n, Vector2 uv)
    {
        _positions.Add(p);
        _normals.Add(n);
        _uvs.Add(uv);
    }

    private static Matrix4x4 NormalMatrix(Matrix4x4 m)
    {
        m.Translation = Vector3.Zero;
        return Matrix4x4.Invert(m, out var inv) ? Matrix4x4.Transpose(inv) : m;
    }
}
