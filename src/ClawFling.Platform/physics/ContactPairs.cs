using System.Numerics;
using System.Runtime.InteropServices;

namespace ClawFling.Platform.Physics;

/// <summary>
/// Which collider pairs touch, step after step, so that a beginning is reported once per overlap
/// however many times the narrow phase sees the pair.
/// </summary>
internal sealed class ContactPairs
{
    /// <summary>Room kept per collider: a collider seldom touches more at once, so a step seldom has to grow the table.</summary>
    private const int PairsPerCollider = 4;

    private readonly Dictionary<PairKey, Pair> _pairs = new();
    private readonly List<ContactEvent> _begun = new();
    private int _reserved;
    private static readonly Comparison<ContactEvent> ByPair = ComparePairs;
    private int _stamp;

    public IReadOnlyList<ContactEvent> Begun => _begun;

    /// <summary>
    /// Puts the step's beginnings in collider order. Jitter finds pairs in the order of a hash that
    /// changes from process to process; reported in that order, the same throw could grab a
    /// different limb on another run.
    /// </summary>
    public void SortBegun()
    {
        if (_begun.Count > 1) _begun.Sort(ByPair);
    }

    /// <summary>Makes room for the pairs of <paramref name="colliders"/> colliders, doubling as they grow.</summary>
    public void Reserve(int colliders)
    {
        int wanted = colliders * PairsPerCollider;
        if (wanted <= _reserved) return;
        _reserved = Math.Max(wanted, _reserved * 2);
        _pairs.EnsureCapacity(_reserved);
        _begun.EnsureCapacity(_reserved);
    }

    public void BeginStep()
    {
        _stamp++;
        _begun.Clear();
    }

    public void ClearBegun() => _begun.Clear();

    public bool SeenThisStep(Collider a, Collider b, bool trigger) =>
        _pairs.TryGetValue(PairKey.Of(a, b, trigger), out var pair) && pair.Stamp == _stamp;

    /// <summary>Whether the pair touched in the last step (or already in this one).</summary>
    public bool Touching(Collider a, Collider b, bool trigger) => _pairs.ContainsKey(PairKey.Of(a, b, trigger));

    public void Touch(Collider a, Collider b, bool trigger, Vector3 point, Vector3 normalFromBToA, float separation = 0f)
    {
        var key = PairKey.Of(a, b, trigger);
        ref var pair = ref CollectionsMarshal.GetValueRefOrAddDefault(_pairs, key, out bool known);
        var contact = new ContactPoint(point, normalFromBToA, separation);
        if (!known)
        {
            pair = new Pair(a, b, _stamp, _begun.Count);
            _begun.Add(new ContactEvent(a, b, trigger, contact));
            return;
        }
        int begun = pair.Stamp == _stamp ? pair.BegunAt : NotBegun;
        pair = new Pair(a, b, _stamp, begun);
        // A pair of compound colliders is met once per pair of shapes, in an order that varies from
        // run to run: the deepest of them is reported, whichever came first.
        if (begun != NotBegun && separation < _begun[begun].Contact.Separation)
            _begun[begun] = new ContactEvent(a, b, trigger, contact);
    }

    /// <summary>
    /// Drops the pairs the last step did not see. Solid pairs between two sleeping bodies are kept:
    /// the narrow phase skips them, yet they still touch.
    /// </summary>
    public void EndStep()
    {
        foreach (var (key, pair) in _pairs)
        {
            if (pair.Stamp == _stamp) continue;
            if (!key.Trigger && BothAsleep(pair)) continue;
            _pairs.Remove(key);
        }
    }

    /// <summary>Forgets every pair of a collider leaving physics, so it starts afresh when it comes back.</summary>
    public void Forget(Collider c)
    {
        foreach (var (key, _) in _pairs)
        {
            if (key.Low == c.Id || key.High == c.Id) _pairs.Remove(key);
        }
    }

    private static int ComparePairs(ContactEvent x, ContactEvent y)
    {
        var a = PairKey.Of(x.A, x.B, x.IsTrigger);
        var b = PairKey.Of(y.A, y.B, y.IsTrigger);
        if (a.Low != b.Low) return a.Low.CompareTo(b.Low);
        if (a.High != b.High) return a.High.CompareTo(b.High);
        return a.Trigger.CompareTo(b.Trigger);
    }

    private static bool BothAsleep(Pair pair) =>
        pair.A.Body is { } a && pair.B.Body is { } b && !a.Jitter.IsActive && !b.Jitter.IsActive;

    private const int NotBegun = -1;

    /// <summary>A touching pair, the step it was last seen in, and where its beginning waits in the step's list.</summary>
    private readonly record struct Pair(Collider A, Collider B, int Stamp, int BegunAt);

    private readonly record struct PairKey(int Low, int High, bool Trigger)
    {
        public static PairKey Of(Collider a, Collider b, bool trigger) =>
            a.Id < b.Id ? new PairKey(a.Id, b.Id, trigger) : new PairKey(b.Id, a.Id, trigger);
    }
}
