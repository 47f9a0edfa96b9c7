namespace ClawFling.Platform.Widgets;

/// <summary>
/// A control that clicks when the pointer is released over it after being pressed on it. While
/// held it shrinks a little; when not interactable it does nothing.
/// </summary>
public sealed class Button : Selectable, IPointerDownHandler, IPointerUpHandler, IPointerClickHandler
{
    /// <summary>How much a held button shrinks.</summary>
    public const float PressedButtonScale = 0.93f;

    public UiEvent OnClick { get; } = new();

    protected override float PressedScale => PressedButtonScale;

    void IPointerDownHandler.OnPointerDown(PointerEventData data) => IsPressed = IsInteractable();

    void IPointerUpHandler.OnPointerUp(PointerEventData data) => IsPressed = false;

    void IPointerClickHandler.OnPointerClick(PointerEventData data)
    {
        if (IsInteractable()) OnClick.Invoke();
    }

    protected override void OnDisable() => IsPressed = false;
}
