using System.Numerics;
using ClawFling.Game.Core;
using ClawFling.Game.Services;
using ClawFling.Platform.Loop;
using ClawFling.Platform.Widgets;
using MardleStudios;

namespace ClawFling.Game.UI;

/// <summary>
/// The settings screen. While open the game is paused (time scale 0, grapple disabled). It holds
/// the vibration and sound switches, the consent button where consent rules apply, and a hidden way
/// into the debug console: ten taps on a hidden button show a password field.
/// </summary>
public sealed class UIViewSettings : UIView<UIViewSettings>
{
    public const int TapsToUnlock = 10;

    /// <summary>Set once the debug console has been opened; lasts as long as the app runs.</summary>
    public static bool DebugOpen;

    public Button? GDPRButton;
    public Button? DebugButton;
    public Button[] CloseButtons = [];
    public UIToggleSwitch? VibrateButton;
    public UIToggleSwitch? SoundButton;
    /// <summary>The debug password, set by scene data; compared exactly. Empty never matches.</summary>
    public string Password = "";
    public InputField? PasswordInput;
    public int TapCount;
    /// <summary>The backdrop, shortened at its bottom while the consent button is hidden.</summary>
    public RectTransform? Panel;
    /// <summary>What stands under the consent button: moved up into its place while it is hidden.</summary>
    public RectTransform[] BelowConsent = [];
    /// <summary>How far the rows under the consent button move up while it is hidden.</summary>
    public float ConsentRowHeight;

    private Vector2[] _belowConsentAt = [];
    private Vector2 _panelAt;
    private Vector2 _panelSize;

    private static PlayerData Data => PersistentData.PlayerData;

    public override void Init(UIController uiController)
    {
        base.Init(uiController);
        if (VibrateButton != null) VibrateButton.OnValueChanged += ToggleVibrate;
        if (SoundButton != null) SoundButton.OnValueChanged += ToggleSound;
        DebugButton?.OnClick.AddListener(ShowDebugger);
        if (PasswordInput != null)
        {
            PasswordInput.OnValueChanged.AddListener(CheckPassword);
            PasswordInput.SceneObject.SetActive(false);
        }
        foreach (var close in CloseButtons) close.OnClick.AddListener(Close);
        GDPRButton?.OnClick.AddListener(GDPR.Show);
        _belowConsentAt = BelowConsent.Select(r => r.AnchoredPosition).ToArray();
        if (Panel != null) (_panelAt, _panelSize) = (Panel.AnchoredPosition, Panel.SizeDelta);
    }

    protected override void OnOpen()
    {
        base.OnOpen();
        Time.TimeScale = 0f;
        bool consent = GDPR.Status == UserStatus.Applies;
        GDPRButton?.SceneObject.SetActive(consent);
        CloseUpConsentRow(consent ? 0f : ConsentRowHeight);
        SetGrappleEnabled(false);
        RefreshButton();
    }

    protected override void OnClose()
    {
        SetGrappleEnabled(true);
        Time.TimeScale = 1f;
        PersistentData.Save();
        base.OnClose();
    }

    // Leaving the scene with the screen open must not leave the next scene paused.
    protected override void OnDisable() => Time.TimeScale = 1f;

    /// <summary>Shows the saved settings on the switches without raising their events.</summary>
    public void RefreshButton()
    {
        VibrateButton?.Set(Data.Vibrate);
        SoundButton?.Set(Data.Sound);
    }

    public void ToggleVibrate(bool value) => Data.Vibrate = value;

    public void ToggleSound(bool value) => Data.Sound = value;

    public void ShowDebugger()
    {
        TapCount += 1;
        if (TapCount < TapsToUnlock && !DebugOpen) return;
        if (PasswordInput == null) return;
        PasswordInput.SceneObject.SetActive(true);
        PasswordInput.Select();
        PasswordInput.ActivateInputField();
    }

    public void CheckPassword(string value)
    {
        if (Password.Length > 0 && string.Equals(value, Password, StringComparison.Ordinal)) OpenDebugger();
    }

    public void OpenDebugger()
    {
        DebugOpen = true;
        DebuggerSetup.Instance.Setup(Close);
        MardleDebugger.Show(true);
    }

    // No empty band where a hidden consent button would stand.
    private void CloseUpConsentRow(float lift)
    {
        for (int i = 0; i < BelowConsent.Length; i++) BelowConsent[i].AnchoredPosition = _belowConsentAt[i] + new Vector2(0f, lift);
        if (Panel == null) return;
        Panel.AnchoredPosition = _panelAt + new Vector2(0f, lift / 2f);
        Panel.SizeDelta = _panelSize - new Vector2(0f, lift);
    }

    private static void SetGrappleEnabled(bool enabled)
    {
        var player = GameManager.Instance.Player;
        if (player != null) player.Enabled = enabled;
    }

    /// <summary>A new run of the app starts with the console locked.</summary>
    internal static void ResetForNewRun() => DebugOpen = false;
}
