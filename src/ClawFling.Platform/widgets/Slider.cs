/*
 * Turns pointer presses, drags and assignments from code into one clamped number and mirrors it in
 * the anchors of two optional rectangles. A pointer position becomes a fraction of the slider's
 * width, passes through NormalizedValue and Value, and ends in Set, which stores, shows and then
 * notifies. SetValueWithoutNotify joins at Set but skips the listeners.
 */
using System.Numerics;
using ClawFling.Platform.Numerics;
using ClawFling.Platform.SceneGraph;

namespace ClawFling.Platform.Widgets;

/// <summary>
/// A value between <see cref="MinValue"/> and <see cref="MaxValue"/> (0 and 1 unless set), shown by
/// a fill rectangle growing from the left and a handle; pressing or dragging across it sets the value.
/// </summary>
public sealed class Slider : Selectable, IPointerDownHandler, IPointerUpHandler, IDragHandler
{
    private float _value;

    public float MinValue { get; set; }
    public float MaxValue { get; set; } = 1f;
    public RectTransform? FillRect { get; set; }
    public RectTransform? HandleRect { get; set; }
    public UiEvent<float> OnValueChanged { get; } = new();

    public float Value
    {
        get => _value;
        set => Set(value, notify: true);
    }

    /// <summary>The value as a fraction of the range.</summary>
    public float NormalizedValue
    {
        // An empty or reversed range gives 0, which also avoids dividing by zero.
        get => MaxValue > MinValue ? (_value - MinValue) / (MaxValue - MinValue) : 0f;
        set => Value = MathUtil.Lerp(MinValue, MaxValue, MathUtil.Clamp01(value));
    }

    public void SetValueWithoutNotify(float value) => Set(value, notify: false);

    void IPointerDownHandler.OnPointerDown(PointerEventData data)
    {
        IsPressed = IsInteractable();
        if (IsPressed) FollowPointer(data.Position);
    }

    void IPointerUpHandler.OnPointerUp(PointerEventData data) => IsPressed = false;

    void IDragHandler.OnDrag(PointerEventData data)
    {
        if (IsInteractable()) FollowPointer(data.Position);
    }

    private void FollowPointer(Vector2 screen)
    {
        var rect = WidgetLayout.ScreenRectOf(GetComponent<RectTransform>() ?? SceneObject.AddComponent<RectTransform>());
        if (rect.Width <= 0f) return;
        // Both numbers are window pixels: with the left edge at 100 and a width of 400, a pointer
        // at 200 gives 0.25, or 2.5 in a range of 0 to 10. Beyond the ends the setter clamps.
        NormalizedValue = (screen.X - rect.X) / rect.Width;
    }

    private void Set(float value, bool notify)
    {
        // Math.Clamp throws when its lower bound exceeds its upper, so the bounds are ordered
        // first; NaN and infinities become MinValue.
        float v = float.IsFinite(value) ? Math.Clamp(value, MathF.Min(MinValue, MaxValue), MathF.Max(MinValue, MaxValue)) : MinValue;
        bool changed = v != _value;
        _value = v;
        // Runs even for an unchanged value, so setting it again refreshes the rectangles after the
        // range or a rectangle was replaced. Listeners come last and see the new state.
        ShowValue();
        if (changed && notify) OnValueChanged.Invoke(v);
    }

    private void ShowValue()
    {
        float t = NormalizedValue;
        if (FillRect != null)
        {
            // Only the X anchors move, so the vertical layout stays as authored.
            FillRect.AnchorMin = new Vector2(0f, FillRect.AnchorMin.Y);
            FillRect.AnchorMax = new Vector2(t, FillRect.AnchorMax.Y);
        }
        if (HandleRect != null)
        {
            HandleRect.AnchorMin = new Vector2(t, HandleRect.AnchorMin.Y);
            HandleRect.AnchorMax = new Vector2(t, HandleRect.AnchorMax.Y);
        }
    }
}
