using System.Runtime.CompilerServices;

namespace ClawFling.Desktop;

/// <summary>
/// GPU copies made on first use and reused while their game object lives. Once the game object is
/// gone (its scene was replaced and it was collected) the copy is released, so reloading scenes
/// that build their own meshes, textures or icons does not pile up GPU memory.
/// </summary>
internal sealed class GpuCache<TKey, TValue> : IDisposable where TKey : class
{
    private const int FramesBetweenSweeps = 300;
    private readonly ConditionalWeakTable<TKey, Entry> _lookup = new();
    private readonly List<(WeakReference<TKey> Key, Entry Entry)> _all = new();
    private readonly Func<TKey, TValue> _make;
    private readonly Action<TValue> _release;
    private long _frame;

    public GpuCache(Func<TKey, TValue> make, Action<TValue> release)
    {
        _make = make;
        _release = release;
    }

    public int Count => _all.Count;

    public void BeginFrame()
    {
        if (++_frame % FramesBetweenSweeps == 0) Sweep();
    }

    public TValue For(TKey key)
    {
        if (_lookup.TryGetValue(key, out var entry)) return entry.Value;
        entry = new Entry(_make(key));
        _lookup.Add(key, entry);
        _all.Add((new WeakReference<TKey>(key), entry));
        return entry.Value;
    }

    /// <summary>Releases the copies whose game objects have been collected.</summary>
    public void Sweep()
    {
        for (int i = _all.Count - 1; i >= 0; i--)
        {
            if (_all[i].Key.TryGetTarget(out _)) continue;
            _release(_all[i].Entry.Value);
            _all[i] = _all[^1];
            _all.RemoveAt(_all.Count - 1);
        }
    }

    public void Dispose()
    {
        foreach (var (_, entry) in _all) _release(entry.Value);
        _all.Clear();
        _lookup.Clear();
    }

    private sealed class Entry(TValue value)
    {
        public TValue Value { get; } = value;
    }
}
