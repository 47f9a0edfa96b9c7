using System.Collections;
using ClawFling.Game.Core;
using ClawFling.Game.Grapple;
using ClawFling.Platform.Loop;
using ClawFling.Platform.Sequences;
using ClawFling.Platform.Tweening;
using ClawFling.Platform.Widgets;
using MardleStudios;
// The game's analytics, not the kit's delivery class of the same name.
using Analytics = ClawFling.Game.Services.Analytics;

namespace ClawFling.Game.UI;

/// <summary>
/// The super-launch offer: play stops (time scale 0, grapple inactive) while it asks whether to
/// watch a video for a doubled throw. Everything it animates runs on real time.
/// </summary>
public sealed class UIViewSuperRv : UIView<UIViewSuperRv>
{
    public const float CloseButtonDelay = 2.5f;

    public CanvasGroup? CanvasGroup;
    public Button? ClaimButton;
    public Button? CloseButton;
    public PlayerState LastState;

    private static PlayerController? Player => GameManager.Instance.Player;

    public override void Init(UIController uiController)
    {
        base.Init(uiController);
        ClaimButton?.OnClick.AddListener(ShowRV);
        CloseButton?.OnClick.AddListener(Reject);
    }

    protected override void OnOpen()
    {
        base.OnOpen();
        if (Player != null)
        {
            LastState = Player.PlayerState;
            Player.PlayerState = PlayerState.Inactive;
        }
        Time.TimeScale = 0f;
        if (ClaimButton != null)
        {
            // A second opening restarts the pulse instead of stacking another on top.
            Tweens.Kill(ClaimButton.Transform);
            ClaimButton.Transform.ScaleTo(1.15f, 0.5f).SetYoyoForever().SetUnscaled();
        }
        StartCoroutine(OpeningSequence());
    }

    protected override void OnClose()
    {
        if (Player != null) Player.PlayerState = LastState;
        Time.TimeScale = 1f;
        base.OnClose();
    }

    public void ShowRV()
    {
        RewardedOffer.Show("super_launch", OnRVClaimed);
    }

    public void Reject()
    {
        Analytics.LogEvent("super_rejected");
        Close();
    }

    private void OnRVClaimed(string adUnit, Reward reward)
    {
        Analytics.LogEvent("super_claimed");
        Player?.ActivateSuperLaunch();
        Close();
    }

    private IEnumerator OpeningSequence()
    {
        if (CanvasGroup != null)
        {
            CanvasGroup.Alpha = 0f;
            CanvasGroup.FadeTo(1f, 0.05f).SetUnscaled();
        }
        CloseButton?.SceneObject.SetActive(false);
        yield return WaitForSecondsRealtime.Of(CloseButtonDelay);
        CloseButton?.SceneObject.SetActive(true);
    }
}
