namespace ClawFling.Game;

/// <summary>The skin shop, opened from the menu's shop button.</summary>
public sealed class UIViewShop : UIView<UIViewShop>
{
}
