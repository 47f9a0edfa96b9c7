using System.Collections;
using System.Numerics;
using ClawFling.Game.Core;
using ClawFling.Game.Grapple;
using ClawFling.Game.Services;
using ClawFling.Game.UI;
using ClawFling.Platform.Loop;
using ClawFling.Platform.Numerics;
using ClawFling.Platform.Randomness;
using ClawFling.Platform.SceneGraph;
using ClawFling.Platform.Sequences;
using ClawFling.Platform.Tweening;
using ClawFling.Platform.Widgets;
using MardleStudios;
// The game's analytics, not the kit's delivery class of the same name.
using Analytics = ClawFling.Game.Services.Analytics;

namespace ClawFling.Game.Cosmetics;

/// <summary>
/// The skin-unlock offer the end-of-level screen steps aside for when the unlock bar is full: one
/// random skin not owned yet, on a turning glow, claimed for a video. The way out shows only after
/// a moment. Either way the unlock bar starts again from zero.
/// </summary>
public sealed class UIViewUnlock : UIView<UIViewUnlock>
{
    public const string VideoPlacement = "unlock_skin";
    public const float CloseButtonDelay = 2.5f;
    public const float GlowDegreesPerSecond = 35f;

    public SkinType OfferedSkin;
    public CanvasGroup? CanvasGroup;
    public SceneObject? UnlockContainer;
    public Image? UnlockImage;
    public Button? ClaimButton;
    public Button? CloseButton;
    public SceneObject? Glow;

    private static PlayerData Data => PersistentData.PlayerData;
    private static PlayerController? Player => GameManager.Exists ? GameManager.Instance.Player : null;

    public override void Init(UIController uiController)
    {
        base.Init(uiController);
        ClaimButton?.OnClick.AddListener(ShowRV);
        CloseButton?.OnClick.AddListener(RejectUnlock);
    }

    /// <summary>Whether the offer is showing: its canvas is enabled.</summary>
    public bool IsActive() => _Canvas is { Enabled: true };

    protected override void OnOpen()
    {
        base.OnOpen();
        SetReward();
        ClaimButton?.Transform.ScaleTo(1.15f, 0.5f).SetYoyoForever();
        StartCoroutine(AnimateView());
    }

    protected override void OnClose()
    {
        Data.UnlockProgress = 0f;
        PersistentData.Save();
        base.OnClose();
    }

    protected override void Update()
    {
        if (Glow == null || !IsActive()) return;
        var turn = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, -GlowDegreesPerSecond * Time.DeltaTime * MathUtil.Deg2Rad);
        Glow.Transform.LocalRotation = Quaternion.Normalize(Glow.Transform.LocalRotation * turn);
    }

    // Drawn again and again until unowned: uniform over the skins not owned yet.
    private void SetReward()
    {
        // With every skin owned there is nothing to draw; the end screen never opens the offer then.
        // Owned skins are checked one by one: a save listing one skin twice must not end the draw early.
        if (!HasUnownedSkin()) return;
        do OfferedSkin = (SkinType)Rand.Range(0, GameManager.MaxSkins);
        while (Data.UnlockedSkins.Contains(OfferedSkin));
        if (UnlockImage != null) UnlockImage.Sprite = Player?.GetSkin(OfferedSkin)?.Sprite;
    }

    private static bool HasUnownedSkin()
    {
        for (int i = 0; i < GameManager.MaxSkins; i++)
        {
            if (!Data.UnlockedSkins.Contains((SkinType)i)) return true;
        }
        return false;
    }

    private IEnumerator AnimateView()
    {
        if (CanvasGroup != null)
        {
            CanvasGroup.Alpha = 0f;
            CanvasGroup.FadeTo(1f, 0.1f);
        }
        CloseButton?.SceneObject.SetActive(false);
        if (UnlockContainer != null)
        {
            var container = UnlockContainer.Transform;
            container.LocalScale = new Vector3(0.25f);
            container.ScaleTo(1.15f, 0.15f).SetDelay(0.1f).OnComplete(() => container.ScaleTo(1f, 0.1f));
        }
        yield return WaitForSeconds.Of(CloseButtonDelay);
        CloseButton?.SceneObject.SetActive(true);
    }

    private void ShowRV() => RewardedOffer.Show(VideoPlacement, OnVideoWatched);

    private void OnVideoWatched(string adUnit, Reward reward)
    {
        Analytics.LogEvent("unlock_claimed", "type", OfferedSkin);
        if (!Data.UnlockedSkins.Contains(OfferedSkin)) Data.UnlockedSkins.Add(OfferedSkin);
        Sounds.Play(SoundId.SkinUnlock);
        Player?.SwapSkin(OfferedSkin);
        UIViewEnd.Instance?.UpdateLockedImage();
        Close();
    }

    private void RejectUnlock()
    {
        Analytics.LogEvent("unlock_rejected", "type", OfferedSkin);
        Close();
    }
}
