/*
 * Turns a game mesh into an array of raylib meshes when For first asks for it, then returns that
 * same array until the cache finds the game mesh collected, or is disposed. Both ends run Release.
 * Collected meshes are only noticed through BeginFrame's periodic sweep.
 */
using Raylib_cs;

namespace ClawFling.Desktop;

/// <summary>The GPU copies of the game's meshes, one per sub-mesh, uploaded on first draw.</summary>
internal sealed class GpuMeshes : IDisposable
{
    private readonly GpuCache<Platform.Rendering.Mesh, Mesh[]> _cache;

    public GpuMeshes() => _cache = new GpuCache<Platform.Rendering.Mesh, Mesh[]>(Upload, Release);

    /// <summary>Raised with each GPU mesh just before it is released.</summary>
    public event Action<Mesh>? Releasing;

    public void BeginFrame() => _cache.BeginFrame();

    public Mesh[] For(Platform.Rendering.Mesh mesh) => _cache.For(mesh);

    public void Dispose() => _cache.Dispose();

    private void Release(Mesh[] meshes)
    {
        foreach (var m in meshes)
        {
            // Raised before the unload, while the mesh's GPU ids and arrays are still valid for
            // handlers to use.
            Releasing?.Invoke(m);
            Raylib.UnloadMesh(m);
        }
    }

    private static Mesh[] Upload(Platform.Rendering.Mesh mesh)
    {
        var gpu = new Mesh[mesh.SubMeshes.Length];
        // Slot i holds sub-mesh i, so callers can match by index.
        for (int i = 0; i < gpu.Length; i++) gpu[i] = Upload(mesh, mesh.SubMeshes[i]);
        return gpu;
    }

    private static unsafe Mesh Upload(Platform.Rendering.Mesh source, Platform.Rendering.SubMesh range)
    {
        // Vertices are unindexed, three to a triangle: 36 vertices make 12 triangles.
        var mesh = new Mesh(range.VertexCount, range.VertexCount / 3);
        mesh.AllocVertices();
        mesh.AllocNormals();
        mesh.AllocTexCoords();
        source.Positions.AsSpan(range.FirstVertex, range.VertexCount).CopyTo(mesh.VerticesAs<System.Numerics.Vector3>());
        source.Normals.AsSpan(range.FirstVertex, range.VertexCount).CopyTo(mesh.NormalsAs<System.Numerics.Vector3>());
        source.Uvs.AsSpan(range.FirstVertex, range.VertexCount).CopyTo(mesh.TexCoordsAs<System.Numerics.Vector2>());
        // False uploads static buffers; later edits to the source arrays do not reach this copy.
        Raylib.UploadMesh(ref mesh, false);
        return mesh;
    }
}
