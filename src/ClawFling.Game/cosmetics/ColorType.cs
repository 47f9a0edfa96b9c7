namespace ClawFling.Game.Cosmetics;

/// <summary>Which parts of a skin take the palette colour.</summary>
public enum ColorType
{
    None = 0,
    ChainOnly = 1,
    ClawOnly = 2,
    Both = 3,
}
