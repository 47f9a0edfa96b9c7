using System.Numerics;

namespace ClawFling.Platform.Widgets;

/// <summary>What a widget handler learns about the pointer.</summary>
public sealed class PointerEventData
{
    /// <summary>Window pixels, top-left origin, y down.</summary>
    public Vector2 Position { get; internal set; }
    public Vector2 PressPosition { get; internal set; }
    /// <summary>Movement since the previous frame, in window pixels.</summary>
    public Vector2 Delta { get; internal set; }
    /// <summary>The widget the pointer went down on.</summary>
    public Graphic? PressTarget { get; internal set; }
}

// The pointer goes to the topmost widget under it and then up its parents to the first handler.

public interface IPointerDownHandler { void OnPointerDown(PointerEventData data); }

public interface IPointerUpHandler { void OnPointerUp(PointerEventData data); }

/// <summary>Released over the same handler it was pressed on.</summary>
public interface IPointerClickHandler { void OnPointerClick(PointerEventData data); }

/// <summary>Every frame the pointer moves while held after pressing on this handler.</summary>
public interface IDragHandler { void OnDrag(PointerEventData data); }
