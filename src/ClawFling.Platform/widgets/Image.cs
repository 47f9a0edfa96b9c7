using ClawFling.Platform.Numerics;
using ClawFling.Platform.Rendering;

namespace ClawFling.Platform.Widgets;

/// <summary>
/// A sprite (or plain colour) stretched over the rectangle, optionally with rounded corners, and
/// optionally filled only in part: from the left, from the bottom, or clockwise from the top.
/// </summary>
public sealed class Image : Graphic
{
    private float _fillAmount = 1f;

    public Sprite? Sprite { get; set; }
    public ImageType Type { get; set; } = ImageType.Simple;
    public FillMethod FillMethod { get; set; } = FillMethod.Horizontal;
    /// <summary>A rounded panel: corner radius in canvas units (0 for square corners).</summary>
    public float CornerRadius { get; set; }
    public bool PreserveAspect { get; set; }

    /// <summary>The part shown of a filled image, 0 to 1.</summary>
    public float FillAmount
    {
        get => _fillAmount;
        set => _fillAmount = MathUtil.Clamp01(value);
    }
}
