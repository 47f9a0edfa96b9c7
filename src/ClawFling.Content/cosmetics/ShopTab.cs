using ClawFling.Content.UI;
using ClawFling.Game.Cosmetics;
using ClawFling.Game.Languages;
using ClawFling.Platform.Numerics;

namespace ClawFling.Content.Cosmetics;

/// <summary>One shop tab as authored: its title, how its skins are won and its colours.</summary>
public readonly record struct ShopTab(Rarity Rarity, Phrase Title, UnlockType UnlockType, Color Face, Color Rim)
{
    /// <summary>The tabs in rarity order: common skins for coins or a video, rare ones for a video, epic ones only by playing.</summary>
    public static readonly ShopTab[] All =
    [
        new(Rarity.Common, Phrases.Common, UnlockType.Both, UiPalette.Blue, UiPalette.BlueDark),
        new(Rarity.Rare, Phrases.Rare, UnlockType.RvOnly, UiPalette.Purple, UiPalette.PurpleDark),
        new(Rarity.Epic, Phrases.Epic, UnlockType.Play, UiPalette.Orange, UiPalette.OrangeDark),
    ];
}
