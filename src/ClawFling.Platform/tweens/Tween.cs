namespace ClawFling.Platform;

/// <summary>
/// A value animated over time. Configure it with the fluent setters right after creating it; it
/// starts on the next tween pass. Endless loops are yoyo: forth, back, forth…
/// </summary>
public abstract class Tween
{
    private float _elapsed;
    private bool _forward = true;
    private bool _begun;

    public object? Target { get; private set; }
    public float Duration { get; private set; }
    public float Delay { get; private set; }
    public Ease Ease { get; private set; } = Ease.OutQuad;
    public bool Looping { get; private set; }
    public bool Unscaled { get; private set; }
    public bool IsActive { get; private set; } = true;
    internal Action? UpdateCallback;
    internal Action? CompleteCallback;

    protected Tween(object? target, float duration)
    {
        Target = target;
        Duration = MathF.Max(0f, duration);
        Engine.Current.Tweens.Add(this);
    }

    public Tween SetEase(Ease ease) { Ease = ease; return this; }
    public Tween SetDelay(float seconds) { Delay = MathF.Max(0f, seconds); return this; }
    /// <summary>Loops for ever, back and forth.</summary>
    public Tween SetYoyoForever() { Looping = true; return this; }
    /// <summary>Runs on real time, so it moves while the game is paused.</summary>
    public Tween SetUnscaled(bool unscaled = true) { Unscaled = unscaled; return this; }
    public Tween OnUpdate(Action callback) { UpdateCallback = callback; return this; }
    public Tween OnComplete(Action callback) { CompleteCallback = callback; return this; }
    public Tween SetTarget(object? target) { Target = target; return this; }

    /// <summary>Stops the tween where it is, without completing it.</summary>
    public void Kill() => IsActive = false;

    /// <summary>Takes the start value the first time the tween runs.</summary>
    protected abstract void Begin();

    /// <summary>Applies the eased fraction (0 at the start value, 1 at the end value).</summary>
    protected abstract void Apply(float easedFraction);

    protected virtual float Evaluate(float linearFraction) => Easing.Evaluate(Ease, linearFraction);

    internal bool TargetIsGone => Target switch
    {
        SceneObject o => !o.IsAlive,
        Component c => !c.IsAlive,
        Transform t => !t.SceneObject.IsAlive,
        _ => false,
    };

    /// <summary>Advances by <paramref name="dt"/> seconds. Returns false once finished or killed.</summary>
    internal bool Step(float dt)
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
        Invoke(UpdateCallback, "update");
        if (!IsActive) return false;
        if (!finishedLeg) return true;
        if (Looping && Duration > 0f)
        {
            _elapsed -= Duration;
            _forward = !_forward;
            return true;
        }
        IsActive = false;
        Invoke(CompleteCallback, "completion");
        return false;
    }

    private void Invoke(Action? callback, string what)
    {
        if (callback == null) return;
        try { callback(); }
        catch (Exception e) { Log.Error($"Tween {what} callback threw: {e}"); }
    }
}
