using Raylib_cs;

namespace ClawFling.Desktop;

/// <summary>The GPU copies of the game's meshes: uploaded the first time a mesh is drawn, one per sub-mesh, then reused.</summary>
internal sealed class GpuMeshes : IDisposable
{
    private readonly Dictionary<Platform.Mesh, Mesh[]> _uploaded = new(ReferenceEqualityComparer.Instance);

    public Mesh[] For(Platform.Mesh mesh)
    {
        if (_uploaded.TryGetValue(mesh, out var gpu)) return gpu;
        gpu = new Mesh[mesh.SubMeshes.Length];
        for (int i = 0; i < gpu.Length; i++) gpu[i] = Upload(mesh, mesh.SubMeshes[i]);
        _uploaded[mesh] = gpu;
        return gpu;
    }

    public void Dispose()
    {
        foreach (var meshes in _uploaded.Values)
        {
            foreach (var m in meshes) Raylib.UnloadMesh(m);
        }
        _uploaded.Clear();
    }

    private static unsafe Mesh Upload(Platform.Mesh source, Platform.SubMesh range)
    {
        var mesh = new Mesh(range.VertexCount, range.VertexCount / 3);
        mesh.AllocVertices();
        mesh.AllocNormals();
        mesh.AllocTexCoords();
        var positions = mesh.VerticesAs<System.Numerics.Vector3>();
        var normals = mesh.NormalsAs<System.Numerics.Vector3>();
        var uvs = mesh.TexCoordsAs<System.Numerics.Vector2>();
        source.Positions.AsSpan(range.FirstVertex, range.VertexCount).CopyTo(positions);
        source.Normals.AsSpan(range.FirstVertex, range.VertexCount).CopyTo(normals);
        source.Uvs.AsSpan(range.FirstVertex, range.VertexCount).CopyTo(uvs);
        Raylib.UploadMesh(ref mesh, false);
        return mesh;
    }
}
