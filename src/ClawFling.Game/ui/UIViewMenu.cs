using ClawFling.Game.Core;
using ClawFling.Game.Cosmetics;
using ClawFling.Platform.SceneGraph;
using ClawFling.Platform.Tweening;
using ClawFling.Platform.Widgets;

namespace ClawFling.Game.UI;

/// <summary>
/// The main menu before play: the pulsing start prompt, the world tracker, the shop button, the
/// menu buttons, the launch-power and bomb buttons, and the tutorial hand pointing at them.
/// </summary>
public sealed class UIViewMenu : UIView<UIViewMenu>
{
    public TextLabel? StartText;
    public Button? ShopButton;
    public UIWorldTracker? WorldTracker;
    public SceneObject? MenuButtons;
    public UpgradeButton? LaunchPowerButton;
    public BombButton? BuyBombButton;
    public SceneObject? Tutorial;

    private static PlayerData Data => PersistentData.PlayerData;

    public override void Init(UIController uiController)
    {
        base.Init(uiController);
        StartText?.Transform.ScaleTo(1.1f, 1f).SetYoyoForever();
        if (LaunchPowerButton != null)
        {
            LaunchPowerButton.OnUpgrade.AddListener(ApplyLaunchSpeed);
            LaunchPowerButton.OnUpgrade.AddListener(RefreshButtons);
        }
        if (BuyBombButton != null)
        {
            BuyBombButton.OnUpgrade.AddListener(() => GameManager.Instance.SpawnBomb());
            BuyBombButton.OnUpgrade.AddListener(RefreshButtons);
        }
        RefreshButtons();
        if (Data.TotalLevel <= 0) SetPurchaseButtonsActive(false);
        ShopButton?.OnClick.AddListener(UIViewShop.Open);
    }

    /// <summary>The menu state shows the start prompt once the menu is up.</summary>
    public void ShowStartText() => StartText?.SceneObject.SetActive(true);

    public void RefreshButtons()
    {
        LaunchPowerButton?.RefreshButton();
        BuyBombButton?.RefreshButton();
    }

    /// <summary>
    /// The level flow switches the menu's canvas directly between the levels of a stage, so the
    /// opening and closing work does not run. From the third stage on the purchase buttons show.
    /// </summary>
    public void ToggleMenuButtons(bool active)
    {
        if (_Canvas != null) _Canvas.Enabled = active;
        MenuButtons?.SetActive(active);
        if (Data.TotalStage >= 2) SetPurchaseButtonsActive(true);
    }

    protected override void OnOpen()
    {
        base.OnOpen();
        WorldTracker?.SceneObject.SetActive(true);
        StartText?.SceneObject.SetActive(true);
        if (Data.TotalStage <= 0) WorldTracker?.SceneObject.SetActive(false);
        WorldTracker?.UpdateTracker();
        if (Data.TotalStage == 1 && Data.CurrentLevel == 0 && Data.LaunchPower <= 0)
        {
            Tutorial?.SetActive(true);
            LaunchPowerButton?.OnUpgrade.AddListener(HideTutorial);
            BuyBombButton?.OnUpgrade.AddListener(HideTutorial);
        }
        if (Data.TotalStage <= 0) SetPurchaseButtonsActive(false);
    }

    protected override void OnClose()
    {
        WorldTracker?.SceneObject.SetActive(false);
        StartText?.SceneObject.SetActive(false);
        base.OnClose();
    }

    /// <summary>The first purchase of either kind hides the hand and drops every subscription repeated openings made.</summary>
    private void HideTutorial()
    {
        Tutorial?.SetActive(false);
        if (LaunchPowerButton != null) RemoveEvery(LaunchPowerButton.OnUpgrade, HideTutorial);
        if (BuyBombButton != null) RemoveEvery(BuyBombButton.OnUpgrade, HideTutorial);
    }

    private static void RemoveEvery(UiEvent e, Action listener)
    {
        int before;
        do
        {
            before = e.ListenerCount;
            e.RemoveListener(listener);
        } while (e.ListenerCount < before);
    }

    private void ApplyLaunchSpeed()
    {
        var player = GameManager.Instance.Player;
        player?.SetLaunchSpeed(player.SuperLaunch);
    }

    private void SetPurchaseButtonsActive(bool active)
    {
        LaunchPowerButton?.SceneObject.SetActive(active);
        BuyBombButton?.SceneObject.SetActive(active);
    }
}
