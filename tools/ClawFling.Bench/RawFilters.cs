using Jitter2.Collision;
using Jitter2.Collision.Shapes;
using Jitter2.Dynamics;
using Jitter2.LinearMath;

namespace ClawFling.Bench;

/// <summary>
/// For the raw Jitter world: filters that do the work ours do for these bodies, so the comparison
/// weighs our engine and not filtering left out. The tree keeps no pair of one body or of two that
/// cannot respond, as ours does; the broad phase drops pairs that cannot respond and pairs joined by
/// a joint; the narrow phase records each confirmed contact by its pair.
/// </summary>
internal sealed class RawFilters : IBroadPhaseFilter, INarrowPhaseFilter
{
    private readonly Dictionary<(ulong, ulong), int> _touching;
    private int _seen;

    /// <summary>Room for as many pairs per shape as our world keeps per collider, made before the steps as ours is.</summary>
    public RawFilters(int shapes) => _touching = new Dictionary<(ulong, ulong), int>(shapes * 4);

    /// <summary>Marks two bodies as joined: each carries the list of its partners in its tag.</summary>
    public static void Join(RigidBody a, RigidBody b)
    {
        Partners(a).Add(b);
        Partners(b).Add(a);
    }

    private static List<RigidBody> Partners(RigidBody body) => (List<RigidBody>)(body.Tag ??= new List<RigidBody>(2));

    /// <summary>The tree's own pair filter, as our world sets it (these bodies share no collision group).</summary>
    public static bool MayPair(IDynamicTreeProxy proxyA, IDynamicTreeProxy proxyB)
    {
        if (proxyA is not RigidBodyShape a || proxyB is not RigidBodyShape b) return true;
        var ba = a.RigidBody;
        var bb = b.RigidBody;
        return ba != bb && (ba.MotionType == MotionType.Dynamic || bb.MotionType == MotionType.Dynamic);
    }

    public bool Filter(IDynamicTreeProxy proxyA, IDynamicTreeProxy proxyB)
    {
        if (proxyA is not RigidBodyShape a || proxyB is not RigidBodyShape b) return false;
        var ba = a.RigidBody;
        var bb = b.RigidBody;
        if (ba.MotionType != MotionType.Dynamic && bb.MotionType != MotionType.Dynamic) return false;
        return ba.Tag is not List<RigidBody> partners || !partners.Contains(bb);
    }

    public bool Filter(RigidBodyShape shapeA, RigidBodyShape shapeB, ref JVector pointA, ref JVector pointB, ref JVector normal, ref float penetration)
    {
        var key = shapeA.ShapeId < shapeB.ShapeId ? (shapeA.ShapeId, shapeB.ShapeId) : (shapeB.ShapeId, shapeA.ShapeId);
        _touching[key] = ++_seen;
        return true;
    }
}
