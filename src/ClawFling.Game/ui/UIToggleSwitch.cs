using ClawFling.Platform.Numerics;
using ClawFling.Platform.Rendering;
using ClawFling.Platform.SceneGraph;
using ClawFling.Platform.Tweening;
using ClawFling.Platform.Widgets;

namespace ClawFling.Game.UI;

/// <summary>
/// An on/off switch: a track, a knob that slides between two places, and an icon tinted by the
/// state. The authored look is the "on" look; the "off" sprites come from scene data.
/// </summary>
public sealed class UIToggleSwitch : Component, IPointerDownHandler
{
    public delegate void ValueChanged(bool value);

    public const float KnobSeconds = 0.15f;

    public bool _IsOn;
    public RectTransform? ToggleIndicator;
    public Image? ToggleImage;
    public Image? BackgroundImage;
    public Image? Icon;
    public Sprite? OffToggleSprite;
    public Sprite? OffBgSprite;
    public Sprite? OnBgSprite;
    public Sprite? OnToggleSprite;
    public Color OnColor = new(1f, 1f, 1f, 1f);
    public Color OffColor = new(0.5f, 0.5f, 0.5f, 1f);
    public float OffX;
    public float OnX;

    public event ValueChanged? OnValueChanged;

    public bool IsOn => _IsOn;

    protected override void Awake()
    {
        ToggleImage = ToggleIndicator?.GetComponent<Image>();
        OnToggleSprite = ToggleImage?.Sprite;
        OnBgSprite = BackgroundImage?.Sprite;
        OffX = ToggleIndicator?.AnchoredPosition.X ?? 0f;
        OnX = 17.5f;
    }

    /// <summary>Shows <paramref name="value"/> at once, without raising <see cref="OnValueChanged"/>.</summary>
    public void Set(bool value)
    {
        _IsOn = value;
        ApplyVisuals(value);
        MoveKnob(value, animate: false);
    }

    void IPointerDownHandler.OnPointerDown(PointerEventData data) => Toggle(!_IsOn);

    private void Toggle(bool value)
    {
        if (value != _IsOn)
        {
            _IsOn = value;
            ApplyVisuals(value);
            MoveKnob(value, animate: true);
        }
        OnValueChanged?.Invoke(_IsOn);
    }

    private void ApplyVisuals(bool on)
    {
        if (BackgroundImage != null) BackgroundImage.Sprite = on ? OnBgSprite : OffBgSprite;
        if (ToggleImage != null) ToggleImage.Sprite = on ? OnToggleSprite : OffToggleSprite;
        if (Icon != null) Icon.Color = on ? OnColor : OffColor;
    }

    // Unscaled: the settings screen holds game time still while the switch is used.
    private void MoveKnob(bool on, bool animate)
    {
        if (ToggleIndicator == null) return;
        float x = on ? OnX : OffX;
        Tweens.Kill(ToggleIndicator);
        if (animate) ToggleIndicator.AnchorPosXTo(x, KnobSeconds).SetEase(Ease.OutQuad).SetUnscaled();
        else ToggleIndicator.AnchoredPosition = ToggleIndicator.AnchoredPosition with { X = x };
    }
}
