/*
 * Names that ClawGestures passes to the claw's animator: IsClosing is set as a bool, the others
 * are played.
 */
namespace ClawFling.Game.Grapple;

/// <summary>The claw animator's vocabulary.</summary>
public static class ClawAnimations
{
    public const string IsClosing = "IsClosing";
    public const string Open = "Open";
    public const string Close = "Close";
    public const string JiggleLarge = "JiggleLarge";
    public const string JiggleSmall = "JiggleSmall";
}
