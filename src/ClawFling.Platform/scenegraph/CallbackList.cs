/*
 * Keeps components in the order they were added and stores each one's index in its own ListSlots
 * entry, so Add can refuse a duplicate and Remove needs no search. Run calls the started ones
 * through Lifecycle.Invoke, then Compact closes the gaps and rewrites the stored indices. An entry
 * in the array and the index held by its component must change together.
 */
namespace ClawFling.Platform.SceneGraph;

/// <summary>
/// The components that get one per-frame callback. Removal leaves a hole that is squeezed out
/// after the pass, so components may enable, disable or destroy each other mid-pass.
/// </summary>
internal sealed class CallbackList
{
    private readonly int _slot;
    private Component?[] _items = new Component?[64];
    private int _count;
    private bool _hasHoles;

    public CallbackList(int slot) => _slot = slot;

    public void Add(Component c)
    {
        if (c.ListSlots[_slot] >= 0) return;
        if (_count == _items.Length) Array.Resize(ref _items, _count * 2);
        c.ListSlots[_slot] = _count;
        _items[_count++] = c;
    }

    public void Remove(Component c)
    {
        int i = c.ListSlots[_slot];
        if (i < 0) return;
        _items[i] = null;
        c.ListSlots[_slot] = -1;
        _hasHoles = true;
    }

    public void Run(Lifecycle lifecycle, LifecycleCall call)
    {
        // The count is read once, so a component added during the pass, even one removed and added
        // back, waits for the next pass.
        int n = _count;
        for (int i = 0; i < n; i++)
        {
            var c = _items[i];
            if (c != null && c.Started) lifecycle.Invoke(c, call);
        }
        Compact();
    }

    private void Compact()
    {
        if (!_hasHoles) return;
        // With A, a hole and C, the write index ends at 2: C moves from index 2 to 1 and its slot
        // becomes 1.
        int w = 0;
        for (int r = 0; r < _count; r++)
        {
            var c = _items[r];
            if (c == null) continue;
            c.ListSlots[_slot] = w;
            _items[w++] = c;
        }
        Array.Clear(_items, w, _count - w);
        _count = w;
        _hasHoles = false;
    }

    public void Clear()
    {
        for (int i = 0; i < _count; i++)
        {
            if (_items[i] is { } c) c.ListSlots[_slot] = -1;
        }
        Array.Clear(_items, 0, _count);
        _count = 0;
        _hasHoles = false;
    }
}
