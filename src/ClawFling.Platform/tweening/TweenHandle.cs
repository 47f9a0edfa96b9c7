namespace ClawFling.Platform.Tweening;

/// <summary>
/// A started tween, to configure with the fluent setters right after starting it (it runs from
/// the next tween pass) and to kill later. Once the tween has finished its handle is stale: the
/// setters and <see cref="Kill"/> do nothing, so an old handle never touches the pooled tween's next use.
/// </summary>
public readonly struct TweenHandle
{
    private readonly Tween? _tween;
    private readonly int _generation;

    internal TweenHandle(Tween tween)
    {
        _tween = tween;
        _generation = tween.Generation;
    }

    private Tween? Live => _tween != null && _tween.Generation == _generation ? _tween : null;

    /// <summary>Still running (or waiting out its delay).</summary>
    public bool IsActive => Live is { IsActive: true };
    public Ease Ease => Live?.Ease ?? default;
    public object? Target => Live?.Target;

    // Written out one by one: a shared helper taking a lambda would allocate a closure per call.
    public TweenHandle SetEase(Ease ease)
    {
        if (Live is { } t) t.Ease = ease;
        return this;
    }

    public TweenHandle SetDelay(float seconds)
    {
        if (Live is { } t) t.Delay = MathF.Max(0f, seconds);
        return this;
    }

    /// <summary>Loops for ever, back and forth.</summary>
    public TweenHandle SetYoyoForever()
    {
        if (Live is { } t) t.Looping = true;
        return this;
    }

    /// <summary>Runs on real time, so it moves while the game is paused.</summary>
    public TweenHandle SetUnscaled(bool unscaled = true)
    {
        if (Live is { } t) t.Unscaled = unscaled;
        return this;
    }

    public TweenHandle OnUpdate(Action callback)
    {
        if (Live is { } t) t.UpdateCallback = callback;
        return this;
    }

    public TweenHandle OnComplete(Action callback)
    {
        if (Live is { } t) t.CompleteCallback = callback;
        return this;
    }

    public TweenHandle SetTarget(object? target)
    {
        if (Live is { } t) t.Target = target;
        return this;
    }

    /// <summary>Stops the tween where it is, without completing it.</summary>
    public void Kill()
    {
        if (Live is { } t) t.IsActive = false;
    }
}
