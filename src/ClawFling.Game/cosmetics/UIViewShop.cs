/*
 * Runs the shop from opening to closing. Init wires the fixed buttons once; the first OnOpen
 * builds one skin button per claw skin and opens the first tab, and each OnOpen stores the camera
 * pose and reset button state that OnClose puts back. CurrentGroup decides which tab the offers
 * and random unlocks draw from, and CurrentButton is the button last marked as worn. Coin and
 * video unlocks meet in UnlockRandom, which wears the new skin through the same SwapSkin as a tap.
 * Colour changes go through SwitchColor, directly or after a video.
 */
using System.Numerics;
using ClawFling.Game.Core;
using ClawFling.Game.Grapple;
using ClawFling.Game.Services;
using ClawFling.Game.UI;
using ClawFling.Platform.Numerics;
using ClawFling.Platform.Rendering;
using ClawFling.Platform.SceneGraph;
using ClawFling.Platform.Widgets;

namespace ClawFling.Game.Cosmetics;

/// <summary>
/// The skin shop, opened from the menu's shop button. The game camera moves to a showcase pose so
/// the claw itself is the preview; the tabs list the skins by rarity. Owned skins are put on with a
/// tap, a random locked one of the open tab is bought for coins or won for a video, and the claw's
/// colour cycles through the palette: two changes free, then a video before each free one.
/// </summary>
public sealed class UIViewShop : UIView<UIViewShop>
{
    public const string ColorVideoPlacement = "ColorSwitch";
    public const string SkinVideoPlacement = "shop_random_skin";

    public Button? CloseButton;
    public Template? SkinButtonTemplate;
    public SceneObject? ColorSwapAdIcon;
    public Button? ColorSwapButton;
    public SceneObject? KeepPlayingText;
    public Button? CoinUnlockRandom;
    public Button? RvUnlockButton;
    public SkinGroup[] SkinGroup = [];
    public SkinGroup? CurrentGroup;
    /// <summary>
    /// Button of the worn skin, kept so that SwapSkin can clear its outline; null until a button
    /// for the worn skin is spawned or a skin is put on.
    /// </summary>
    public SkinSwapButton? CurrentButton;
    public Color ActiveColor = Color.White;
    public Color NotActiveColor = Color.White;
    public SceneObject? CamPos;
    /// <summary>
    /// Camera pose from before the shop moved it, in local space like the showcase pose; valid only
    /// between OnOpen and OnClose.
    /// </summary>
    public Vector3 OldCamPos;
    public Quaternion OldCamRot = Quaternion.Identity;
    public TextLabel? SkinCostText;
    public int SkinCost = 200;
    /// <summary>
    /// Whether the reset button was showing when the shop opened, so that closing does not reveal
    /// one that was already hidden.
    /// </summary>
    public bool ResetEnabled;

    private static PlayerData Data => PersistentData.PlayerData;
    private static PlayerController? Player => GameManager.Exists ? GameManager.Instance.Player : null;
    private static Camera? GameCamera => CameraController.Exists ? CameraController.Instance.Camera : null;

    public override void Init(UIController uiController)
    {
        base.Init(uiController);
        foreach (var group in SkinGroup)
        {
            // The loop variable is new for each group, so each listener keeps its own tab.
            group.Button?.Button?.OnClick.AddListener(() => ToggleContent(group));
        }
        CoinUnlockRandom?.OnClick.AddListener(TryPurchase);
        RvUnlockButton?.OnClick.AddListener(ShowRandomUnlockRV);
        CloseButton?.OnClick.AddListener(Close);
    }

    /// <summary>A tap on an owned skin's button: put it on and move the worn outline to it.</summary>
    public void SwapSkin(SkinType type, SkinSwapButton newButton)
    {
        EffectMgr.HapticVibrate(VibrateType.Selection);
        // The swap comes before the refreshes because RefreshButton reads the outline from
        // Data.CurrentSkin. The old button must be refreshed before CurrentButton is overwritten,
        // or its outline would stay on.
        Player?.SwapSkin(type);
        CurrentButton?.RefreshButton();
        newButton.RefreshButton();
        CurrentButton = newButton;
        // The new skin may take no colour at all, which hides the colour button.
        UpdateColorButton();
    }

    protected override void OnOpen()
    {
        base.OnOpen();
        // No tab has been opened yet, so the buttons are built now; later openings keep them and
        // the tab that was last open.
        if (CurrentGroup == null)
        {
            SpawnContent();
            if (SkinGroup.Length > 0) ToggleContent(SkinGroup[0]);
        }
        if (SkinCostText != null) SkinCostText.Text = CoinText.Leading(SkinCost);
        SetOtherViewsAlpha(0f);

        var camera = GameCamera;
        if (camera != null)
        {
            // Store the pose before moving the camera, or closing would return it to the showcase.
            OldCamPos = camera.Transform.LocalPosition;
            OldCamRot = camera.Transform.LocalRotation;
            if (CamPos != null)
            {
                camera.Transform.LocalPosition = CamPos.Transform.LocalPosition;
                camera.Transform.LocalRotation = CamPos.Transform.LocalRotation;
            }
        }

        var top = UIViewTop.Instance;
        if (top != null)
        {
            top.ToggleShopButtons(false);
            ResetEnabled = top.ResetButton != null && top.ResetButton.SceneObject.ActiveSelf;
            top.ResetButton?.SceneObject.SetActive(false);
        }
        // Skins may have been won elsewhere since the last visit, and a reopened tab does not pass
        // through ToggleContent again.
        CheckAvailable();
        UpdateColorButton();
    }

    protected override void OnClose()
    {
        SetOtherViewsAlpha(1f);
        if (GameStateMgr.Exists)
        {
            var state = GameStateMgr.Instance.CurrentState;
            if (state == GameStateMgr.MenuState) UIViewMenu.Open();
            else if (state == GameStateMgr.GameState) UIViewGame.Open();
        }
        var camera = GameCamera;
        if (camera != null)
        {
            camera.Transform.LocalPosition = OldCamPos;
            camera.Transform.LocalRotation = OldCamRot;
        }
        var top = UIViewTop.Instance;
        if (top != null)
        {
            top.ToggleShopButtons(true);
            if (ResetEnabled) top.ResetButton?.SceneObject.SetActive(true);
        }
        base.OnClose();
    }

    private static void SetOtherViewsAlpha(float alpha)
    {
        var menu = UIViewMenu.Instance?.SceneObject.GetComponent<CanvasGroup>();
        if (menu != null) menu.Alpha = alpha;
        var game = UIViewGame.Instance?.SceneObject.GetComponent<CanvasGroup>();
        if (game != null) game.Alpha = alpha;
    }

    /// <summary>
    /// Makes a button for each child of the player's skin parent. The child index serves as the
    /// SkinType and the button's Id, so the order of those children must match the enum.
    /// </summary>
    private void SpawnContent()
    {
        var parent = Player?.SkinParent;
        if (parent == null || SkinButtonTemplate == null) return;
        for (int i = 0; i < parent.Transform.ChildCount; i++)
        {
            var skin = parent.Transform.GetChild(i).SceneObject.GetComponent<ClawSkin>();
            // Rarity is the tab index: with two tabs, an Epic skin (2) has no tab and is left out.
            if (skin == null || (int)skin.Rarity >= SkinGroup.Length) continue;
            var group = SkinGroup[(int)skin.Rarity];
            if (group.Content == null) continue;
            var copy = SkinButtonTemplate.Instantiate(Vector3.Zero, Quaternion.Identity, group.Content.Transform);
            group.Content.AddSkin((SkinType)i);
            var button = copy.GetComponent<SkinSwapButton>();
            if (button == null) continue;
            button.Setup(i, skin.Sprite);
            if (i == (int)Data.CurrentSkin) CurrentButton = button;
        }
    }

    private void ToggleContent(SkinGroup group)
    {
        // Tapping the open tab changes nothing; on the first opening CurrentGroup is null, so the
        // first tab gets through.
        if (group == CurrentGroup) return;
        EffectMgr.HapticVibrate(VibrateType.Selection);
        if (CurrentGroup != null)
        {
            CurrentGroup.Content?.SceneObject.SetActive(false);
            CurrentGroup.Button?.ToggleButton(false, NotActiveColor);
        }
        CurrentGroup = group;
        group.Content?.SceneObject.SetActive(true);
        group.Button?.ToggleButton(true, ActiveColor);
        // Show what the tab's unlock type allows, then let CheckAvailable take it away if nothing
        // is left to win; the reverse order would bring the offers back.
        ShowOffers(UnlockOffers.For(group.UnlockType));
        CheckAvailable();
    }

    /// <summary>
    /// Only hides offers, never restores them. A missing tab or content gives null rather than
    /// false and leaves them as they are.
    /// </summary>
    private void CheckAvailable()
    {
        if (CurrentGroup?.Content?.Available() == false) ShowOffers(UnlockOffers.None);
    }

    private void ShowOffers(UnlockOffers offers)
    {
        CoinUnlockRandom?.SceneObject.SetActive(offers.Coins);
        RvUnlockButton?.SceneObject.SetActive(offers.Video);
        KeepPlayingText?.SetActive(offers.KeepPlaying);
    }

    /// <summary>
    /// Rebuilds the colour button for the worn skin and the current free count.
    /// </summary>
    private void UpdateColorButton()
    {
        if (ColorSwapButton == null) return;
        // The handler depends on the count, so the old one goes first; otherwise handlers would
        // pile up and one tap would run several changes.
        ColorSwapButton.OnClick.RemoveAllListeners();
        ColorSwapButton.SceneObject.SetActive(Player?.Skin is { ColorType: not ColorType.None });
        // Counts 0 and 1 are free and 2 asks for a video. The video sets 0 and its own change
        // makes it 1, so one more free change follows before the next video.
        bool free = ColorRule.IsFree(Data.ColorsSwitched);
        ColorSwapAdIcon?.SetActive(!free);
        ColorSwapButton.OnClick.AddListener(free ? SwitchColor : RV_SwitchColor);
    }

    private void SwitchColor()
    {
        // Without a player the palette counts as one entry, so Next returns 0. With five colours,
        // entry 4 also wraps to 0.
        int paletteSize = Player?.Colors.Length ?? 1;
        Data.ColorsSwitched = Saturating.Add(Data.ColorsSwitched, 1);
        Data.CurrentColor = ColorRule.Next(Data.CurrentColor, paletteSize);
        PersistentData.Save();
        Player?.SwapColor();
        EffectMgr.HapticVibrate(VibrateType.Selection);
        Analytics.LogEvent("changed_color", "count", Data.CurrentColor);
        UpdateColorButton();
    }

    private void RV_SwitchColor() => RewardedOffer.Show(ColorVideoPlacement, OnColorVideoWatched);

    // The video starts the free count again; the change it pays for is the first of them.
    private void OnColorVideoWatched(string adUnit, MardleStudios.Reward reward)
    {
        Data.ColorsSwitched = 0;
        SwitchColor();
    }

    private void TryPurchase()
    {
        // Ask whether the coins suffice before spending; a refusal leaves both coins and skins
        // untouched.
        if (!CurrencyManager.Transaction(BankTransaction.CanUse, SkinCost)) return;
        CurrencyManager.Transaction(BankTransaction.Use, SkinCost);
        UnlockRandom();
        UIViewMenu.Instance?.RefreshButtons();
    }

    private void ShowRandomUnlockRV() => RewardedOffer.Show(SkinVideoPlacement, OnSkinVideoWatched);

    private void OnSkinVideoWatched(string adUnit, MardleStudios.Reward reward) => UnlockRandom();

    private void UnlockRandom()
    {
        var content = CurrentGroup?.Content;
        // A video paid out after its tab filled up has nothing left to give.
        if (content == null || !content.Available()) return;
        var skin = content.GetRandomSkin();
        // Ownership is recorded before SwapSkin, whose refresh then swaps the lock for the icon
        // and makes the button tappable.
        Data.UnlockedSkins.Add(skin);
        Sounds.Play(SoundId.SkinUnlock);
        foreach (var button in content.SceneObject.GetComponentsInChildren<SkinSwapButton>(includeInactive: true))
        {
            if (button.Id == (int)skin)
            {
                SwapSkin(skin, button);
                break;
            }
        }
        // This may have been the tab's last locked skin, in which case its offers go.
        CheckAvailable();
    }
}
