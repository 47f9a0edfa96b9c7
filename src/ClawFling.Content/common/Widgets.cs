using ClawFling.Platform.Numerics;
using ClawFling.Platform.SceneGraph;
using ClawFling.Platform.Widgets;

namespace ClawFling.Content.Common;

/// <summary>Widget pieces for world-space helpers that are not screens (the pooled health bar).</summary>
public static class Widgets
{
    public static readonly Color Ink = new(0.05f, 0.08f, 0.20f, 0.85f);

    /// <summary>A rounded panel in one colour.</summary>
    public static Image Panel(string name, Transform parent, Color color, float cornerRadius = 0f)
    {
        var obj = new SceneObject(name);
        obj.Transform.SetParent(parent, keepWorldPose: false);
        var image = obj.AddComponent<Image>();
        image.Color = color;
        image.CornerRadius = cornerRadius;
        return image;
    }
}
