using ClawFling.Platform.Numerics;
using ClawFling.Platform.SceneGraph;
using ClawFling.Platform.Widgets;

namespace ClawFling.Game.Cosmetics;

/// <summary>A shop tab's button: outlined and tinted while its tab is open.</summary>
public sealed class SkinGroupButton : Component
{
    public Button? Button;
    public Outline? Outline;
    public Image? Image;

    public void ToggleButton(bool toggle, Color color)
    {
        if (Outline != null) Outline.Enabled = toggle;
        if (Image != null) Image.Color = color;
    }
}
