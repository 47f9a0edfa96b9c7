using System.Numerics;
using ClawFling.Platform.Loop;

namespace ClawFling.Platform.Widgets;

/// <summary>
/// "Which widgets are under this window point": enabled canvases from the top down, later widgets
/// before earlier ones, only raycast targets outside canvas groups that block no hits or are invisible.
/// </summary>
public static class WidgetHits
{
    [ThreadStatic] private static WidgetLayout? _scratch;

    /// <summary>True when at least one widget of the current engine lies under <paramref name="screen"/>.</summary>
    public static bool IsOverWidget(Vector2 screen) => Topmost(Layout(), screen) != null;

    /// <summary>Fills <paramref name="results"/> with every widget under <paramref name="screen"/>, topmost first.</summary>
    public static void RaycastAll(Vector2 screen, List<Graphic> results)
    {
        results.Clear();
        var nodes = Layout().Nodes;
        for (int i = nodes.Count - 1; i >= 0; i--)
        {
            if (Takes(nodes[i], screen)) results.Add(nodes[i].Graphic);
        }
    }

    internal static Graphic? Topmost(WidgetLayout layout, Vector2 screen)
    {
        var nodes = layout.Nodes;
        for (int i = nodes.Count - 1; i >= 0; i--)
        {
            if (Takes(nodes[i], screen)) return nodes[i].Graphic;
        }
        return null;
    }

    private static bool Takes(in WidgetNode node, Vector2 screen) =>
        node.Hittable && node.Graphic.RaycastTarget && node.ScreenRect.Contains(screen);

    private static WidgetLayout Layout()
    {
        var layout = _scratch ??= new WidgetLayout();
        layout.Build(Engine.Current);
        return layout;
    }
}
