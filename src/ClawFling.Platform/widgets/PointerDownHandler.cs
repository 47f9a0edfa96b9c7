using ClawFling.Platform.SceneGraph;

namespace ClawFling.Platform.Widgets;

/// <summary>A component that calls its listeners when the pointer goes down on its widget.</summary>
public sealed class PointerDownHandler : Component, IPointerDownHandler
{
    public UiEvent<PointerEventData> OnDown { get; } = new();

    void IPointerDownHandler.OnPointerDown(PointerEventData data) => OnDown.Invoke(data);
}
