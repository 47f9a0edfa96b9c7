using System.Numerics;
using ClawFling.Game.Grapple;
using ClawFling.Platform.Input;
using ClawFling.Platform.Rendering;
using ClawFling.Platform.SceneGraph;
using ClawFling.Platform.Tweening;
using ClawFling.Platform.Widgets;

namespace ClawFling.Game.Enemies;

/// <summary>A pooled screen-space bar that floats over an enemy and shrinks with distance from the camera.</summary>
public sealed class UIHealthbar : Component
{
    private const float FillSeconds = 0.1f;
    /// <summary>At this distance from the camera the bar would vanish; it never gets smaller than <see cref="MinScale"/>.</summary>
    private const float ShrinkDistance = 45f;
    private const float MinScale = 0.25f;

    public SceneObject? Target;
    public Vector3 Offset;
    public Image? Fill;
    /// <summary>The widget placed over the enemy; the bar's own object is the overlay canvas.</summary>
    public RectTransform? Frame;

    private TweenHandle _fillTween;

    public void Setup(SceneObject target, Vector3 offset)
    {
        Target = target;
        Offset = offset;
        _fillTween.Kill();
        if (Fill != null) Fill.FillAmount = 1f;
    }

    public void UpdateHealth(float percent)
    {
        if (Fill != null)
        {
            _fillTween.Kill();
            _fillTween = Fill.FillTo(percent, FillSeconds);
        }
        if (percent <= 0f) SceneObject.SetActive(false);
    }

    protected override void Update()
    {
        if (Target != null && (!Target.IsAlive || !Target.ActiveSelf))
        {
            SceneObject.SetActive(false);
            Target = null;
        }
        if (Target == null || Frame == null) return;
        var camera = CameraController.Instance.Camera ?? Camera.Main;
        if (camera == null) return;
        var targetPosition = Target.Transform.Position;
        var screen = camera.WorldToScreenPoint(targetPosition + Offset);
        float s = ScaleAt(Vector3.Distance(camera.Transform.Position, targetPosition));
        Frame.Transform.LocalScale = new Vector3(s, s, 1f);
        // Screen pixels are y-down from the top; the canvas is y-up from the bottom, in reference units.
        float perUnit = CanvasScaling.ScaleFor(Screen.Width, Screen.Height);
        Frame.AnchorMin = Frame.AnchorMax = Vector2.Zero;
        Frame.AnchoredPosition = new Vector2(screen.X, Screen.Height - screen.Y) / perUnit;
    }

    /// <summary>1 at the camera, shrinking linearly with distance to <see cref="MinScale"/>.</summary>
    public static float ScaleAt(float distance) => Math.Clamp(1f - distance / ShrinkDistance, MinScale, 1f);
}
