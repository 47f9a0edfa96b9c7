using System.Numerics;

namespace ClawFling.Platform.Rendering;

/// <summary>A run of triangles drawn with one material slot of a renderer.</summary>
public readonly record struct SubMesh(int FirstVertex, int VertexCount);

/// <summary>
/// Flat-shaded triangles: every three vertices form one triangle, clockwise seen from the front
/// (the world is left-handed), each with the face's normal. Made once, drawn many times.
/// </summary>
public sealed class Mesh
{
    internal Mesh(string name, Vector3[] positions, Vector3[] normals, Vector2[] uvs, SubMesh[] subMeshes)
    {
        Name = name;
        Positions = positions;
        Normals = normals;
        Uvs = uvs;
        SubMeshes = subMeshes;
        var min = new Vector3(float.MaxValue);
        var max = new Vector3(float.MinValue);
        foreach (var p in positions)
        {
            min = Vector3.Min(min, p);
            max = Vector3.Max(max, p);
        }
        BoundsMin = positions.Length == 0 ? Vector3.Zero : min;
        BoundsMax = positions.Length == 0 ? Vector3.Zero : max;
    }

    public string Name { get; }
    public Vector3[] Positions { get; }
    public Vector3[] Normals { get; }
    public Vector2[] Uvs { get; }
    public SubMesh[] SubMeshes { get; }
    public int VertexCount => Positions.Length;
    public int TriangleCount => Positions.Length / 3;
    public Vector3 BoundsMin { get; }
    public Vector3 BoundsMax { get; }

    public override string ToString() => $"{Name} ({TriangleCount} triangles)";
}
