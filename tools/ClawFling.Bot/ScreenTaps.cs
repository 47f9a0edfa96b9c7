/*
 * Tests and taps a button at the same point, the centre of its drawn rectangle; Tap checks nothing
 * itself, so callers ask CanTap first.
 */
using ClawFling.Platform;

namespace ClawFling.Bot;

/// <summary>Taps buttons where they are drawn, once they can be pressed and nothing covers them.</summary>
public static class ScreenTaps
{
    private static readonly List<Graphic> Hits = new();

    public static bool CanTap(Button? button)
    {
        if (button is not { IsAlive: true } || !button.SceneObject.ActiveInHierarchy || !button.IsInteractable()) return false;
        WidgetHits.RaycastAll(Centre(button), Hits);
        // A first hit on the button's own child, such as a label, still counts, because the search
        // climbs to the nearest Button.
        return Hits.Count > 0 && Hits[0].GetComponentInParent<Button>() == button;
    }

    public static void Tap(HeadlessHost host, Button button)
    {
        var centre = Centre(button);
        host.Tap(centre.X, centre.Y);
    }

    private static System.Numerics.Vector2 Centre(Button button) => WidgetLayout.ScreenRectOf(button.GetComponent<RectTransform>()!).Center;
}
