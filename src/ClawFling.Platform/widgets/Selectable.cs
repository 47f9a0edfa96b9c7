namespace ClawFling.Platform;

/// <summary>A control the pointer can use: it reacts only while interactable here and in every canvas group above it.</summary>
public abstract class Selectable : Component
{
    /// <summary>How much a pressed control shrinks, as press feedback.</summary>
    public const float PressedScale = 0.93f;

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

    /// <summary>The scale the widget tree draws this control at this frame.</summary>
    internal float FeedbackScale => IsPressed && IsInteractable() ? PressedScale : 1f;
}
