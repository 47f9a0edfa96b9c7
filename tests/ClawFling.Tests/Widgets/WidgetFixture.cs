using System.Numerics;
using ClawFling.Platform.SceneGraph;
using ClawFling.Platform.Widgets;

namespace ClawFling.Tests.Widgets;

/// <summary>Builds small widget trees on a headless screen.</summary>
public static class WidgetFixture
{
    public static Canvas Canvas(string name = "Canvas", int sortOrder = 0)
    {
        var canvas = new SceneObject(name).AddComponent<Canvas>();
        canvas.SortOrder = sortOrder;
        return canvas;
    }

    /// <summary>An image anchored at <paramref name="anchor"/> of its parent with the given position and size (canvas units).</summary>
    public static Image Image(Component parent, string name, Vector2 anchor, Vector2 position, Vector2 size)
    {
        var obj = new SceneObject(name);
        obj.Transform.SetParent(parent.Transform, keepWorldPose: false);
        var image = obj.AddComponent<Image>();
        image.RectTransform.Place(anchor, position, size);
        return image;
    }

    /// <summary>A button filling the middle of the reference screen's lower half.</summary>
    public static Button Button(Component parent, string name = "Button", Vector2? position = null)
    {
        var image = Image(parent, name, new Vector2(0.5f, 0.5f), position ?? new Vector2(0f, -400f), new Vector2(400f, 200f));
        return image.SceneObject.AddComponent<Button>();
    }

    /// <summary>The middle of a widget on screen, in window pixels.</summary>
    public static Vector2 CentreOf(Graphic graphic) => WidgetLayout.ScreenRectOf(graphic.RectTransform).Center;
}
