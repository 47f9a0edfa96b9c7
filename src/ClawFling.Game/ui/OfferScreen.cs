using System.Collections;
using ClawFling.Platform.SceneGraph;
using ClawFling.Platform.Sequences;
using ClawFling.Platform.Tweening;
using ClawFling.Platform.Widgets;

namespace ClawFling.Game.UI;

/// <summary>
/// How a rewarded-offer screen catches the eye and lets the player go: it fades in, something on it
/// pulses for ever, and its close button shows only after a moment, so the offer is seen before it
/// can be declined. An offer that stops play passes <c>realTime</c>, since game time stands still.
/// </summary>
public static class OfferScreen
{
    public const float PulseScale = 1.15f;
    public const float PulseSeconds = 0.5f;

    /// <summary>From transparent to fully shown over <paramref name="seconds"/>.</summary>
    public static void FadeIn(CanvasGroup? group, float seconds, bool realTime = false)
    {
        if (group == null) return;
        group.Alpha = 0f;
        group.FadeTo(1f, seconds).SetUnscaled(realTime);
    }

    /// <summary>Grows and shrinks back, endlessly; each call starts one more pulse.</summary>
    public static void Pulse(Transform? target, bool realTime = false)
    {
        target?.ScaleTo(PulseScale, PulseSeconds).SetYoyoForever().SetUnscaled(realTime);
    }

    /// <summary>A timed sequence: the close button hidden now, shown after <paramref name="delaySeconds"/>.</summary>
    public static IEnumerator ShowCloseLater(Button? close, float delaySeconds, bool realTime = false)
    {
        close?.SceneObject.SetActive(false);
        yield return realTime ? WaitForSecondsRealtime.Of(delaySeconds) : WaitForSeconds.Of(delaySeconds);
        close?.SceneObject.SetActive(true);
    }
}
