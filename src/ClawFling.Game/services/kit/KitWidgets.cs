/*
 * Finds or makes the kit's overlays and builds their widgets from nested shapes. Overlay asks the
 * current engine for the component on each call, so an engine must be running; overlays such as
 * DebugConsoleOverlay then call the other helpers from Awake. Rect makes a placed object, Panel
 * and Label each add one visible component to it, and Button joins a panel, a label and a click
 * listener.
 */
using System.Numerics;
using ClawFling.Platform.Loop;
using ClawFling.Platform.Numerics;
using ClawFling.Platform.SceneGraph;
using ClawFling.Platform.Widgets;

namespace MardleStudios;

/// <summary>
/// The kit's overlays: find-or-create of one overlay per type, kept across scene loads like the
/// kit itself, and the few widget shapes they are built from.
/// </summary>
internal static class KitWidgets
{
    public static readonly Color Shade = new(0f, 0f, 0f, 0.82f);
    public static readonly Color PanelColor = new(0.16f, 0.18f, 0.24f, 1f);
    public static readonly Color Accept = new(0.25f, 0.72f, 0.35f, 1f);
    public static readonly Color Selected = new(0.95f, 0.65f, 0.15f, 1f);
    public static readonly Color Neutral = new(0.38f, 0.42f, 0.52f, 1f);
    public static readonly Color Decline = new(0.80f, 0.30f, 0.28f, 1f);

    /// <summary>The overlay of type T, made (hidden) on first use.</summary>
    public static T Overlay<T>() where T : Component, new()
    {
        // Closing the console or the video only disables its canvas, so the hidden overlay is
        // still found here and no second one is made.
        var found = Engine.Current.FindFirst<T>();
        if (found != null) return found;
        var root = new SceneObject(typeof(T).Name);
        root.KeepAcrossLoads();
        return root.AddComponent<T>();
    }

    /// <summary>A full-screen canvas above the game's screens, hidden, with a shade that takes every touch.</summary>
    public static Canvas FullScreenCanvas(SceneObject root, int sortOrder)
    {
        root.AddComponent<RectTransform>().Stretch();
        // Starts disabled; the caller keeps the returned canvas and enables it to show the
        // overlay.
        var canvas = root.AddComponent(new Canvas { SortOrder = sortOrder, Enabled = false });
        root.AddComponent(new Image { Color = Shade });
        return canvas;
    }

    public static SceneObject Rect(string name, Transform parent, Vector2 anchor, Vector2 position, Vector2 size)
    {
        var obj = new SceneObject(name);
        // The parent is set before Place, whose anchor and position are meant relative to it.
        obj.Transform.SetParent(parent, keepWorldPose: false);
        obj.AddComponent<RectTransform>().Place(anchor, position, size);
        return obj;
    }

    public static Image Panel(string name, Transform parent, Vector2 anchor, Vector2 position, Vector2 size, Color color)
    {
        var obj = Rect(name, parent, anchor, position, size);
        return obj.AddComponent(new Image { Color = color, CornerRadius = 28f });
    }

    public static TextLabel Label(string name, Transform parent, Vector2 anchor, Vector2 position, Vector2 size, string text, float fontSize)
    {
        var obj = Rect(name, parent, anchor, position, size);
        return obj.AddComponent(new TextLabel { Text = text, FontSize = fontSize, Color = Color.White });
    }

    public static Button Button(string name, Transform parent, Vector2 anchor, Vector2 position, Vector2 size, string text, Color color, Action onClick)
    {
        var panel = Panel(name, parent, anchor, position, size, color);
        var label = Label("Label", panel.Transform, new Vector2(0.5f), Vector2.Zero, size, text, 52f);
        // Makes the text fill the panel, in place of the position and size just given.
        label.RectTransform.Stretch();
        // The button sits on the same object as the panel's image, which lets DebugConsoleOverlay
        // recolour a tab through GetComponent<Image>.
        var button = panel.SceneObject.AddComponent<Button>();
        button.OnClick.AddListener(onClick);
        return button;
    }
}
