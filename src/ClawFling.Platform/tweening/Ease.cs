/*
 * Turns a tween's linear progress into the fraction it applies between its start and end values.
 * Tween.Step passes the elapsed share of a leg through Tween.Evaluate, and the result goes to
 * Apply. No state is kept, so a yoyo's way back retraces the same curve from 1 to 0.
 */
using ClawFling.Platform.Numerics;

namespace ClawFling.Platform.Tweening;

/// <summary>Easing curves. Tweens that name none use <see cref="OutQuad"/>.</summary>
public enum Ease
{
    Linear,
    InQuad,
    OutQuad,
    InOutQuad,
    InCubic,
    OutCubic,
    InOutCubic,
    InSine,
    OutSine,
    InOutSine,
    InBack,
    OutBack,
    OutBounce,
    OutElastic,
}

public static class Easing
{
    /// <summary>The eased fraction for a linear fraction <paramref name="t"/> in [0, 1].</summary>
    public static float Evaluate(Ease ease, float t)
    {
        t = MathUtil.Clamp01(t);
        switch (ease)
        {
            case Ease.Linear: return t;
            case Ease.InQuad: return t * t;
            case Ease.OutQuad: return t * (2f - t);
            case Ease.InOutQuad: return t < 0.5f ? 2f * t * t : 1f - 2f * (1f - t) * (1f - t);
            case Ease.InCubic: return t * t * t;
            case Ease.OutCubic: { float u = 1f - t; return 1f - u * u * u; }
            case Ease.InOutCubic: return t < 0.5f ? 4f * t * t * t : 1f - MathF.Pow(-2f * t + 2f, 3f) / 2f;
            case Ease.InSine: return 1f - MathF.Cos(t * MathF.PI / 2f);
            case Ease.OutSine: return MathF.Sin(t * MathF.PI / 2f);
            case Ease.InOutSine: return -(MathF.Cos(MathF.PI * t) - 1f) / 2f;
            case Ease.InBack: { const float c1 = 1.70158f; return (c1 + 1f) * t * t * t - c1 * t * t; }
            // Overshoots before it settles: near t = 0.58 the result peaks at about 1.1, then
            // falls back to 1.
            case Ease.OutBack: { const float c1 = 1.70158f; float u = t - 1f; return 1f + (c1 + 1f) * u * u * u + c1 * u * u; }
            case Ease.OutBounce: return Bounce(t);
            case Ease.OutElastic:
                // At t = 1 the formula gives about 1.0005, so the ends are returned directly to
                // land exactly.
                if (t <= 0f || t >= 1f) return t;
                return MathF.Pow(2f, -10f * t) * MathF.Sin((t * 10f - 0.75f) * (2f * MathF.PI / 3f)) + 1f;
            default: return t;
        }
    }

    /// <summary>
    /// Joins four parabolas of equal steepness. The first reaches 1 at t = 1 / 2.75, since 7.5625
    /// is 2.75 squared; the second dips to 0.75 and climbs back to 1.
    /// </summary>
    private static float Bounce(float t)
    {
        const float n1 = 7.5625f, d1 = 2.75f;
        if (t < 1f / d1) return n1 * t * t;
        if (t < 2f / d1) { t -= 1.5f / d1; return n1 * t * t + 0.75f; }
        if (t < 2.5f / d1) { t -= 2.25f / d1; return n1 * t * t + 0.9375f; }
        t -= 2.625f / d1;
        return n1 * t * t + 0.984375f;
    }
}
