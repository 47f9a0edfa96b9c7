/*
 * Compares the screen's aspect with the target's in Start and sets the camera's field of view,
 * going through the horizontal angle only when the screen is narrower.
 */
using ClawFling.Platform.Input;
using ClawFling.Platform.Rendering;
using ClawFling.Platform.SceneGraph;

namespace ClawFling.Game.Grapple;

/// <summary>
/// Fits the camera's vertical field of view once, on its first frame: screens narrower than the
/// authored aspect keep the authored horizontal view.
/// </summary>
public sealed class PerfectFOV : Component
{
    private const float Deg2Rad = 0.017453292f;
    private const float Rad2Deg = 57.29578f;

    private Camera? _camera;
    public float targetAspectRatio = 9f / 16f;
    public float targetVerticalFieldOfView = 60f;
    private float _targetHorizontalFieldOfView;

    protected override void Start()
    {
        _camera = GetComponent<Camera>();
        if (_camera == null) return;
        // The cast keeps the division in floats; whole numbers would turn a portrait aspect into
        // 0.
        float a = Screen.Width / (float)Screen.Height;
        if (targetAspectRatio <= a)
        {
            _camera.FieldOfView = targetVerticalFieldOfView;
            return;
        }
        // With 60 degrees at 9:16 the horizontal view is about 36, which a 9:20 screen turns into
        // about 71.6 vertical.
        _targetHorizontalFieldOfView = VerticalFOVtoHorizontalFOV(targetVerticalFieldOfView, targetAspectRatio);
        _camera.FieldOfView = HorizontalFOVtoVerticalFOV(_targetHorizontalFieldOfView, a);
    }

    /// <summary>
    /// Aspect scales the tangent of the half angle, not the angle, hence the halving and doubling;
    /// degrees in and out.
    /// </summary>
    public static float VerticalFOVtoHorizontalFOV(float verticalFOV, float aspectRatio) =>
        2f * MathF.Atan(MathF.Tan(verticalFOV * Deg2Rad * 0.5f) * aspectRatio) * Rad2Deg;

    public static float HorizontalFOVtoVerticalFOV(float horizontalFOV, float aspectRatio) =>
        2f * MathF.Atan(MathF.Tan(horizontalFOV * Deg2Rad * 0.5f) / aspectRatio) * Rad2Deg;
}
