namespace ClawFling.Game.Core;

/// <summary>The claw skins as the save record holds them; the value is the skin's child index under the rig's skin parent.</summary>
public enum SkinType
{
    Default = 0,
    SpikeBall = 1,
    Magnet = 2,
    MeatHook = 3,
    Hand = 4,
    BearTrap = 5,
    Drill = 6,
    Blade = 7,
    Teeth = 8,
    Unicorn = 9,
    Chainsaw = 10,
    Cactus = 11,
    Swordfish = 12,
}
