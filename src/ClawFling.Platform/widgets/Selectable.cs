using ClawFling.Platform.SceneGraph;

namespace ClawFling.Platform.Widgets;

/// <summary>A control the pointer can use: it reacts only while interactable here and in every canvas group above it.</summary>
public abstract class Selectable : Component
{
    public bool Interactable { get; set; } = true;

    /// <summary>True between a press on this control and the release.</summary>
    public bool IsPressed { get; internal set; }

    public bool IsInteractable()
    {
        if (!Interactable || !IsActiveAndEnabled) return false;
        for (var t = Transform; t != null; t = t.Parent)
        {
            var group = t.SceneObject.GetComponent<CanvasGroup>();
            if (group != null && group.IsActiveAndEnabled && !group.Interactable) return false;
        }
        return true;
    }

    /// <summary>How much the control shrinks while pressed, as press feedback (1: not at all).</summary>
    protected virtual float PressedScale => 1f;

    /// <summary>The scale the widget tree draws this control at this frame.</summary>
    internal float FeedbackScale => IsPressed && IsInteractable() ? PressedScale : 1f;
}
