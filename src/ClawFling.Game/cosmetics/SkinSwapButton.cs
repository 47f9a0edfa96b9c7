/*
 * Ties a button to one skin number and draws it from the saved player data. Setup stores Id before
 * the first RefreshButton, which reads it; the shop's SwapSkin refreshes it later. A tap hands the
 * skin and this button to the shop.
 */
using ClawFling.Game.Core;
using ClawFling.Platform.Rendering;
using ClawFling.Platform.SceneGraph;
using ClawFling.Platform.Widgets;

namespace ClawFling.Game.Cosmetics;

/// <summary>One skin's button in the shop: its icon when owned, a lock when not, an outline while worn.</summary>
public sealed class SkinSwapButton : Component
{
    public Button? Button;
    public Outline? Outline;
    public Image? Icon;
    public SceneObject? LockedIcon;
    public int Id;

    private static PlayerData Data => PersistentData.PlayerData;

    public void Setup(int id, Sprite? sprite)
    {
        Id = id;
        if (Icon != null) Icon.Sprite = sprite;
        Button?.OnClick.AddListener(SetSkin);
        RefreshButton();
    }

    public void RefreshButton()
    {
        bool owned = Data.UnlockedSkins.Contains((SkinType)Id);
        LockedIcon?.SetActive(!owned);
        Icon?.SceneObject.SetActive(owned);
        // Only an owned skin's button reacts, so SetSkin need not check ownership.
        if (Button != null) Button.Interactable = owned;
        if (Outline != null) Outline.Enabled = Data.CurrentSkin == (SkinType)Id;
    }

    private void SetSkin() => UIViewShop.Instance?.SwapSkin((SkinType)Id, this);
}
