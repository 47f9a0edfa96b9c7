namespace ClawFling.Game;

/// <summary>The end-of-level screen: result, earnings, skin-unlock progress and continue.</summary>
public sealed class UIViewEnd : UIView<UIViewEnd>
{
}
