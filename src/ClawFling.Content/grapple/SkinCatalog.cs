using ClawFling.Game.Core;
using ClawFling.Game.Cosmetics;
using ClawFling.Platform.Numerics;

namespace ClawFling.Content.Grapple;

/// <summary>Each skin's authored data: rarity, chain, and how it takes the palette colour.</summary>
public static class SkinCatalog
{
    public readonly record struct SkinInfo(Rarity Rarity, ColorType ColorType, bool ColorDefault, Color Chain, float ChainSize, bool Glows)
    {
        /// <summary>The skin has prongs, fingers or jaws for the claw animator to move.</summary>
        public bool Animated { get; init; }
    }

    public static SkinInfo Of(SkinType type) => type switch
    {
        SkinType.Default => new(Rarity.Common, ColorType.Both, false, new Color(0.85f, 0.87f, 0.92f), ClawSkin.DefaultChainSize, true) { Animated = true },
        SkinType.SpikeBall => new(Rarity.Common, ColorType.ClawOnly, false, new Color(0.42f, 0.43f, 0.5f), 0.1f, false),
        SkinType.Magnet => new(Rarity.Common, ColorType.Both, false, new Color(0.39215687f, 0.8f, 0.8784314f), 0.065f, true),
        SkinType.MeatHook => new(Rarity.Common, ColorType.ChainOnly, true, new Color(0.62f, 0.62f, 0.68f), 0.085f, false),
        SkinType.Hand => new(Rarity.Rare, ColorType.ChainOnly, false, new Color(1f, 0.85f, 0.7f), 0.075f, true) { Animated = true },
        SkinType.BearTrap => new(Rarity.Rare, ColorType.ClawOnly, false, new Color(0.4f, 0.38f, 0.36f), 0.11f, false) { Animated = true },
        SkinType.Drill => new(Rarity.Rare, ColorType.ClawOnly, false, new Color(0.3f, 0.3f, 0.35f), 0.085f, false),
        SkinType.Blade => new(Rarity.Rare, ColorType.ChainOnly, true, new Color(0.72f, 0.72f, 0.78f), 0.06f, false),
        SkinType.Teeth => new(Rarity.Epic, ColorType.ChainOnly, true, new Color(0.95f, 0.5f, 0.6f), 0.095f, false) { Animated = true },
        // The unicorn keeps its rainbow look whatever the palette says.
        SkinType.Unicorn => new(Rarity.Epic, ColorType.None, true, new Color(0.95f, 0.7f, 1f), 0.08f, false),
        SkinType.Chainsaw => new(Rarity.Epic, ColorType.ClawOnly, false, new Color(0.25f, 0.25f, 0.3f), 0.1f, false),
        SkinType.Cactus => new(Rarity.Epic, ColorType.ChainOnly, true, new Color(0.4f, 0.7f, 0.3f), 0.08f, false),
        SkinType.Swordfish => new(Rarity.Epic, ColorType.ChainOnly, true, new Color(0.3f, 0.6f, 0.95f), 0.07f, false),
        _ => throw new ArgumentOutOfRangeException(nameof(type), type, "Unknown skin."),
    };

    /// <summary>
    /// The palette for claw and chain. Entry 0 is the toy red the claws are modelled in; a chain
    /// whose skin says so stays its own colour there.
    /// </summary>
    public static readonly Color[] Palette =
    [
        new(0.95f, 0.32f, 0.3f),
        new(1f, 0.6f, 0.15f),
        new(1f, 0.86f, 0.22f),
        new(0.38f, 0.85f, 0.4f),
        new(0.25f, 0.82f, 0.88f),
        new(0.3f, 0.47f, 0.96f),
        new(0.68f, 0.42f, 0.96f),
        new(1f, 0.52f, 0.76f),
        new(0.93f, 0.94f, 0.97f),
    ];
}
