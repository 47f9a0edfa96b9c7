using ClawFling.Game.Core;
using ClawFling.Game.Languages;
using ClawFling.Game.Services;
using ClawFling.Platform.Rendering;
using ClawFling.Platform.SceneGraph;
using ClawFling.Platform.Widgets;
using MardleStudios;

namespace ClawFling.Game.UI;

/// <summary>
/// A menu button that buys one of something. The price comes from a table and grows by 5 % per
/// purchase past its end. With enough coins a tap pays; otherwise the button becomes a free offer
/// that plays a rewarded video. <see cref="OnUpgrade"/> is raised after every purchase.
/// </summary>
public abstract class PurchaseButton : Component, ILanguageListener
{

    public UiEvent OnUpgrade { get; } = new();
    public Image? ButtonImage;
    public Button? Button;
    public TextLabel? CostText;
    public Sprite? AffordButtonSprite;
    public Sprite? RVButtonSprite;
    public SceneObject? RVImage;
    /// <summary>Entry k is the price of purchase number k + 1; at least one entry.</summary>
    public int[] UpgradeCost = [];

    private Action? _tap;
    private bool _showsFree;

    /// <summary>The current price, written by each refresh.</summary>
    public int Cost { get; private set; }

    /// <summary>How many purchases have been made: the price table's index.</summary>
    protected abstract int PurchaseCount { get; }

    protected abstract string Placement { get; }

    protected static PlayerData Data => PersistentData.PlayerData;

    /// <summary>Recomputes the price and rewires the tap to a coin purchase or a video offer.</summary>
    public void RefreshButton()
    {
        if (_tap != null) Button?.OnClick.RemoveListener(_tap);
        _tap = null;
        ShowLevel();
        Cost = GetCost();
        SetCostText(CoinText.Trailing(Cost), free: false);
        if (IsFree) Cost = 0;
        if (CurrencyManager.Transaction(BankTransaction.CanUse, Cost))
        {
            if (ButtonImage != null) ButtonImage.Sprite = AffordButtonSprite;
            CostText?.SceneObject.SetActive(true);
            RVImage?.SetActive(false);
            if (Cost <= 0) SetCostText(Phrases.Free.Text, free: true);
            _tap = HandleUpgrade;
        }
        else
        {
            if (ButtonImage != null) ButtonImage.Sprite = RVButtonSprite;
            SetCostText(Phrases.Free.Text, free: true);
            RVImage?.SetActive(true);
            // The same request is shown again on every tap until the next refresh.
            var request = RewardedOffer.Request(Placement, OnRvUpgrade);
            _tap = () => RewardedOffer.Show(request);
        }
        Button?.OnClick.AddListener(_tap);
    }

    /// <summary>The price of the next purchase.</summary>
    public int GetCost() => PurchasePrice.Of(UpgradeCost, PurchaseCount);

    /// <summary>The level text, for buttons that show one.</summary>
    protected virtual void ShowLevel() { }

    /// <summary>A purchase that costs nothing whatever the table says.</summary>
    protected virtual bool IsFree => false;

    /// <summary>What follows the payment of a coin purchase, in this button's order.</summary>
    protected abstract void AfterPayment();

    /// <summary>The video's reward, in this button's order.</summary>
    protected abstract void OnRvUpgrade(string adUnit, Reward reward);

    private void HandleUpgrade()
    {
        // The coins may have gone since the last refresh (spent elsewhere): no payment, no purchase.
        if (!CurrencyManager.Transaction(BankTransaction.Use, Cost))
        {
            RefreshButton();
            return;
        }
        EffectMgr.HapticVibrate(VibrateType.Light);
        Sounds.Play(SoundId.Purchase);
        AfterPayment();
    }

    protected override void OnEnable()
    {
        ShowFreeText();
        GameLanguage.Listen(this);
    }

    protected override void OnDisable() => GameLanguage.Ignore(this);

    void ILanguageListener.LanguageChanged() => ShowFreeText();

    private void ShowFreeText()
    {
        if (_showsFree) SetCostText(Phrases.Free.Text, free: true);
    }

    private void SetCostText(string text, bool free)
    {
        _showsFree = free;
        if (CostText != null) CostText.Text = text;
    }
}
