using System.Numerics;

namespace ClawFling.Platform.Widgets;

/// <summary>One widget as the window draws it this frame, and as hit tests see it.</summary>
public readonly struct WidgetNode
{
    internal WidgetNode(Graphic graphic, UiRect screenRect, float pixelsPerUnit, float groupAlpha, bool hittable, float rotation, Vector2 pivot)
    {
        Rotation = rotation;
        Pivot = pivot;
        Graphic = graphic;
        ScreenRect = screenRect;
        PixelsPerUnit = pixelsPerUnit;
        GroupAlpha = groupAlpha;
        Hittable = hittable;
    }

    public Graphic Graphic { get; }
    /// <summary>Window pixels, top-left origin, y down.</summary>
    public UiRect ScreenRect { get; }
    /// <summary>Window pixels per canvas unit here, with the scales of the widget and its parents.</summary>
    public float PixelsPerUnit { get; }
    /// <summary>The product of the canvas groups' alphas above the widget.</summary>
    public float GroupAlpha { get; }
    /// <summary>False under a canvas group that blocks no hits or is fully transparent.</summary>
    public bool Hittable { get; }
    /// <summary>Turn about the pivot in degrees, counter-clockwise on screen: the widget's own and its parents' added.</summary>
    public float Rotation { get; }
    /// <summary>The point the widget turns about, in window pixels.</summary>
    public Vector2 Pivot { get; }
}
