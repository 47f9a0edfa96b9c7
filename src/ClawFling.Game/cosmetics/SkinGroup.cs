namespace ClawFling.Game.Cosmetics;

/// <summary>One shop tab: how its skins are won, its tab button and its content container.</summary>
public sealed class SkinGroup
{
    public UnlockType UnlockType;
    public SkinGroupButton? Button;
    public SkinContent? Content;
}
