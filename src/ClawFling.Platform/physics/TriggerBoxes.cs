using Jitter2.Collision;
using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;

namespace ClawFling.Platform.Physics;

/// <summary>
/// The trigger shapes of one step with the boxes the broad-phase tree holds for them, in order
/// along x. A fast body's sweep asks only for triggers, and there are far fewer of them than shapes
/// in the tree: looking them up here spares a walk down the whole tree for each swept shape.
/// </summary>
internal sealed class TriggerBoxes
{
    private Entry[] _entries = [];
    private int _count;
    private float _widest;
    private bool _sorted;
    // A kept comparison: sorting with a comparer object would make a delegate of it on every sort.
    private static readonly Comparison<Entry> ByMinX = (a, b) => a.Box.Min.X.CompareTo(b.Box.Min.X);

    public void Clear()
    {
        Array.Clear(_entries, 0, _count);
        _count = 0;
        _widest = 0f;
        _sorted = true;
    }

    public void Add(Collider trigger, RigidBodyShape shape, in TreeBox box)
    {
        if (_count == _entries.Length) Array.Resize(ref _entries, Math.Max(16, _count * 2));
        _entries[_count++] = new Entry(trigger, shape, box);
        _widest = MathF.Max(_widest, box.Max.X - box.Min.X);
        _sorted = false;
    }

    /// <summary>
    /// The triggers whose boxes may meet <paramref name="region"/>: every one that does, and some
    /// that only come near it along x, for the caller to test as the tree would.
    /// </summary>
    public ReadOnlySpan<Entry> Near(in JBoundingBox region)
    {
        if (!_sorted)
        {
            _entries.AsSpan(0, _count).Sort(ByMinX);
            _sorted = true;
        }
        var all = _entries.AsSpan(0, _count);
        int first = FirstWithMinXAtLeast(all, region.Min.X - _widest);
        int end = first;
        while (end < all.Length && all[end].Box.Min.X <= region.Max.X) end++;
        return all[first..end];
    }

    private static int FirstWithMinXAtLeast(ReadOnlySpan<Entry> entries, float x)
    {
        int low = 0, high = entries.Length;
        while (low < high)
        {
            int mid = (low + high) >>> 1;
            if (entries[mid].Box.Min.X < x) low = mid + 1;
            else high = mid;
        }
        return low;
    }

    public readonly record struct Entry(Collider Trigger, RigidBodyShape Shape, TreeBox Box);
}
