using System.Collections;
using System.Globalization;
using ClawFling.Game.Core;
using ClawFling.Game.Services;
using ClawFling.Platform.SceneGraph;
using ClawFling.Platform.Sequences;
using ClawFling.Platform.Tweening;
using ClawFling.Platform.Widgets;

namespace ClawFling.Game.UI;

/// <summary>
/// The offer after a lost level: watch a video to replay the level with the stage's progress kept.
/// It counts down from 5 and then gives way to the end-of-level screen, as does its close button.
/// </summary>
public sealed class UIViewRetry : UIView<UIViewRetry>
{
    public const float CountdownSeconds = 5f;
    public const float CloseButtonDelay = 2f;

    public SceneObject? Timer;
    public TextLabel? CountdownText;
    public Image? CountdownFill;
    public Button? RetryButton;
    public Button? CloseButton;
    public Coroutine? CountdownRoutine;

    public override void Init(UIController uiController)
    {
        base.Init(uiController);
        CloseButton?.OnClick.AddListener(Close);
        RetryButton?.OnClick.AddListener(ShowRV);
    }

    protected override void OnOpen()
    {
        base.OnOpen();
        CountdownRoutine = StartCoroutine(Countdown());
        StartCoroutine(OfferScreen.ShowCloseLater(CloseButton, CloseButtonDelay));
    }

    protected override void OnClose()
    {
        base.OnClose();
        StopAllCoroutines();
        UIViewEnd.Open();
    }

    /// <summary>Plays the video; from now on the offer waits for it instead of closing by itself.</summary>
    public void ShowRV()
    {
        RewardedOffer.Show("retry_level", OnRVRetry);
        StopCoroutine(CountdownRoutine);
    }

    // The reward may come after the offer has closed; it still replays the level.
    private void OnRVRetry(string adUnit, MardleStudios.Reward reward)
    {
        Analytics.LogLevel(LevelLog.Restart, PersistentData.PlayerData.TotalLevel);
        GameManager.RetryUsed = true;
        SceneLoader.Instance.ReloadScene();
    }

    private IEnumerator Countdown()
    {
        if (CountdownFill != null) CountdownFill.FillAmount = 1f;
        OfferScreen.Pulse(Timer?.Transform);
        Tweens.Value(4f, 0f, CountdownSeconds, ShowSecondsLeft, CountdownText).SetEase(Ease.Linear);
        CountdownFill?.FillTo(0f, CountdownSeconds).SetEase(Ease.Linear);
        yield return WaitForSeconds.Of(CountdownSeconds);
        Close();
    }

    private void ShowSecondsLeft(float counter)
    {
        if (CountdownText != null) CountdownText.Text = ((int)MathF.Round(counter) + 1).ToString(CultureInfo.InvariantCulture);
    }
}
