using ClawFling.Platform;

namespace ClawFling.Game;

/// <summary>The main menu: the start prompt and, between levels, the purchase buttons.</summary>
public sealed class UIViewMenu : UIView<UIViewMenu>
{
    public TextLabel? StartText;

    /// <summary>Shows the start prompt, pulsing.</summary>
    public void ShowStartText()
    {
        if (StartText == null) return;
        StartText.SceneObject.SetActive(true);
        StartText.Transform.ScaleTo(1.1f, 1f).SetYoyoForever();
    }

    /// <summary>The level flow switches the menu's canvas directly between the levels of a stage.</summary>
    public void ToggleMenuButtons(bool active)
    {
        if (_Canvas != null) _Canvas.Enabled = active;
    }
}
