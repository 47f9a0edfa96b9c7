using ClawFling.Game.Grapple;
using ClawFling.Platform.SceneGraph;

namespace ClawFling.Content.Cosmetics;

/// <summary>The skins' icons, the shop and the skin-unlock offer, built under the UI root.</summary>
public static class CosmeticScreens
{
    public static void Build(Transform uiRoot, PlayerController player)
    {
        if (player.SkinParent != null) SkinIconStudio.Build(player.SkinParent);
        ShopScreen.Build(uiRoot, player);
        UnlockScreen.Build(uiRoot);
    }
}
