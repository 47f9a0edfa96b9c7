using System.Numerics;
using ClawFling.Platform.SceneGraph;
using ClawFling.Platform.Widgets;

namespace ClawFling.Game.UI;

/// <summary>
/// Keeps a button's icon just left of its centred label, whatever language the label shows: the
/// text's width is reckoned from its characters (a Chinese one is as wide as the font is high,
/// a Latin one about half). It follows the label's text on the frame it changes.
/// </summary>
public sealed class IconBesideLabel : Component
{
    public TextLabel? Label;
    public RectTransform? Icon;
    /// <summary>Where the label's centre stands, left to right, and the widest it may be.</summary>
    public float LabelCentre;
    public float LabelWidth;

    private string? _placedFor;

    protected override void OnEnable() => Place();

    protected override void LateUpdate()
    {
        if (!ReferenceEquals(Label?.Text, _placedFor)) Place();
    }

    public static float ApproximateWidth(string text, float fontSize)
    {
        float width = 0f;
        foreach (char c in text) width += c >= 0x2E80 ? fontSize : fontSize * 0.55f;
        return width;
    }

    private void Place()
    {
        if (Label == null || Icon == null) return;
        _placedFor = Label.Text;
        float textHalf = MathF.Min(LabelWidth, ApproximateWidth(Label.Text, Label.FontSize)) / 2f;
        Icon.AnchoredPosition = new Vector2(LabelCentre - textHalf - Icon.SizeDelta.X * 0.6f, Icon.AnchoredPosition.Y);
    }
}
