using System.Numerics;
using ClawFling.Platform.Diagnostics;
using ClawFling.Platform.Numerics;
using ClawFling.Platform.Rendering;
using Jitter2.Collision;
using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;

namespace ClawFling.Platform.Physics;

/// <summary>
/// Casts and overlaps. By default they see every layer except <see cref="PhysicsLayers.IgnoreCasts"/>
/// and they do hit triggers; a cast ignores colliders it starts inside of.
/// </summary>
public sealed partial class PhysicsWorld
{
    private readonly DynamicTree.SweepCastFilterPre _castFilter;
    private readonly DynamicTree.SweepCastFilterPost _sweepHitFilter;
    private readonly DynamicTree.RayCastFilterPre _rayFilter;
    private int _queryMask;
    private bool _queryTriggers;
    /// <summary>
    /// Number of the current query. A collider carrying the same number is already in the overlap
    /// results, and raising it makes older marks stale without a pass to reset them.
    /// </summary>
    private int _queryStamp;

    /// <summary>The first collider a sphere of <paramref name="radius"/> meets moving from <paramref name="origin"/> along <paramref name="direction"/>.</summary>
    /// <param name="origin">Where the sphere's centre starts, world space, metres.</param>
    /// <param name="radius">Sphere radius in metres.</param>
    /// <param name="direction">Which way it moves; any non-zero length.</param>
    /// <param name="maxDistance">How far in metres the centre may travel.</param>
    /// <param name="layerMask">The layers it sees, bit n for layer n.</param>
    /// <param name="hitTriggers">Whether triggers count as hits.</param>
    public bool SphereCast(Vector3 origin, float radius, Vector3 direction, out RaycastHit hit,
        float maxDistance = float.PositiveInfinity, int layerMask = PhysicsLayers.DefaultCastMask, bool hitTriggers = true)
    {
        hit = default;
        if (!ValidCast("SphereCast", origin, direction, maxDistance) || !ValidRadius("SphereCast", radius)) return false;
        BeginQuery(layerMask, hitTriggers);
        var from = origin.ToJ();
        // With a unit direction, lambda is a distance in world units, whatever length the caller's
        // vector had.
        var dir = Vector3.Normalize(direction).ToJ();
        // An infinite distance takes the overload without a limit, so infinity never enters the
        // sweep's arithmetic.
        bool found = float.IsPositiveInfinity(maxDistance)
            ? _world.DynamicTree.SweepCastSphere(radius, from, dir, _castFilter, _sweepHitFilter, out var proxy, out _, out var pointB, out var normal, out float lambda)
            : _world.DynamicTree.SweepCastSphere(radius, from, dir, maxDistance, _castFilter, _sweepHitFilter, out proxy, out _, out pointB, out normal, out lambda);
        if (!found || proxy is not RigidBodyShape shape || OwnerOf(shape) is not { } collider) return false;
        // Jitter's sweep normal points along the motion into the surface; a hit reports the surface's outward normal.
        hit = new RaycastHit(collider, pointB.ToNumerics(), -Vector3.Normalize(normal.ToNumerics()), lambda);
        return true;
    }

    /// <summary>The first collider <paramref name="ray"/> meets, as the origin-and-direction form finds it.</summary>
    /// <param name="maxDistance">How far along the ray to look, in metres.</param>
    /// <param name="layerMask">The layers it sees, bit n for layer n.</param>
    /// <param name="hitTriggers">Whether triggers count as hits.</param>
    public bool RayCast(Ray ray, out RaycastHit hit, float maxDistance = float.PositiveInfinity,
        int layerMask = PhysicsLayers.DefaultCastMask, bool hitTriggers = true) =>
        RayCast(ray.Origin, ray.Direction, out hit, maxDistance, layerMask, hitTriggers);

    /// <summary>The first collider the half-line from <paramref name="origin"/> along <paramref name="direction"/> meets.</summary>
    /// <param name="origin">World position in metres.</param>
    /// <param name="direction">Any non-zero length.</param>
    /// <param name="maxDistance">How far along the ray to look, in metres.</param>
    /// <param name="layerMask">The layers it sees, bit n for layer n.</param>
    /// <param name="hitTriggers">Whether triggers count as hits.</param>
    public bool RayCast(Vector3 origin, Vector3 direction, out RaycastHit hit,
        float maxDistance = float.PositiveInfinity, int layerMask = PhysicsLayers.DefaultCastMask, bool hitTriggers = true)
    {
        hit = default;
        if (!ValidCast("RayCast", origin, direction, maxDistance)) return false;
        BeginQuery(layerMask, hitTriggers);
        var from = origin.ToJ();
        var dir = Vector3.Normalize(direction).ToJ();
        bool found = float.IsPositiveInfinity(maxDistance)
            ? _world.DynamicTree.RayCast(from, dir, _rayFilter, null, out var proxy, out var normal, out float lambda)
            : _world.DynamicTree.RayCast(from, dir, maxDistance, _rayFilter, null, out proxy, out normal, out lambda);
        if (!found || proxy is not RigidBodyShape shape || OwnerOf(shape) is not { } collider) return false;
        // The hit point is rebuilt from the distance: from (0, 5, 0) straight down with lambda 3
        // it is (0, 2, 0).
        hit = new RaycastHit(collider, (from + dir * lambda).ToNumerics(), normal.ToNumerics(), lambda);
        return true;
    }

    /// <summary>Every collider whose volume overlaps the sphere, each once, in the order they were made. Allocates the list.</summary>
    /// <param name="center">The sphere's centre, world space, metres.</param>
    /// <param name="radius">Sphere radius in metres.</param>
    /// <param name="layerMask">The layers it sees, bit n for layer n.</param>
    /// <param name="hitTriggers">Whether triggers count as hits.</param>
    public List<Collider> OverlapSphere(Vector3 center, float radius, int layerMask = PhysicsLayers.DefaultCastMask, bool hitTriggers = true)
    {
        var results = new List<Collider>();
        OverlapSphere(center, radius, results, layerMask, hitTriggers);
        return results;
    }

    /// <summary>Adds every collider overlapping the sphere to <paramref name="results"/> (cleared first); returns how many.</summary>
    /// <param name="center">The sphere's centre, world space, metres.</param>
    /// <param name="radius">Sphere radius in metres.</param>
    /// <param name="layerMask">The layers it sees, bit n for layer n.</param>
    /// <param name="hitTriggers">Whether triggers count as hits.</param>
    public int OverlapSphere(Vector3 center, float radius, List<Collider> results, int layerMask = PhysicsLayers.DefaultCastMask, bool hitTriggers = true)
    {
        // Clearing comes before validation, so a refused query leaves an empty list and not the
        // previous call's results.
        results.Clear();
        if (!MathUtil.IsFinite(center))
        {
            Log.Error($"OverlapSphere: centre {center} is not finite; nothing found.");
            return 0;
        }
        if (!ValidRadius("OverlapSphere", radius)) return 0;
        BeginQuery(layerMask, hitTriggers);
        var c = center.ToJ();
        var extent = new JVector(radius);
        // The box only narrows the search: with radius 1 its corners lie about 1.73 from the
        // centre, so the exact overlap test below still has to decide.
        var box = new JBoundingBox(c - extent, c + extent);
        var sphere = SupportPrimitives.CreateSphere(radius);
        var identity = JQuaternion.Identity;
        foreach (var proxy in Candidates(box))
        {
            if (!AcceptsForCast(proxy) || proxy is not RigidBodyShape shape) continue;
            var collider = OwnerOf(shape)!;
            // A collider can own several shapes; once one has matched, the rest are skipped before
            // the costlier narrow-phase test. The stamp is set only on a match, so a miss by one
            // shape doesn't rule out the next.
            if (collider.QueryStamp == _queryStamp) continue;
            var body = shape.RigidBody;
            var orientation = body.Orientation;
            var position = body.Position;
            if (!NarrowPhase.Overlap(sphere, shape, identity, orientation, c, position)) continue;
            collider.QueryStamp = _queryStamp;
            results.Add(collider);
        }
        // The candidate list is shared with the trigger pass and the character mover, so it is
        // emptied after use.
        _candidates.Clear();
        return results.Count;
    }

    private void BeginQuery(int layerMask, bool hitTriggers)
    {
        // Runs before the query fields are set and the tree is read, just as Step settles the
        // world before simulating.
        Settle();
        _queryMask = layerMask;
        _queryTriggers = hitTriggers;
        _queryStamp++;
    }

    private bool AcceptsForCast(IDynamicTreeProxy proxy)
    {
        if (proxy is not RigidBodyShape shape || OwnerOf(shape) is not { Body: not null } c) return false;
        if (c.IsTrigger && !_queryTriggers) return false;
        // The default mask has every bit but bit 2, so a collider on layer 2 is refused; a mask of
        // 4 accepts only that layer.
        return PhysicsLayers.Contains(_queryMask, c.SceneObject.Layer);
    }

    /// <summary>
    /// A lambda of 0 means the shapes already touch at the start. Answering false drops that hit
    /// and lets the sweep go on to what lies beyond.
    /// </summary>
    private static bool IsAheadOfStart(DynamicTree.SweepCastResult result) => result.Lambda > 0f;

    private static bool ValidCast(string query, Vector3 origin, Vector3 direction, float maxDistance)
    {
        // A direction shorter than about 1e-6 is refused because normalising it could give NaN or
        // a meaningless heading.
        if (!MathUtil.IsFinite(origin) || !MathUtil.IsFinite(direction) || direction.LengthSquared() < 1e-12f)
        {
            Log.Error($"{query}: origin {origin} and direction {direction} must be finite, with a non-zero direction; nothing hit.");
            return false;
        }
        // NaN needs its own test, since comparing it with 0 is false. Positive infinity passes and
        // means no limit.
        if (float.IsNaN(maxDistance) || maxDistance <= 0f)
        {
            Log.Error($"{query}: max distance {maxDistance} must be positive; nothing hit.");
            return false;
        }
        return true;
    }

    private static bool ValidRadius(string query, float radius)
    {
        if (float.IsFinite(radius) && radius > 0f) return true;
        Log.Error($"{query}: radius {radius} must be a positive number; nothing found.");
        return false;
    }
}
