namespace ClawFling.Desktop;

/// <summary>
/// GPU copies made on first use and reused. A copy not used for a while (its scene was replaced)
/// is released, so reloading scenes that build their own meshes or textures does not pile up GPU memory.
/// </summary>
internal sealed class GpuCache<TKey, TValue> : IDisposable where TKey : class
{
    private const int UnusedFramesBeforeRelease = 600;
    private readonly Dictionary<TKey, Entry> _made = new(ReferenceEqualityComparer.Instance);
    private readonly List<TKey> _stale = new();
    private readonly Func<TKey, TValue> _make;
    private readonly Action<TValue> _release;
    private long _frame;

    public GpuCache(Func<TKey, TValue> make, Action<TValue> release)
    {
        _make = make;
        _release = release;
    }

    public void BeginFrame()
    {
        _frame++;
        if (_frame % UnusedFramesBeforeRelease != 0) return;
        foreach (var (key, entry) in _made)
        {
            if (_frame - entry.LastUsed >= UnusedFramesBeforeRelease) _stale.Add(key);
        }
        foreach (var key in _stale)
        {
            _release(_made[key].Value);
            _made.Remove(key);
        }
        _stale.Clear();
    }

    public TValue For(TKey key)
    {
        if (!_made.TryGetValue(key, out var entry)) _made[key] = entry = new Entry(_make(key));
        entry.LastUsed = _frame;
        return entry.Value;
    }

    public void Dispose()
    {
        foreach (var entry in _made.Values) _release(entry.Value);
        _made.Clear();
    }

    private sealed class Entry(TValue value)
    {
        public TValue Value { get; } = value;
        public long LastUsed { get; set; }
    }
}
