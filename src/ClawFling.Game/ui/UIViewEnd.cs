/*
 * Opening the view settles the result at once and then stages it. OnOpen reads the level state,
 * and ShowWin pays and saves the coins before any animation runs. OpeningSequence then fades the
 * screen in, waits on UnlockProgressSequence when a win can still unlock a skin, and brings up the
 * buttons. PlayerWin, NoHits and Earnings are set during opening and read later by the coroutines
 * and button handlers, so they must be set before the sequence starts.
 */
using System.Collections;
using System.Globalization;
using System.Numerics;
using ClawFling.Game.Core;
using ClawFling.Game.Cosmetics;
using ClawFling.Game.Grapple;
using ClawFling.Game.Languages;
using ClawFling.Game.Services;
using ClawFling.Platform.Loop;
using ClawFling.Platform.Numerics;
using ClawFling.Platform.SceneGraph;
using ClawFling.Platform.Sequences;
using ClawFling.Platform.Tweening;
using ClawFling.Platform.Widgets;
using MardleStudios;

namespace ClawFling.Game.UI;

/// <summary>
/// The end-of-level screen. On a win it pays the stage's coins, offers to triple them for a video,
/// shows the kills and whether the stage was flawless, and fills the skin-unlock bar, stepping aside
/// for the unlock offer when the bar is full. On a loss it says so in red. Either way a continue
/// button comes up after a short staged animation and reloads the scene.
/// </summary>
public sealed class UIViewEnd : UIView<UIViewEnd>, ILanguageListener
{
    private const float GlowDegreesPerSecond = -35f;
    /// <summary>0 % to 100 %, made once: the bar's tween shows one on every frame it runs.</summary>
    private static readonly string[] PercentTexts = Enumerable.Range(0, 101).Select(PercentText).ToArray();
    /// <summary>
    /// Kept as a phrase rather than as text, so a language change can render the same header again.
    /// </summary>
    private Phrase _header = Phrases.WinHeader;

    public CanvasGroup? CanvasGroup;
    public TextLabel? HeaderText;
    public TextLabel? DamageText;
    public SceneObject? Glow;
    public Button? ContinueButton;
    public TextLabel? UnlockPercentText;
    public Slider? ProgressSlider;
    public Image? UnlockedImage;
    public Image? LockImage;
    public SceneObject? TotalKillsObject;
    public TextLabel? TotalKillsText;
    public TextLabel? CoinEarnings;
    public Button? CoinRVButton;
    /// <summary>
    /// Set on a win alone; a loss leaves it as it was, which does no harm because the unlock bar
    /// that reads it runs just after a win.
    /// </summary>
    public bool NoHits;
    public bool PlayerWin;
    /// <summary>
    /// The base coins already paid. The video's claim leaves it unchanged and works out both the
    /// extra and the new total from it.
    /// </summary>
    public int Earnings;

    private static PlayerData Data => PersistentData.PlayerData;

    public override void Init(UIController uiController)
    {
        base.Init(uiController);
        CoinRVButton?.OnClick.AddListener(OnCoinRVClick);
        ContinueButton?.OnClick.AddListener(OnClickContinue);
    }

    /// <summary>The unlock offer claimed and put on a skin: its picture replaces the lock.</summary>
    public void UpdateLockedImage()
    {
        LockImage?.SceneObject.SetActive(false);
        if (UnlockedImage == null) return;
        UnlockedImage.SceneObject.SetActive(true);
        UnlockedImage.Sprite = GameManager.Instance.Player?.Skin?.Sprite;
    }

    protected override void Update()
    {
        if (Glow == null) return;
        // Scaled by frame time, so the speed does not depend on the frame rate: at 60 frames a
        // second each step is about -0.58 degrees.
        var turn = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, GlowDegreesPerSecond * Time.DeltaTime * MathUtil.Deg2Rad);
        // Normalised because rounding in repeated products would slowly pull the quaternion away
        // from unit length.
        Glow.Transform.LocalRotation = Quaternion.Normalize(Glow.Transform.LocalRotation * turn);
    }

    protected override void OnOpen()
    {
        base.OnOpen();
        var flow = GameManager.Instance;
        PlayerWin = flow.CurrentState == LevelState.Win;
        if (PlayerWin) ShowWin(flow.Player);
        else ShowLoss();
        // Hidden on a win too, until OpeningSequence brings it up.
        CoinRVButton?.SceneObject.SetActive(false);
        // Still the progress from before this win; UnlockProgressSequence adds the gain later and
        // slides the bar from here.
        if (ProgressSlider != null) ProgressSlider.Value = Data.UnlockProgress;
        ShowPercent(Data.UnlockProgress);
        StartCoroutine(OpeningSequence());
    }

    private void ShowWin(PlayerController? player)
    {
        // Must come before CurrentKills is cleared below. With 10 kills, stage total 3 and level
        // total 12 it gives 5 * 13 + 2 * 12 = 89.
        Earnings = StageReward.Coins(Data.CurrentKills, Data.TotalStage, Data.TotalLevel);
        CurrencyManager.Transaction(BankTransaction.Give, Earnings);
        ShowEarnings(Earnings);
        if (TotalKillsText != null) TotalKillsText.Text = "x" + Data.CurrentKills.ToString(CultureInfo.InvariantCulture);
        // Cleared after the coins and the kill text have used it, and before the save, so the
        // stored count starts again from 0.
        Data.CurrentKills = 0;
        PersistentData.Save();
        // Every stage starts at full health: still full means no hit was taken.
        NoHits = player != null && player.Health >= PlayerData.FullHealth;
        SetHeader(NoHits ? Phrases.FlawlessHeader : Phrases.WinHeader);
        DamageText?.SceneObject.SetActive(NoHits);
    }

    private void ShowLoss()
    {
        SetHeader(Phrases.LossHeader);
        if (HeaderText != null) HeaderText.Color = new Color(1f, 0f, 0f, 1f);
        DamageText?.SceneObject.SetActive(false);
        Glow?.SetActive(false);
        TotalKillsObject?.SetActive(false);
    }

    /// <summary>
    /// Without the unlock bar the continue button appears after 1 + 0.1 + 1.5 = 2.6 s. A bar that
    /// does not fill adds 1.5 s, and a full one also adds the time the unlock offer stays up.
    /// </summary>
    private IEnumerator OpeningSequence()
    {
        // The canvas is already enabled, so zero alpha is what keeps the screen unseen during the
        // first second.
        if (CanvasGroup != null) CanvasGroup.Alpha = 0f;
        ContinueButton?.SceneObject.SetActive(false);
        if (HeaderText != null) HeaderText.Transform.LocalScale = new Vector3(0.5f);
        if (ContinueButton != null) ContinueButton.Transform.LocalScale = new Vector3(0.5f);
        // Once MaxSkins are owned there is nothing left to unlock, so the bar is hidden as it is
        // on a loss.
        bool showProgress = PlayerWin && Data.UnlockedSkins.Count < GameManager.MaxSkins;
        if (!showProgress) ProgressSlider?.SceneObject.SetActive(false);
        yield return WaitForSeconds.Of(1f);
        UIViewTop.Close();
        CanvasGroup?.FadeTo(1f, 0.1f);
        yield return WaitForSeconds.Of(0.1f);
        Sounds.Play(PlayerWin ? SoundId.StageWon : SoundId.StageLost);
        Pop(HeaderText?.Transform, 1.25f, 0.15f);
        // Waits for the nested coroutine to end, so the video and continue buttons cannot come up
        // while the unlock offer is open.
        if (showProgress) yield return StartCoroutine(UnlockProgressSequence());
        if (PlayerWin && CoinRVButton != null)
        {
            CoinRVButton.Transform.ScaleTo(1.1f, 0.35f).SetYoyoForever();
            CoinRVButton.SceneObject.SetActive(true);
        }
        yield return WaitForSeconds.Of(1.5f);
        ContinueButton?.SceneObject.SetActive(true);
        Pop(ContinueButton?.Transform, 1.15f, 0.15f);
    }

    private IEnumerator UnlockProgressSequence()
    {
        yield return WaitForSeconds.Of(0.5f);
        // Stored and saved before the bar moves, so the gain does not depend on the animation
        // finishing. From 0.5 with one skin and no hits, 0.5 + 0.65 + 0.15 is held at 1 and leads
        // to the offer; from 0.2 with two skins and a hit it reaches 0.7 and does not.
        Data.UnlockProgress = StageReward.UnlockProgressAfter(Data.UnlockProgress, Data.UnlockedSkins.Count, NoHits);
        PersistentData.Save();
        if (ProgressSlider != null)
        {
            var slider = ProgressSlider;
            Tweens.To(() => slider.Value, v => slider.Value = v, Data.UnlockProgress, 0.75f, slider)
                .SetEase(Ease.Linear)
                .OnUpdate(() => ShowPercent(slider.Value));
        }
        // Longer than the bar's 0.75 s tween, so the bar has come to rest before the screen steps
        // aside.
        yield return WaitForSeconds.Of(1f);
        // Ends this coroutine alone; OpeningSequence carries on with the buttons.
        if (Data.UnlockProgress < 1f) yield break;

        CanvasGroup?.FadeTo(0f, 0.1f).OnComplete(() => SetCanvas(false));
        yield return WaitForSeconds.Of(0.1f);
        // The loop below checks once a frame and goes on when the unlock view is no longer active
        // or has no instance.
        UIViewUnlock.Open();
        while (UIViewUnlock.Instance?.IsActive() == true) yield return null;
        SetCanvas(true);
        CanvasGroup?.FadeTo(1f, 0.1f);
    }

    private void OnCoinRVClick()
    {
        RewardedOffer.Show("coin_multi", OnCoinRVClaimed);
    }

    private void OnCoinRVClaimed(string adUnit, Reward reward)
    {
        // ShowWin has already paid the base, so this gives twice Earnings: for 89 it adds 178, and
        // the text counts from 89 up to 267.
        CurrencyManager.Transaction(BankTransaction.Give, StageReward.VideoExtra(Earnings));
        CoinRVButton?.SceneObject.SetActive(false);
        Tweens.Value(Earnings, StageReward.WithVideo(Earnings), 0.35f, v =>
        {
            EffectMgr.HapticVibrate(VibrateType.Selection);
            Sounds.Play(SoundId.CoinCount);
            ShowEarnings((int)MathF.Round(v));
        }, CoinEarnings).SetEase(Ease.Linear);
        PersistentData.Save();
    }

    private void OnClickContinue()
    {
        EffectMgr.HapticVibrate(VibrateType.Light);
        // Runs for a loss before the scene reloads; a win goes straight to the reload.
        if (!PlayerWin) GameManager.Instance.ResetLevelProgress();
        SceneLoader.Instance.ReloadScene();
    }

    /// <summary>Grows to <paramref name="peak"/>, then settles back to 1.</summary>
    private static void Pop(Transform? t, float peak, float duration)
    {
        // The second tween starts when the first completes, so the two never pull on the scale
        // together. A null transform skips both.
        t?.ScaleTo(peak, duration).OnComplete(() => t.ScaleTo(1f, 0.1f));
    }

    /// <summary>
    /// Switches the canvas directly, because OpenView would run OnOpen again, paying the stage's
    /// coins a second time and restarting the sequence.
    /// </summary>
    private void SetCanvas(bool enabled)
    {
        if (_Canvas != null) _Canvas.Enabled = enabled;
    }

    private void SetHeader(Phrase header)
    {
        _header = header;
        ShowHeader();
    }

    private void ShowHeader()
    {
        if (HeaderText != null) HeaderText.Text = _header.Text;
    }

    void ILanguageListener.LanguageChanged() => ShowHeader();

    protected override void OnEnable()
    {
        base.OnEnable();
        GameLanguage.Listen(this);
    }

    protected override void OnDisable()
    {
        GameLanguage.Ignore(this);
        base.OnDisable();
    }

    private void ShowEarnings(int coins)
    {
        if (CoinEarnings != null) CoinEarnings.Text = "+" + CoinText.Trailing(coins);
    }

    private void ShowPercent(float progress)
    {
        if (UnlockPercentText == null) return;
        // Halves go to the even number: 0.125 gives 12.5 and shows as 12%.
        int percent = (int)MathF.Round(progress * 100f, MidpointRounding.ToEven);
        // The unsigned cast turns a negative number into a huge one, so one comparison rejects
        // both ends; a value outside 0 to 100 gets a newly made string.
        UnlockPercentText.Text = (uint)percent < PercentTexts.Length ? PercentTexts[percent] : PercentText(percent);
    }

    private static string PercentText(int percent) => percent.ToString(CultureInfo.InvariantCulture) + "%";
}
