using ClawFling.Game.Core;
using ClawFling.Game.Cosmetics;
using ClawFling.Platform.Numerics;
using ClawFling.Platform.Rendering;
using ClawFling.Platform.SceneGraph;

namespace ClawFling.Game.Grapple;

/// <summary>The worn claw skin and its palette colour on claw and chain.</summary>
public sealed partial class PlayerController
{
    public const float DefaultSkinAlpha = 0.9f;
    public static readonly Color MagnetChainColor = new(0.39215687f, 0.8f, 0.8784314f, 1f);

    private static SkinType WornSkin => PersistentData.PlayerData.CurrentSkin;

    /// <summary>Shows the saved skin and colour.</summary>
    public void SetSkin()
    {
        var worn = WornSkin;
        if (worn != SkinType.Default) SkinChild(SkinType.Default)?.SetActive(false);
        Skin = GetSkin(worn);
        if (Skin == null) return;
        if (ChainRenderer != null)
        {
            if (Skin.ChainMaterial != null) ChainRenderer.Material = new Material(Skin.ChainMaterial);
            ChainRenderer.StartWidth = Skin.ChainSize;
            ChainRenderer.EndWidth = Skin.ChainSize;
        }
        Skin.SceneObject.SetActive(true);
        if (Skin.Animator != null) Animator = Skin.Animator;
        SwapColor();
    }

    /// <summary>Changes the worn skin, saves, and shows it.</summary>
    public void SwapSkin(SkinType newSkinType)
    {
        SkinChild(WornSkin)?.SetActive(false);
        PersistentData.PlayerData.CurrentSkin = newSkinType;
        PersistentData.Save();
        SetSkin();
    }

    public ClawSkin? GetSkin(SkinType type) => SkinChild(type)?.GetComponent<ClawSkin>();

    /// <summary>Applies the saved palette colour to the worn skin, by its colour rules.</summary>
    public void SwapColor()
    {
        if (Skin == null || Colors.Length == 0) return;
        var c = Colors[PaletteIndex];
        if (WornSkin == SkinType.Default) c = c.WithAlpha(DefaultSkinAlpha);
        switch (Skin.ColorType)
        {
            case ColorType.Both:
                SwapClawColor(c);
                SwapChainColor(c);
                break;
            case ColorType.ClawOnly:
                SwapClawColor(c);
                break;
            case ColorType.ChainOnly:
                SwapChainColor(c);
                break;
        }
    }

    // A save from a build with a longer palette must not index past this one.
    private int PaletteIndex => (uint)PersistentData.PlayerData.CurrentColor < (uint)Colors.Length ? PersistentData.PlayerData.CurrentColor : 0;

    private SceneObject? SkinChild(SkinType type)
    {
        int index = (int)type;
        if (SkinParent == null || index < 0 || index >= SkinParent.Transform.ChildCount) return null;
        return SkinParent.Transform.GetChild(index).SceneObject;
    }

    private void SwapClawColor(Color c)
    {
        var renderer = Skin?.Renderer;
        if (renderer == null) return;
        // The renderer's own instances: the shared material of the model is never changed.
        var materials = renderer.Materials;
        if (materials.Length == 0) return;
        materials[0].Color = c;
        renderer.Materials = materials;
    }

    private void SwapChainColor(Color c)
    {
        var material = ChainRenderer?.Material;
        if (Skin == null || material == null) return;
        var worn = WornSkin;
        if (!Skin.ColorDefault && PaletteIndex == 0)
        {
            c = worn == SkinType.Magnet ? MagnetChainColor : Color.White;
        }
        if (worn is SkinType.Default or SkinType.Hand or SkinType.Magnet) material.SetColor(Material.EmissionColorProperty, c);
        material.Color = c;
    }
}
