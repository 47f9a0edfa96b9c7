namespace ClawFling.Game.Cosmetics;

/// <summary>How the skins of a shop group can be won.</summary>
public enum UnlockType
{
    /// <summary>Coins or a rewarded video.</summary>
    Both = 0,
    RvOnly = 1,
    /// <summary>Only by playing, through the unlock offer.</summary>
    Play = 2,
}
