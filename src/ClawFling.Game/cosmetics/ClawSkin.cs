using ClawFling.Platform.Animation;
using ClawFling.Platform.Rendering;
using ClawFling.Platform.SceneGraph;

namespace ClawFling.Game.Cosmetics;

/// <summary>One claw skin: its model, its chain, its shop icon and how it takes colour.</summary>
public sealed class ClawSkin : Component
{
    public const float DefaultChainSize = 0.07210884f;

    public Rarity Rarity;
    /// <summary>The skin's own claw animator; replaces the rig's when present.</summary>
    public Animator? Animator;
    /// <summary>The claw model; its first material takes the colour.</summary>
    public MeshRenderer? Renderer;
    public Sprite? Sprite;
    public Material? ChainMaterial;
    public float ChainSize = DefaultChainSize;
    /// <summary>Palette entry 0 is a real colour for this skin's chain; when false it leaves the chain white.</summary>
    public bool ColorDefault;
    public ColorType ColorType = ColorType.Both;
}
