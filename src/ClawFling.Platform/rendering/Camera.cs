using System.Numerics;
using ClawFling.Platform.Input;
using ClawFling.Platform.Numerics;
using ClawFling.Platform.SceneGraph;

namespace ClawFling.Platform.Rendering;

/// <summary>
/// A perspective camera looking along its object's forward (+Z), +X to the right of the picture,
/// +Y up. Screen points are window pixels with the origin at the top left and y down. A camera with
/// a <see cref="TargetTexture"/> draws into that texture instead of the window.
/// </summary>
public sealed class Camera : RegisteredComponent<Camera>
{
    /// <summary>Vertical field of view in degrees.</summary>
    public float FieldOfView { get; set; } = 60f;
    public float NearClip { get; set; } = 0.1f;
    public float FarClip { get; set; } = 500f;

    /// <summary>Draw into this render target (see <see cref="Texture.RenderTarget"/>) instead of the window.</summary>
    public Texture? TargetTexture { get; set; }
    /// <summary>Layers this camera draws, one bit per layer; every layer by default.</summary>
    public int CullingMask { get; set; } = -1;
    /// <summary>What a target texture shows behind the scene; the sky when null.</summary>
    public Color? ClearColor { get; set; }
    /// <summary>Switches the camera off once it has drawn a frame (set by <see cref="RenderOnce"/>).</summary>
    public bool DisableAfterRender { get; set; }

    public int PixelWidth => TargetTexture?.Width ?? Screen.Width;
    public int PixelHeight => TargetTexture?.Height ?? Screen.Height;
    public float Aspect => PixelWidth / (float)PixelHeight;

    /// <summary>The window's camera: the one tagged "MainCamera", else the first enabled camera without a target texture, or null.</summary>
    public static Camera? Main => MainOf(RenderRegistry.Current);

    public static Camera? MainOf(RenderRegistry registry)
    {
        var cameras = registry.Cameras;
        Camera? first = null;
        for (int i = 0; i < cameras.Count; i++)
        {
            if (cameras[i].TargetTexture != null) continue;
            if (cameras[i].SceneObject.CompareTag("MainCamera")) return cameras[i];
            first ??= cameras[i];
        }
        return first;
    }

    /// <summary>Draws one frame into the target texture at the next draw, then switches itself off.</summary>
    public void RenderOnce()
    {
        DisableAfterRender = true;
        Enabled = true;
    }

    /// <summary>Whether objects on <paramref name="layer"/> show in this camera.</summary>
    public bool Sees(int layer) => (CullingMask & (1 << layer)) != 0;

    /// <summary>World to camera space: x right, y up, z forward (depth). Scale on the camera is ignored.</summary>
    public Matrix4x4 WorldToCamera
    {
        get
        {
            var pose = Matrix4x4.CreateFromQuaternion(Transform.Rotation) * Matrix4x4.CreateTranslation(Transform.Position);
            Matrix4x4.Invert(pose, out var view);
            return view;
        }
    }

    /// <summary>
    /// Pixel position of a world point: x, y in window pixels (top-left origin, y down) and z the
    /// depth in front of the camera (negative behind it).
    /// </summary>
    public Vector3 WorldToScreenPoint(Vector3 world)
    {
        var v = Vector3.Transform(world, WorldToCamera);
        float tan = MathF.Tan(FieldOfView * MathUtil.Deg2Rad / 2f);
        float z = MathF.Abs(v.Z) < 1e-6f ? 1e-6f : v.Z;
        float ndcX = v.X / (z * tan * Aspect);
        float ndcY = v.Y / (z * tan);
        return new Vector3((ndcX + 1f) / 2f * PixelWidth, (1f - ndcY) / 2f * PixelHeight, v.Z);
    }

    /// <summary>The ray from the near plane through a window pixel.</summary>
    public Ray ScreenPointToRay(Vector2 screen)
    {
        float tan = MathF.Tan(FieldOfView * MathUtil.Deg2Rad / 2f);
        float ndcX = screen.X / PixelWidth * 2f - 1f;
        float ndcY = 1f - screen.Y / PixelHeight * 2f;
        var local = new Vector3(ndcX * tan * Aspect, ndcY * tan, 1f);
        var dir = Vector3.Normalize(Vector3.Transform(local, Transform.Rotation));
        return new Ray(Transform.Position + dir * (NearClip / Vector3.Normalize(local).Z), dir);
    }

    /// <summary>The world point at pixel (x, y) and depth z in front of the camera.</summary>
    public Vector3 ScreenToWorldPoint(Vector3 screen)
    {
        float tan = MathF.Tan(FieldOfView * MathUtil.Deg2Rad / 2f);
        float ndcX = screen.X / PixelWidth * 2f - 1f;
        float ndcY = 1f - screen.Y / PixelHeight * 2f;
        var local = new Vector3(ndcX * tan * Aspect * screen.Z, ndcY * tan * screen.Z, screen.Z);
        return Transform.Position + Vector3.Transform(local, Transform.Rotation);
    }

    private protected override ComponentSet<Camera> SetIn(RenderRegistry registry) => registry.Cameras;
}
