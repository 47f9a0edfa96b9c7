using System.Numerics;
using ClawFling.Platform.SceneGraph;

namespace ClawFling.Platform.Widgets;

/// <summary>
/// Where a widget sits inside its parent's rectangle, in canvas units (y up, (0, 0) at the bottom
/// left): anchors as fractions of the parent, a pivot as a fraction of itself, the pivot's offset
/// from the anchor point, and the size beyond the anchors' span.
/// </summary>
public sealed class RectTransform : Component
{
    public Vector2 AnchorMin { get; set; } = new(0.5f, 0.5f);
    public Vector2 AnchorMax { get; set; } = new(0.5f, 0.5f);
    public Vector2 Pivot { get; set; } = new(0.5f, 0.5f);
    public Vector2 AnchoredPosition { get; set; }
    /// <summary>Size added to the span between the anchors (with both anchors equal: the size).</summary>
    public Vector2 SizeDelta { get; set; } = new(100f, 100f);

    /// <summary>Anchors on both corners of the parent: this rectangle follows the parent's, inset by <paramref name="inset"/>.</summary>
    public RectTransform Stretch(float inset = 0f)
    {
        AnchorMin = Vector2.Zero;
        AnchorMax = Vector2.One;
        AnchoredPosition = Vector2.Zero;
        SizeDelta = new Vector2(-2f * inset);
        return this;
    }

    /// <summary>One anchor point (and pivot) at <paramref name="anchor"/>, a fixed size, offset by <paramref name="position"/>.</summary>
    public RectTransform Place(Vector2 anchor, Vector2 position, Vector2 size)
    {
        AnchorMin = AnchorMax = Pivot = anchor;
        AnchoredPosition = position;
        SizeDelta = size;
        return this;
    }

    /// <summary>This rectangle inside a parent rectangle (both in the parent's units).</summary>
    public UiRect LayoutIn(UiRect parent)
    {
        var anchorLo = parent.Min + parent.Size * AnchorMin;
        var anchorHi = parent.Min + parent.Size * AnchorMax;
        var size = anchorHi - anchorLo + SizeDelta;
        var pivotPoint = anchorLo + (anchorHi - anchorLo) * Pivot + AnchoredPosition;
        var min = pivotPoint - size * Pivot;
        return new UiRect(min.X, min.Y, size.X, size.Y);
    }

    /// <summary>The rectangle's size as laid out in its parent's rectangle right now.</summary>
    public Vector2 Size => WidgetLayout.CanvasRectOf(this).Size;
}
