using System.Numerics;
using System.Runtime.InteropServices;

namespace ClawFling.Platform;

/// <summary>
/// Which collider pairs touch, step after step, so that a beginning is reported once per overlap
/// however many times the narrow phase sees the pair.
/// </summary>
internal sealed class ContactPairs
{
    private readonly Dictionary<PairKey, Pair> _pairs = new();
    private readonly List<ContactEvent> _begun = new();
    private int _stamp;

    public IReadOnlyList<ContactEvent> Begun => _begun;

    public void BeginStep()
    {
        _stamp++;
        _begun.Clear();
    }

    public void ClearBegun() => _begun.Clear();

    public bool SeenThisStep(Collider a, Collider b, bool trigger) =>
        _pairs.TryGetValue(PairKey.Of(a, b, trigger), out var pair) && pair.Stamp == _stamp;

    public void Touch(Collider a, Collider b, bool trigger, Vector3 point, Vector3 normalFromBToA, float separation = 0f)
    {
        var key = PairKey.Of(a, b, trigger);
        ref var pair = ref CollectionsMarshal.GetValueRefOrAddDefault(_pairs, key, out bool known);
        bool begins = !known;
        pair = new Pair(a, b, _stamp);
        if (!begins) return;
        _begun.Add(new ContactEvent(a, b, trigger, new ContactPoint(point, normalFromBToA, separation)));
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

    private static bool BothAsleep(Pair pair) =>
        pair.A.Body is { } a && pair.B.Body is { } b && !a.Jitter.IsActive && !b.Jitter.IsActive;

    private readonly record struct Pair(Collider A, Collider B, int Stamp);

    private readonly record struct PairKey(int Low, int High, bool Trigger)
    {
        public static PairKey Of(Collider a, Collider b, bool trigger) =>
            a.Id < b.Id ? new PairKey(a.Id, b.Id, trigger) : new PairKey(b.Id, a.Id, trigger);
    }
}
