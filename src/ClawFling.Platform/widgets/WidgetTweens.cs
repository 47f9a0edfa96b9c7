/*
 * Wraps Tweens.To in extension methods, one for each value a widget can animate. Each hands over
 * the target, a getter, a setter that writes the property, the end value, the duration and the
 * matching lerp, and returns the handle. The lambdas are static and receive the target as an
 * argument, so they capture nothing.
 */
using System.Numerics;
using ClawFling.Platform.Numerics;
using ClawFling.Platform.Tweening;

namespace ClawFling.Platform.Widgets;

/// <summary>Tweens of widget colour, alpha, fill, size and anchored position; each targets its widget, so it stops with it.</summary>
public static class WidgetTweens
{
    public static TweenHandle ColorTo(this Graphic g, Color to, float duration) =>
        Tweens.To(g, static g => g.Color, static (g, c) => g.Color = c, to, duration, Lerps.Color);

    public static TweenHandle FadeTo(this Graphic g, float alpha, float duration) =>
        Tweens.To(g, static g => g.Alpha, static (g, a) => g.Alpha = a, alpha, duration, Lerps.Float);

    /// <summary>
    /// Reaches the widgets below through the product of group alphas, and a group at 0 also takes
    /// them out of hit tests.
    /// </summary>
    public static TweenHandle FadeTo(this CanvasGroup group, float alpha, float duration) =>
        Tweens.To(group, static g => g.Alpha, static (g, a) => g.Alpha = a, alpha, duration, Lerps.Float);

    public static TweenHandle FillTo(this Image image, float amount, float duration) =>
        Tweens.To(image, static i => i.FillAmount, static (i, f) => i.FillAmount = f, amount, duration, Lerps.Float);

    public static TweenHandle SizeTo(this RectTransform rect, Vector2 sizeDelta, float duration) =>
        Tweens.To(rect, static r => r.SizeDelta, static (r, s) => r.SizeDelta = s, sizeDelta, duration, Lerps.Vector2);

    public static TweenHandle AnchorPosTo(this RectTransform rect, Vector2 position, float duration) =>
        Tweens.To(rect, static r => r.AnchoredPosition, static (r, p) => r.AnchoredPosition = p, position, duration, Lerps.Vector2);

    /// <summary>
    /// The setter reads the position anew and replaces only X, so a Y tween can run beside it.
    /// AnchorPosTo writes both axes and would overwrite either.
    /// </summary>
    public static TweenHandle AnchorPosXTo(this RectTransform rect, float x, float duration) =>
        Tweens.To(rect, static r => r.AnchoredPosition.X, static (r, v) => r.AnchoredPosition = r.AnchoredPosition with { X = v }, x, duration, Lerps.Float);

    public static TweenHandle AnchorPosYTo(this RectTransform rect, float y, float duration) =>
        Tweens.To(rect, static r => r.AnchoredPosition.Y, static (r, v) => r.AnchoredPosition = r.AnchoredPosition with { Y = v }, y, duration, Lerps.Float);
}
