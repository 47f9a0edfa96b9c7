using System.Globalization;
using ClawFling.Game.Core;
using ClawFling.Game.Languages;
using ClawFling.Platform.Numerics;
using ClawFling.Platform.Rendering;
using ClawFling.Platform.Widgets;

namespace ClawFling.Game.UI;

/// <summary>The top bar: stage number, coins, the settings (later pause) button and the reset button.</summary>
public sealed class UIViewTop : UIView<UIViewTop>, ILanguageListener
{
    public TextLabel? CurrentLevelText;
    public Button? SettingsButton;
    public Button? ResetButton;
    public TextLabel? CurrencyAmountText;
    public Image? SettingsImage;
    public Sprite? PauseSprite;

    public override void Init(UIController uiController)
    {
        base.Init(uiController);
        UpdateCurrentLevel();
        SettingsButton?.OnClick.AddListener(UIViewSettings.Open);
        if (ResetButton != null)
        {
            ResetButton.SceneObject.SetActive(false);
            ResetButton.OnClick.AddListener(() => GameManager.Instance.ResetLevel());
        }
        CurrencyManager.OnCurrenyChanged += UpdateCurrency;
        GameLanguage.Listen(this);
        ShowCurrency();
    }

    /// <summary>The stage number, 1 before any stage is completed; it changes only with a scene load.</summary>
    public void UpdateCurrentLevel()
    {
        if (CurrentLevelText != null) CurrentLevelText.Text = Phrases.StageWord.Text + Saturating.Add(PersistentData.PlayerData.TotalStage, 1).ToString(CultureInfo.InvariantCulture);
    }

    void ILanguageListener.LanguageChanged() => UpdateCurrentLevel();

    /// <summary>The bank's change notice: both numbers are ignored, the bank's total is read again.</summary>
    public void UpdateCurrency(int amount, int newAmount) => ShowCurrency();

    public void ShowReset() => ResetButton?.SceneObject.SetActive(true);

    /// <summary>Play has begun: the settings icon becomes a pause icon until the next scene load.</summary>
    public void ChangeToPause()
    {
        if (SettingsImage != null) SettingsImage.Sprite = PauseSprite;
    }

    /// <summary>The shop hides the settings button and the stage text while it is open.</summary>
    public void ToggleShopButtons(bool toggle)
    {
        SettingsButton?.SceneObject.SetActive(toggle);
        CurrentLevelText?.SceneObject.SetActive(toggle);
    }

    protected override void OnDestroy()
    {
        CurrencyManager.OnCurrenyChanged -= UpdateCurrency;
        GameLanguage.Ignore(this);
    }

    private void ShowCurrency()
    {
        if (CurrencyAmountText != null) CurrencyAmountText.Text = CurrencyManager.Currency.ToString(CultureInfo.InvariantCulture);
    }
}
