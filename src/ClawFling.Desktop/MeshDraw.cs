using System.Numerics;

namespace ClawFling.Desktop;

/// <summary>One mesh part to draw this frame: which GPU mesh, with which material, where; draws with equal keys share mesh and material.</summary>
internal struct MeshDraw
{
    public Raylib_cs.Mesh Mesh;
    public Platform.Rendering.Material Material;
    /// <summary>Local to world, System.Numerics layout.</summary>
    public Matrix4x4 World;
    public long Key;
}
