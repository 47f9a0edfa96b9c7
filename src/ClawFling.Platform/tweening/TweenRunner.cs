using ClawFling.Platform.Diagnostics;
using ClawFling.Platform.Loop;

namespace ClawFling.Platform.Tweening;

/// <summary>
/// Advances every tween once per frame, on scaled or real time as each asks, and keeps the
/// finished ones to serve later starts: a game that keeps starting tweens allocates none in steady play.
/// </summary>
public sealed class TweenRunner
{
    private readonly Clock _clock;
    private readonly List<Tween> _active = new(256);
    private readonly List<Tween> _added = new(64);
    private readonly Dictionary<Type, Stack<Tween>> _free = new();

    internal TweenRunner(Clock clock) => _clock = clock;

    internal IFrameProbe? Probe { get; set; }

    public int ActiveCount => _active.Count + _added.Count;

    /// <summary>A tween of kind <typeparamref name="T"/> from the pool, or a new one; set it up, then <see cref="Start"/> it.</summary>
    internal T Rent<T>() where T : Tween, new()
    {
        if (_free.TryGetValue(typeof(T), out var stack) && stack.Count > 0) return (T)stack.Pop();
        return new T();
    }

    internal TweenHandle Start(Tween tween, object? target, float duration, Ease ease = Ease.OutQuad)
    {
        tween.Restart(target, duration);
        tween.Ease = ease;
        _added.Add(tween);
        return new TweenHandle(tween);
    }

    internal void Run()
    {
        if (_added.Count > 0)
        {
            _active.AddRange(_added);
            _added.Clear();
        }
        float scaled = _clock.DeltaTime;
        float real = _clock.UnscaledDeltaTime;
        int w = 0;
        // A callback may kill everything mid-pass; the count is read each time round for that.
        for (int r = 0; r < _active.Count; r++)
        {
            var t = _active[r];
            if (t.Step(t.Unscaled ? real : scaled, Probe)) _active[w++] = t;
            else Recycle(t);
        }
        if (w < _active.Count) _active.RemoveRange(w, _active.Count - w);
    }

    /// <summary>Stops every tween where it is, without completing any.</summary>
    public void KillAll()
    {
        foreach (var t in _active) Recycle(t);
        foreach (var t in _added) Recycle(t);
        _active.Clear();
        _added.Clear();
    }

    /// <summary>Stops the tweens of one target where they are.</summary>
    public void Kill(object target)
    {
        foreach (var t in _active) if (ReferenceEquals(t.Target, target)) t.IsActive = false;
        foreach (var t in _added) if (ReferenceEquals(t.Target, target)) t.IsActive = false;
    }

    private void Recycle(Tween tween)
    {
        // Killing everything from inside a callback reaches the running tween twice.
        if (tween.Pooled) return;
        tween.Release();
        var type = tween.GetType();
        if (!_free.TryGetValue(type, out var stack)) _free[type] = stack = new Stack<Tween>();
        stack.Push(tween);
    }
}
