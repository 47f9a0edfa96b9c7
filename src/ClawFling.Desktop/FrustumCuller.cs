using System.Numerics;
using ClawFling.Platform.Numerics;
using ClawFling.Platform.Rendering;

namespace ClawFling.Desktop;

/// <summary>Skips meshes wholly outside the camera's view, by a bounding sphere against the view's planes.</summary>
internal sealed class FrustumCuller
{
    private Matrix4x4 _view;
    private Vector3 _right, _left, _top, _bottom;
    private float _near, _far;

    public void Begin(Camera camera)
    {
        _view = camera.WorldToCamera;
        float tanY = MathF.Tan(camera.FieldOfView * MathUtil.Deg2Rad / 2f), tanX = tanY * camera.Aspect;
        // Outward normals of the side planes, in camera space (x right, y up, z forward).
        _right = Vector3.Normalize(new Vector3(1f, 0f, -tanX));
        _left = Vector3.Normalize(new Vector3(-1f, 0f, -tanX));
        _top = Vector3.Normalize(new Vector3(0f, 1f, -tanY));
        _bottom = Vector3.Normalize(new Vector3(0f, -1f, -tanY));
        _near = camera.NearClip;
        _far = camera.FarClip;
    }

    /// <summary>False when the mesh, placed by <paramref name="world"/>, cannot be seen.</summary>
    public bool Visible(Mesh mesh, in Matrix4x4 world)
    {
        var centre = Vector3.Transform((mesh.BoundsMin + mesh.BoundsMax) / 2f, world);
        float scale = MathF.Sqrt(MathF.Max(new Vector3(world.M11, world.M12, world.M13).LengthSquared(),
            MathF.Max(new Vector3(world.M21, world.M22, world.M23).LengthSquared(), new Vector3(world.M31, world.M32, world.M33).LengthSquared())));
        float radius = (mesh.BoundsMax - mesh.BoundsMin).Length() / 2f * scale;
        var v = Vector3.Transform(centre, _view);
        return v.Z + radius >= _near && v.Z - radius <= _far
            && Vector3.Dot(_right, v) <= radius && Vector3.Dot(_left, v) <= radius
            && Vector3.Dot(_top, v) <= radius && Vector3.Dot(_bottom, v) <= radius;
    }
}
