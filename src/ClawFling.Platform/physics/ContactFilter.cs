using System.Runtime.CompilerServices;
using Jitter2.Collision;
using Jitter2.Collision.Shapes;
using Jitter2.Dynamics;
using Jitter2.LinearMath;

namespace ClawFling.Platform.Physics;

/// <summary>
/// Jitter's hooks into pair finding. The tree keeps no pair that nothing could respond to; the broad
/// phase drops pairs that may not collide (layers, joints, collision groups, triggers, which the
/// trigger pass handles itself); the narrow phase records every solid contact it confirms.
/// </summary>
internal sealed class ContactFilter : IBroadPhaseFilter, INarrowPhaseFilter
{
    private readonly PhysicsWorld _world;
    private readonly TriangleEdgeCollisionFilter _meshEdges = new();

    public ContactFilter(PhysicsWorld world) => _world = world;

    /// <summary>
    /// Whether the tree keeps two overlapping shapes as a pair to test each step. Two shapes of one
    /// body never touch, nor do two bodies of which neither is dynamic (an enemy's animated limbs among
    /// themselves and on the floor), nor two of one collision group (a fallen enemy's limbs): left in,
    /// those pairs would outnumber the rest and be walked and dropped every step. A body that turns
    /// dynamic or changes group has its shapes paired afresh (<see cref="PhysicsWorld.PairAfresh"/>).
    /// </summary>
    public static bool MayPair(IDynamicTreeProxy proxyA, IDynamicTreeProxy proxyB)
    {
        if (proxyA is not RigidBodyShape a || proxyB is not RigidBodyShape b) return true;
        var ja = a.RigidBody;
        var jb = b.RigidBody;
        if (ja == jb || (ja.MotionType != MotionType.Dynamic && jb.MotionType != MotionType.Dynamic)) return false;
        return !Unsafe.As<PhysicsBody>(ja.Tag)!.SharesGroupWith(Unsafe.As<PhysicsBody>(jb.Tag)!);
    }

    public bool Filter(IDynamicTreeProxy proxyA, IDynamicTreeProxy proxyB)
    {
        if (proxyA is not RigidBodyShape a || proxyB is not RigidBodyShape b) return false;
        // Every body in this world is tagged with its PhysicsBody.
        var ba = Unsafe.As<PhysicsBody>(a.RigidBody.Tag)!;
        var bb = Unsafe.As<PhysicsBody>(b.RigidBody.Tag)!;
        // Nothing can respond when neither side is dynamic (a held ragdoll's own parts, an enemy's mover and bones).
        if (ba.Kind != BodyKind.Dynamic && bb.Kind != BodyKind.Dynamic) return false;
        if (ba.SharesGroupWith(bb)) return false;
        if (ba.PlainSolid && bb.PlainSolid) return !ba.IsJoinedTo(bb);
        // Jitter skips pairs of sleeping bodies anyway; say so before the lookups.
        if (!a.RigidBody.IsActive && !b.RigidBody.IsActive) return false;
        var ca = _world.OwnerOf(a);
        var cb = _world.OwnerOf(b);
        if (ca == null || cb == null || ca.IsTrigger || cb.IsTrigger) return false;
        return _world.MayTouch(ca, cb);
    }

    public bool Filter(RigidBodyShape shapeA, RigidBodyShape shapeB, ref JVector pointA, ref JVector pointB, ref JVector normal, ref float penetration)
    {
        bool mesh = shapeA is TriangleShape || shapeB is TriangleShape;
        if (mesh && !_meshEdges.Filter(shapeA, shapeB, ref pointA, ref pointB, ref normal, ref penetration)) return false;
        var ca = _world.OwnerOf(shapeA);
        var cb = _world.OwnerOf(shapeB);
        if (ca == null || cb == null) return true;
        // Jitter's normal points from A into B; the report's normal points from B towards A.
        var n = normal.ToNumerics();
        _world.Pairs.Touch(ca, cb, trigger: false, ((pointA + pointB) * 0.5f).ToNumerics(), -n, -penetration);
        return true;
    }
}
