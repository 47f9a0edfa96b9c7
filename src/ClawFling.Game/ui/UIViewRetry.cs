namespace ClawFling.Game;

/// <summary>The retry offer after a lost level.</summary>
public sealed class UIViewRetry : UIView<UIViewRetry>
{
}
