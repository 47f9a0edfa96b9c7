using ClawFling.Platform;

namespace ClawFling.Tests.Support;

/// <summary>Taps a widget where it is drawn on the virtual screen.</summary>
public static class WidgetTaps
{
    public static void Tap(this HeadlessHost host, Component widget)
    {
        var rect = widget.GetComponent<RectTransform>() ?? throw new ArgumentException($"{widget} has no rect.", nameof(widget));
        var centre = WidgetLayout.ScreenRectOf(rect).Center;
        host.Tap(centre.X, centre.Y);
    }
}
