namespace ClawFling.Game.Cosmetics;

/// <summary>A skin's rarity; also the index of its shop group.</summary>
public enum Rarity
{
    Common = 0,
    Rare = 1,
    Epic = 2,
}
