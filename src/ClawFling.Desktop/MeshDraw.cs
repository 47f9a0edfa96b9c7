using System.Numerics;

namespace ClawFling.Desktop;

/// <summary>One mesh part to draw this frame: which GPU mesh, with which material, where (raylib layout).</summary>
internal struct MeshDraw
{
    public Raylib_cs.Mesh Mesh;
    public Platform.Material Material;
    public Matrix4x4 Transform;
    public int MeshKey;
}
