using ClawFling.Platform.Diagnostics;
using ClawFling.Platform.Numerics;
using ClawFling.Platform.SceneGraph;

namespace ClawFling.Platform.Tweening;

/// <summary>
/// A value animated over time, run by the engine's <see cref="TweenRunner"/>. Tweens are pooled:
/// once one finishes or is killed it goes back to its runner and serves the next start, so code
/// holds a <see cref="TweenHandle"/> rather than the tween. Endless loops are yoyo: forth, back, forth…
/// </summary>
public abstract class Tween
{
    private float _elapsed;
    private bool _forward;
    private bool _begun;

    internal object? Target;
    internal float Duration;
    internal float Delay;
    internal Ease Ease;
    internal bool Looping;
    internal bool Unscaled;
    internal bool IsActive;
    internal Action? UpdateCallback;
    internal Action? CompleteCallback;
    /// <summary>Raised each time the tween goes back to the pool, so a handle to its last use goes stale.</summary>
    internal int Generation;
    internal bool Pooled;

    /// <summary>Sets the tween up for a fresh start; subclasses set their own fields before this.</summary>
    internal void Restart(object? target, float duration)
    {
        _elapsed = 0f;
        _forward = true;
        _begun = false;
        Target = target;
        Duration = MathF.Max(0f, duration);
        Delay = 0f;
        Ease = Ease.OutQuad;
        Looping = false;
        Unscaled = false;
        IsActive = true;
        Pooled = false;
    }

    /// <summary>Drops every reference the last use held, so a pooled tween keeps nothing alive.</summary>
    internal void Release()
    {
        Target = null;
        UpdateCallback = null;
        CompleteCallback = null;
        IsActive = false;
        Pooled = true;
        Generation++;
        Forget();
    }

    /// <summary>Takes the start value the first time the tween runs.</summary>
    protected abstract void Begin();

    /// <summary>Applies the eased fraction (0 at the start value, 1 at the end value).</summary>
    protected abstract void Apply(float easedFraction);

    /// <summary>Lets go of what this use pointed at.</summary>
    protected abstract void Forget();

    protected virtual float Evaluate(float linearFraction) => Easing.Evaluate(Ease, linearFraction);

    internal bool TargetIsGone => Target switch
    {
        SceneObject o => !o.IsAlive,
        Component c => !c.IsAlive,
        Transform t => !t.SceneObject.IsAlive,
        _ => false,
    };

    /// <summary>Advances by <paramref name="dt"/> seconds. Returns false once finished or killed.</summary>
    internal bool Step(float dt, IFrameProbe? probe)
    {
        if (!IsActive) return false;
        if (TargetIsGone) { IsActive = false; return false; }
        if (Delay > 0f)
        {
            Delay -= dt;
            if (Delay > 0f) return true;
            dt = -Delay;
            Delay = 0f;
        }
        if (!_begun)
        {
            _begun = true;
            Begin();
        }
        _elapsed += dt;
        bool finishedLeg = Duration <= 0f || _elapsed >= Duration;
        float linear = Duration <= 0f ? 1f : MathUtil.Clamp01(_elapsed / Duration);
        float fraction = _forward ? linear : 1f - linear;
        Apply(Evaluate(fraction));
        Invoke(UpdateCallback, "tween.update", probe);
        if (!IsActive) return false;
        if (!finishedLeg) return true;
        if (Looping && Duration > 0f)
        {
            _elapsed -= Duration;
            _forward = !_forward;
            return true;
        }
        IsActive = false;
        Invoke(CompleteCallback, "tween.completion", probe);
        return false;
    }

    private static void Invoke(Action? callback, string section, IFrameProbe? probe)
    {
        if (callback == null) return;
        using var probed = ProbeScope.Enter(probe, section, callback);
        try { callback(); }
        catch (Exception e) { Log.Error($"{section} callback threw: {e}"); }
    }
}
