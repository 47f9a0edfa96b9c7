using ClawFling.Platform;

namespace ClawFling.Game;

/// <summary>The top bar: stage number, coins, the settings (later pause) button and the reset button.</summary>
public sealed class UIViewTop : UIView<UIViewTop>
{
    public Image? SettingsImage;
    public Sprite? PauseSprite;

    /// <summary>Play has begun: the settings icon becomes a pause icon until the next scene load.</summary>
    public void ChangeToPause()
    {
        if (SettingsImage != null) SettingsImage.Sprite = PauseSprite;
    }
}
