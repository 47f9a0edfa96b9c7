using ClawFling.Platform.Numerics;
using ClawFling.Platform.SceneGraph;

namespace ClawFling.Platform.Widgets;

/// <summary>A widget that draws something in its rectangle and, if it is a raycast target, takes hits.</summary>
public abstract class Graphic : Component
{
    private RectTransform? _rect;

    public Color Color { get; set; } = Color.White;
    /// <summary>Whether pointer hits stop at this widget.</summary>
    public bool RaycastTarget { get; set; } = true;

    /// <summary>The widget's rectangle; added on first use when the object has none.</summary>
    public RectTransform RectTransform => _rect is { IsAlive: true } ? _rect : _rect = GetComponent<RectTransform>() ?? SceneObject.AddComponent<RectTransform>();

    /// <summary>Alpha of <see cref="Color"/>, for fades.</summary>
    public float Alpha
    {
        get => Color.A;
        set => Color = Color.WithAlpha(value);
    }
}
