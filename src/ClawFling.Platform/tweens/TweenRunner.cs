namespace ClawFling.Platform;

/// <summary>Advances every tween once per frame, on scaled or real time as each asks.</summary>
public sealed class TweenRunner
{
    private readonly Clock _clock;
    private readonly List<Tween> _active = new(256);
    private readonly List<Tween> _added = new(64);

    internal TweenRunner(Clock clock) => _clock = clock;

    public int ActiveCount => _active.Count + _added.Count;

    internal void Add(Tween tween) => _added.Add(tween);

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
        for (int r = 0; r < _active.Count; r++)
        {
            var t = _active[r];
            if (t.Step(t.Unscaled ? real : scaled)) _active[w++] = t;
        }
        if (w < _active.Count) _active.RemoveRange(w, _active.Count - w);
    }

    /// <summary>Stops every tween where it is, without completing any.</summary>
    public void KillAll()
    {
        foreach (var t in _active) t.Kill();
        foreach (var t in _added) t.Kill();
        _active.Clear();
        _added.Clear();
    }

    /// <summary>Stops the tweens of one target where they are.</summary>
    public void Kill(object target)
    {
        foreach (var t in _active) if (ReferenceEquals(t.Target, target)) t.Kill();
        foreach (var t in _added) if (ReferenceEquals(t.Target, target)) t.Kill();
    }
}
