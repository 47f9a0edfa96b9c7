using System.Numerics;
using Jitter2.Collision;
using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;

namespace ClawFling.Platform.Physics;

/// <summary>The character mover's collision: pushing an upright capsule out of the solid colliders it overlaps.</summary>
public sealed partial class PhysicsWorld
{
    /// <summary>A push whose direction is at least this much upwards means the capsule stands on something.</summary>
    private const float GroundNormalY = 0.5f;

    private readonly Predicate<IDynamicTreeProxy> _cannotPush;
    private readonly List<IDynamicTreeProxy> _pushCandidates = new();
    private CharacterMover? _pushing;
    private JBoundingBox _pushRegion;
    private bool _pushRegionKnown;

    /// <summary>
    /// Starts a mover's move. Nothing else moves in the tree while it is pushed out, so the shapes
    /// gathered around its capsule serve every pass of the move until the capsule leaves their region.
    /// </summary>
    internal void BeginMove()
    {
        _pushRegionKnown = false;
        _pushCandidates.Clear();
    }

    /// <summary>One pass over the colliders around the capsule; true if it had to be pushed.</summary>
    internal bool PushOut(CharacterMover mover, SupportPrimitives.Capsule capsule, float radius, float length, ref Vector3 centre, ref bool grounded)
    {
        var c = centre.ToJ();
        var extent = new JVector(radius, radius + length * 0.5f, radius);
        var box = new JBoundingBox(c - extent, c + extent);
        var identity = JQuaternion.Identity;
        bool pushed = false;
        foreach (var proxy in PushCandidates(mover, box, radius))
        {
            var shape = (RigidBodyShape)proxy;
            // The test the tree makes of its leaves, so a pass meets just what a query of its own box would.
            if (JBoundingBox.Disjoint(shape.WorldBoundingBox, box)) continue;
            var body = shape.RigidBody;
            var orientation = body.Orientation;
            var position = body.Position;
            if (!NarrowPhase.MprEpa(capsule, shape, identity, orientation, c, position, out var pointA, out var pointB, out _, out float depth, 1e-6f)) continue;
            if (depth <= 1e-5f) continue;
            // Moving the capsule by (B - A) brings the two deepest points together: just touching.
            var push = (pointB - pointA).ToNumerics();
            float pushLength = push.Length();
            if (pushLength < 1e-6f) continue;
            c += push.ToJ();
            pushed = true;
            if (push.Y / pushLength >= GroundNormalY) grounded = true;
        }
        centre = c.ToNumerics();
        return pushed;
    }

    /// <summary>
    /// The shapes that may push the capsule in <paramref name="box"/>, from a region a margin wider than
    /// the box, gathered again only once the box leaves it.
    /// </summary>
    private List<IDynamicTreeProxy> PushCandidates(CharacterMover mover, in JBoundingBox box, float margin)
    {
        if (_pushRegionKnown && JBoundingBox.Contains(_pushRegion, box)) return _pushCandidates;
        var grow = new JVector(margin, margin, margin);
        _pushRegion = new JBoundingBox(box.Min - grow, box.Max + grow);
        _pushRegionKnown = true;
        // The filter reads the mover being pushed; it is let go once the shapes are gathered.
        _pushing = mover;
        Candidates(_pushCandidates, _pushRegion, _cannotPush);
        _pushing = null;
        return _pushCandidates;
    }

    /// <summary>What the mover being pushed out ignores: triggers, layers it does not collide with, and its own parts.</summary>
    private bool CannotPush(IDynamicTreeProxy proxy)
    {
        var mover = _pushing!;
        if (proxy is not RigidBodyShape shape || OwnerOf(shape) is not { } other) return true;
        return other.IsTrigger || !_layers.Collide(mover.SceneObject.Layer, other.SceneObject.Layer) || IsPartOf(other, mover);
    }

    /// <summary>True for colliders on the mover's own object or below it.</summary>
    private static bool IsPartOf(Collider other, CharacterMover mover)
    {
        var root = mover.Transform;
        for (var t = other.Transform; t != null; t = t.Parent)
        {
            if (t == root) return true;
        }
        return false;
    }
}
