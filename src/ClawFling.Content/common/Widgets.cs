using System.Numerics;
using ClawFling.Platform;

namespace ClawFling.Content;

/// <summary>Building blocks for screens, laid out on the 1080×1920 reference.</summary>
public static class Widgets
{
    public static readonly Color Ink = new(0.05f, 0.08f, 0.20f, 0.85f);

    /// <summary>An empty rect under <paramref name="parent"/>.</summary>
    public static RectTransform Rect(string name, Transform parent)
    {
        var obj = new SceneObject(name);
        obj.Transform.SetParent(parent, keepWorldPose: false);
        return obj.AddComponent<RectTransform>();
    }

    /// <summary>A rounded panel in one colour.</summary>
    public static Image Panel(string name, Transform parent, Color color, float cornerRadius = 0f, Sprite? sprite = null)
    {
        var obj = new SceneObject(name);
        obj.Transform.SetParent(parent, keepWorldPose: false);
        var image = obj.AddComponent<Image>();
        image.Color = color;
        image.CornerRadius = cornerRadius;
        image.Sprite = sprite;
        return image;
    }

    /// <summary>A text label, outlined in ink so it reads on any background.</summary>
    public static TextLabel Label(string name, Transform parent, string text, float size,
        Color? color = null, TextAlignment alignment = TextAlignment.Center, float outline = 4f)
    {
        var obj = new SceneObject(name);
        obj.Transform.SetParent(parent, keepWorldPose: false);
        var label = obj.AddComponent<TextLabel>();
        label.Text = text;
        label.FontSize = size;
        label.Alignment = alignment;
        label.Color = color ?? Color.White;
        if (outline > 0f) Outlined(label, outline);
        return label;
    }

    public static Outline Outlined(Graphic graphic, float distance, Color? color = null)
    {
        var outline = graphic.SceneObject.AddComponent<Outline>();
        outline.EffectColor = color ?? Ink;
        outline.EffectDistance = new Vector2(distance, -distance);
        return outline;
    }

    /// <summary>A screen: its own canvas (sorted), a full-screen rect, and the view component.</summary>
    public static T View<T>(Transform parent, int sortOrder, bool open) where T : Component, new()
    {
        var obj = new SceneObject(typeof(T).Name);
        obj.Transform.SetParent(parent, keepWorldPose: false);
        obj.AddComponent<RectTransform>().Stretch();
        obj.AddComponent(new Canvas { SortOrder = sortOrder, Enabled = open });
        return obj.AddComponent<T>();
    }
}
