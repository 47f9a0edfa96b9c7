using ClawFling.Platform.Hosting;
using ClawFling.Platform.SceneGraph;
using ClawFling.Playtest;

namespace ClawFling.Tests.Support;

/// <summary>Taps a widget where it is drawn on the virtual screen.</summary>
public static class WidgetTaps
{
    public static void Tap(this HeadlessHost host, Component widget) => ScreenTaps.Tap(host, widget);
}
