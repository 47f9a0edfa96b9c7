using System.Numerics;
using ClawFling.Platform.Numerics;
using ClawFling.Platform.Rendering;

namespace ClawFling.Desktop;

/// <summary>
/// The camera's matrices for OpenGL. The world is left-handed (+Z forward, +X right) and OpenGL
/// looks down −Z, so the view flips Z; that mirror also flips winding, which is why the scene is
/// drawn culling OpenGL's front faces. Matrices here are System.Numerics (row vectors); raylib wants them transposed.
/// </summary>
internal static class GlCamera
{
    private static readonly Matrix4x4 FlipZ = Matrix4x4.CreateScale(1f, 1f, -1f);

    public static Matrix4x4 View(Camera camera) => camera.WorldToCamera * FlipZ;

    public static Matrix4x4 Projection(Camera camera)
    {
        float f = 1f / MathF.Tan(camera.FieldOfView * MathUtil.Deg2Rad / 2f);
        float n = camera.NearClip, far = camera.FarClip;
        return new Matrix4x4(
            f / camera.Aspect, 0, 0, 0,
            0, f, 0, 0,
            0, 0, (far + n) / (n - far), -1,
            0, 0, 2f * far * n / (n - far), 0);
    }

    /// <summary>A System.Numerics matrix in raylib's layout.</summary>
    public static Matrix4x4 ToRl(Matrix4x4 m) => Matrix4x4.Transpose(m);
}
