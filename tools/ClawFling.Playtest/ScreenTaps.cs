using System.Numerics;
using ClawFling.Platform.Hosting;
using ClawFling.Platform.SceneGraph;
using ClawFling.Platform.Widgets;

namespace ClawFling.Playtest;

/// <summary>Taps widgets where they are drawn, and tells which buttons a finger could press: live, interactable and not covered.</summary>
public static class ScreenTaps
{
    private static readonly List<Graphic> Hits = new();

    public static bool CanTap(Button? button)
    {
        if (button is not { IsAlive: true } || !button.SceneObject.ActiveInHierarchy || !button.IsInteractable()) return false;
        WidgetHits.RaycastAll(Centre(button), Hits);
        return Hits.Count > 0 && Hits[0].GetComponentInParent<Button>() == button;
    }

    public static void Tap(HeadlessHost host, Component widget)
    {
        var centre = Centre(widget);
        host.Tap(centre.X, centre.Y);
    }

    /// <summary>The middle of the widget's rectangle on the screen.</summary>
    public static Vector2 Centre(Component widget)
    {
        var rect = widget.GetComponent<RectTransform>() ?? throw new ArgumentException($"{widget} has no rect.", nameof(widget));
        return WidgetLayout.ScreenRectOf(rect).Center;
    }
}
