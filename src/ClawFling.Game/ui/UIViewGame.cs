/*
 * Plays the short effects seen during play: a random clear phrase, the hit flash and the tutorial.
 * Each is started through its own public method, runs as a tween chain or coroutine, and ends by
 * deactivating the object it showed.
 */
using System.Collections;
using ClawFling.Game.Grapple;
using ClawFling.Game.Languages;
using ClawFling.Platform.Randomness;
using ClawFling.Platform.Sequences;
using ClawFling.Platform.Tweening;
using ClawFling.Platform.Widgets;

namespace ClawFling.Game.UI;

/// <summary>The in-game screen: crosshair, level tracker, clear text, hit flash and tutorial.</summary>
public sealed class UIViewGame : UIView<UIViewGame>
{
    public TextLabel? LevelClearText;
    /// <summary>The phrases the clear text picks from; at least one.</summary>
    public Phrase[] ClearText = Array.Empty<Phrase>();
    public TutorialController? Tutorial;
    public Crosshair? Crosshair;
    public UILevelTracker? UILevelTracker;
    public Image? HitEffect;

    protected override void OnOpen()
    {
        base.OnOpen();
        UIViewTop.Instance?.ShowReset();
    }

    public void ShowLevelClearText()
    {
        // AnimateClearText relies on this check for its label, and picking a phrase needs at least
        // one entry.
        if (LevelClearText == null || ClearText.Length == 0) return;
        LevelClearText.Text = ClearText[Rand.Range(0, ClearText.Length)].Text;
        LevelClearText.SceneObject.SetActive(true);
        StartCoroutine(AnimateClearText());
    }

    public void FlashHitEffect()
    {
        var flash = HitEffect;
        if (flash == null) return;
        flash.SceneObject.SetActive(true);
        // Fades in for 0.1 s, holds for 0.1 s and fades out for 0.15 s; the object goes inactive
        // at the end of the chain.
        flash.FadeTo(0.8f, 0.1f).OnComplete(() =>
            flash.FadeTo(0f, 0.15f).SetDelay(0.1f).OnComplete(() => flash.SceneObject.SetActive(false)));
    }

    public void ShowTutorial() => Tutorial?.ShowTutorial();

    private IEnumerator AnimateClearText()
    {
        var text = LevelClearText!.Transform;
        // Starts from nothing, so the label does not flash at full size before it grows.
        text.LocalScale = System.Numerics.Vector3.Zero;
        text.ScaleTo(1.25f, 0.1f).OnComplete(() => text.ScaleTo(1f, 0.1f));
        yield return WaitForSeconds.Of(2f);
        text.ScaleTo(0f, 0.1f);
        // Slightly longer than the 0.1 s shrink, so the label is gone from sight before its object
        // is switched off.
        yield return WaitForSeconds.Of(0.15f);
        text.SceneObject.SetActive(false);
    }
}
