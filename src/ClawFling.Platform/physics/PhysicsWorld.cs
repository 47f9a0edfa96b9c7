using System.Numerics;
using ClawFling.Platform.Diagnostics;
using ClawFling.Platform.Loop;
using ClawFling.Platform.Numerics;
using ClawFling.Platform.SceneGraph;
using Jitter2;
using Jitter2.Collision;
using Jitter2.Collision.Shapes;
using Jitter2.Dynamics;
using Jitter2.LinearMath;

namespace ClawFling.Platform.Physics;

/// <summary>
/// The 3D physics of the loaded scenes over Jitter2, stepped by the engine at a fixed 50 Hz (0.02 s):
/// transforms are read into the bodies, the world steps, dynamic bodies write their transforms,
/// triggers are tested, and the contacts that began are reported after the step. A world unit is a metre.
/// </summary>
public sealed partial class PhysicsWorld
{
    /// <summary>Metres: a kinematic body that jumps further than this in one step is placed, not swept, so it flings nothing.</summary>
    public const float KinematicTeleportDistance = 3f;

    private static readonly Vector3 StandardGravity = new(0f, -9.81f, 0f);

    private readonly World _world;
    private readonly List<PhysicsBody> _bodies = new();
    private readonly List<Rigidbody> _waitingBodies = new();
    private readonly List<PhysicsBody> _writeOrder = new();
    private readonly List<PhysicsBody> _moving = new();
    /// <summary>Where each depth begins in the write order, reused from step to step.</summary>
    private int[] _depthStarts = new int[8];
    private readonly List<PhysicsBody> _movedKinematic = new();
    private readonly Dictionary<RigidBodyShape, Collider> _owners = new(ReferenceEqualityComparer.Instance);
    private readonly List<Collider> _colliders = new();
    private readonly List<Collider> _rehome = new();
    private readonly List<Collider> _pending = new();
    private readonly List<RigidBodyShape> _newShapes = new();
    private readonly List<IDynamicTreeProxy> _candidates = new();
    private static readonly Comparison<IDynamicTreeProxy> ByShapeId = (a, b) => ShapeIdOf(a).CompareTo(ShapeIdOf(b));
    private readonly LayerMatrix _layers = new();
    private readonly Collision _collision = new();
    private int _nextColliderId;
    private Vector3 _gravity;

    internal PhysicsWorld(Engine engine)
    {
        Engine = engine;
        _world = new World
        {
            // Four substeps keep a ragdoll whirled on a kinematic part within about 1.5 times its link length (two let it reach 2.2).
            SubstepCount = 4,
            SolverIterations = (6, 2),
            // Jitter walks its pairs in an order that changes between processes; the deterministic
            // mode sorts contacts and constraints before solving, so a replayed run plays out the same.
            SolveMode = SolveMode.Deterministic,
        };
        var filter = new ContactFilter(this);
        _world.DynamicTree.Filter = ContactFilter.MayPair;
        _world.BroadPhaseFilter = filter;
        _world.NarrowPhaseFilter = filter;
        Gravity = StandardGravity;
        _castFilter = AcceptsForCast;
        _sweepHitFilter = IsAheadOfStart;
        _rayFilter = AcceptsForCast;
        _cannotPush = CannotPush;
    }

    internal Engine Engine { get; }
    internal World Jitter => _world;
    internal ContactPairs Pairs { get; } = new();

    /// <summary>Acceleration of every body that uses gravity, in metres per second squared; 9.81 downwards unless set.</summary>
    public Vector3 Gravity
    {
        get => _gravity;
        set
        {
            if (!MathUtil.IsFinite(value))
            {
                Log.Error($"PhysicsWorld: gravity {value} is not finite; ignored.");
                return;
            }
            _gravity = value;
            _world.Gravity = value.ToJ();
        }
    }

    /// <summary>How many bodies physics holds now, with one for each lone static collider (for tests and the debug console).</summary>
    public int BodyCount
    {
        get
        {
            CreateWaitingBodies();
            return _bodies.Count;
        }
    }
    /// <summary>How many colliders physics holds now (for tests and the debug console).</summary>
    public int ColliderCount => _colliders.Count;

    /// <summary>Stops (or, with <paramref name="ignore"/> false, restores) contacts between two layers, 0 to 31, either way round.</summary>
    /// <exception cref="ArgumentOutOfRangeException">A layer is outside 0 to 31.</exception>
    public void IgnoreLayerCollision(int layerA, int layerB, bool ignore = true)
    {
        CheckLayer(layerA);
        CheckLayer(layerB);
        _layers.Set(layerA, layerB, !ignore);
    }

    /// <summary>Whether contacts between two layers, 0 to 31, are switched off.</summary>
    /// <exception cref="ArgumentOutOfRangeException">A layer is outside 0 to 31.</exception>
    public bool GetIgnoreLayerCollision(int layerA, int layerB)
    {
        CheckLayer(layerA);
        CheckLayer(layerB);
        return !_layers.Collide(layerA, layerB);
    }

    /// <summary>The collider a Jitter shape belongs to. Most bodies carry one collider, which saves the lookup.</summary>
    internal Collider? OwnerOf(RigidBodyShape shape)
    {
        if (shape.RigidBody?.Tag is PhysicsBody { ColliderCount: 1 } body) return body.ColliderAt(0);
        return _owners.GetValueOrDefault(shape);
    }

    /// <summary>
    /// The shapes whose boxes overlap <paramref name="box"/>, less those <paramref name="drop"/> takes out,
    /// in the shared candidate list, in the order they were made. The tree hands them out in the order
    /// of its own shape, which differs between runs; pushes summed and results listed in that order
    /// would differ too. Dropping before sorting leaves only the few that matter to sort.
    /// </summary>
    private List<IDynamicTreeProxy> Candidates(in JBoundingBox box, Predicate<IDynamicTreeProxy>? drop = null) =>
        Candidates(_candidates, box, drop);

    /// <summary>The same, gathered into <paramref name="into"/>.</summary>
    private List<IDynamicTreeProxy> Candidates(List<IDynamicTreeProxy> into, in JBoundingBox box, Predicate<IDynamicTreeProxy>? drop)
    {
        into.Clear();
        _world.DynamicTree.Query(into, box);
        if (drop != null) into.RemoveAll(drop);
        if (into.Count > 1) into.Sort(ByShapeId);
        return into;
    }

    private static ulong ShapeIdOf(IDynamicTreeProxy proxy) => proxy is RigidBodyShape shape ? shape.ShapeId : ulong.MaxValue;

    /// <summary>Whether two solid colliders may touch at all: different bodies, layers that collide, no joint between them.</summary>
    internal bool MayTouch(Collider a, Collider b)
    {
        var ba = a.Body;
        var bb = b.Body;
        if (ba == null || bb == null || ba == bb) return false;
        if (!_layers.Collide(a.SceneObject.Layer, b.SceneObject.Layer)) return false;
        return !ba.IsJoinedTo(bb);
    }

    // Colliders find their body lazily, just before the next step or query: by then every component
    // of a freshly built or re-activated hierarchy is enabled, so nothing is built twice.

    internal void Register(Collider c)
    {
        c.Id = ++_nextColliderId;
        c.Registered = true;
        _colliders.Add(c);
        Pairs.Reserve(_colliders.Count);
        Defer(c);
    }

    internal void Unregister(Collider c)
    {
        if (!c.Registered) return;
        Detach(c);
        c.Registered = false;
        c.Pending = false;
        _colliders.Remove(c);
        Pairs.Forget(c);
    }

    internal void Rebuild(Collider c)
    {
        if (!c.Registered) return;
        Detach(c);
        Defer(c);
    }

    /// <summary>
    /// A rigid body that comes gets its Jitter body at the next step or query, or when it is first
    /// asked about, in the order bodies came; one that leaves before then never makes one (a level's
    /// enemies are built and hidden in the same frame).
    /// </summary>
    internal void AddBody(Rigidbody rb)
    {
        rb.WaitingAt = _waitingBodies.Count;
        rb.KindWhenCame = rb.IsKinematic ? BodyKind.Kinematic : BodyKind.Dynamic;
        _waitingBodies.Add(rb);
    }

    /// <summary>Makes the bodies of the rigid bodies still waiting, in the order they came.</summary>
    internal void CreateWaitingBodies()
    {
        if (_waitingBodies.Count == 0) return;
        // Whoever asks first makes them; the work is billed to physics, not to the asker.
        using var probed = ProbeScope.Enter(Engine.Probe, "physics.bodies");
        // Making a body enables nothing, so the list stays as it is while it is walked.
        for (int i = 0; i < _waitingBodies.Count; i++)
        {
            var rb = _waitingBodies[i];
            // A body that left and came back waits further down the list, in its new place.
            if (rb.WaitingAt != i) continue;
            rb.WaitingAt = Rigidbody.NotWaiting;
            CreateBodyOf(rb);
        }
        _waitingBodies.Clear();
    }

    private void CreateBodyOf(Rigidbody rb)
    {
        rb.KeptBody ??= new PhysicsBody(rb.Transform, rb);
        var body = CreateBody(rb.KeptBody, rb.KindWhenCame);
        rb.Body = body;
        rb.ApplySettings();
        UpdateMass(body);
        RetryJointsOf(rb);
        _rehome.Clear();
        CollectClaimable(rb.Transform, body, _rehome);
        foreach (var c in _rehome)
        {
            Detach(c);
            Defer(c);
        }
        _rehome.Clear();
        // Switched while it waited: the body goes through the same switch it would have made then.
        var kind = rb.IsKinematic ? BodyKind.Kinematic : BodyKind.Dynamic;
        if (kind != body.Kind) SetKind(body, kind);
    }

    internal void RemoveBody(Rigidbody rb)
    {
        if (rb.WaitingAt != Rigidbody.NotWaiting)
        {
            rb.WaitingAt = Rigidbody.NotWaiting;
            return;
        }
        var body = rb.Body;
        if (body == null) return;
        TearDownJointsOf(body);
        _rehome.Clear();
        for (int i = 0; i < body.ColliderCount; i++) _rehome.Add(body.ColliderAt(i));
        foreach (var c in _rehome)
        {
            Detach(c);
            Defer(c);
        }
        _rehome.Clear();
        DestroyBody(body);
        rb.Body = null;
    }

    /// <summary>Gives every collider waiting for a body its place in the world.</summary>
    internal void Settle()
    {
        // Bodies first: the colliders below look for them.
        CreateWaitingBodies();
        if (_pending.Count == 0) return;
        // Whatever query or step comes first settles them; the work is billed to physics, not to the asker.
        using var probed = ProbeScope.Enter(Engine.Probe, "physics.settle");
        for (int i = 0; i < _pending.Count; i++)
        {
            var c = _pending[i];
            if (!c.Pending) continue;
            c.Pending = false;
            if (c.Registered && c.Body == null) Attach(c, FindBodyFor(c));
        }
        _pending.Clear();
    }

    private void Defer(Collider c)
    {
        if (c.Pending) return;
        c.Pending = true;
        _pending.Add(c);
    }

    internal void UpdateMass(PhysicsBody body)
    {
        if (body.Owner != null) body.Jitter.SetMassInertia(body.Owner.Mass);
    }

    internal void SetKind(PhysicsBody body, BodyKind kind)
    {
        if (body.Transform.Version != body.SyncedVersion) PlaceAtTransform(body);
        body.Kind = kind;
        body.LastGoodPosition = body.Jitter.Position.ToNumerics();
        body.LastGoodRotation = body.Jitter.Orientation.ToNumerics();
        bool turnsDynamic = kind == BodyKind.Dynamic && body.Jitter.MotionType != MotionType.Dynamic;
        body.Jitter.MotionType = kind == BodyKind.Kinematic ? MotionType.Kinematic : MotionType.Dynamic;
        if (kind == BodyKind.Kinematic)
        {
            body.Jitter.Velocity = default;
            body.Jitter.AngularVelocity = default;
        }
        if (turnsDynamic) PairAfresh(body);
        body.Jitter.SetActivationState(true);
        body.Moved = true;
    }

    /// <summary>
    /// Has the tree pair the body's shapes again with all they overlap: it leaves out the pairs
    /// <see cref="ContactFilter.MayPair"/> refuses, and a body that turns dynamic or leaves its
    /// group may now need them.
    /// </summary>
    internal void PairAfresh(PhysicsBody body)
    {
        foreach (var shape in body.Jitter.Shapes) _world.DynamicTree.Update(shape);
    }

    private static PhysicsBody? FindBodyFor(Collider c)
    {
        for (var t = c.Transform; t != null; t = t.Parent)
        {
            var rb = t.SceneObject.GetComponent<Rigidbody>();
            if (rb?.Body == null) continue;
            if (!c.AlwaysStatic) return rb.Body;
            PhysicsGuard.Reject(c, $"triangle meshes are static and cannot move with the body of '{rb.Name}'; it stays static");
            return null;
        }
        return null;
    }

    /// <summary>Colliders at or below <paramref name="t"/> that should now join <paramref name="body"/> (stops at other bodies).</summary>
    private static void CollectClaimable(Transform t, PhysicsBody body, List<Collider> found)
    {
        // An index loop: the read-only list's enumerator would be boxed for every object of a body built.
        var components = t.SceneObject.Components;
        for (int i = 0; i < components.Count; i++)
        {
            if (components[i] is Collider { Registered: true, AlwaysStatic: false, Body: not null } c && c.Body != body) found.Add(c);
        }
        var children = t.Children;
        for (int i = 0; i < children.Count; i++)
        {
            var child = children[i];
            if (child.SceneObject.GetComponent<Rigidbody>()?.Body != null) continue;
            CollectClaimable(child, body, found);
        }
    }

    private void Attach(Collider c, PhysicsBody? body)
    {
        _newShapes.Clear();
        var scale = c.Transform.LossyScale;
        if (!c.CreateShapes(scale, _newShapes)) return;
        if (body == null)
        {
            c.LoneBody ??= new PhysicsBody(c.Transform, null);
            body = CreateBody(c.LoneBody, c.MovesItself ? BodyKind.Kinematic : BodyKind.Static);
        }
        // A body made before its object was put in place (a prefab built at the origin, then moved)
        // takes its place before its shapes go into the tree: left at the origin, every part of every
        // such prefab would overlap every other's there.
        if (!body.Stepped && body.Transform.Version != body.SyncedVersion) PlaceAtTransform(body);
        body.Moved = true;

        var (offset, rotation) = ShapePlacement(c, body, scale);
        bool placed = offset.LengthSquared() > 1e-12f || MathF.Abs(rotation.W) < 1f - 1e-6f;
        var jitterOffset = offset.ToJ();
        var jitterRotation = rotation.ToJMatrix();
        foreach (var raw in _newShapes)
        {
            var shape = placed ? new TransformedShape(raw, jitterOffset, jitterRotation) : raw;
            body.Jitter.AddShape(shape, MassInertiaUpdateMode.Preserve);
            _owners[shape] = c;
            c.AddShape(shape);
        }
        _newShapes.Clear();
        body.AddCollider(c);
        c.Body = body;
        UpdateMass(body);
    }

    /// <summary>Where the collider's shapes sit in the frame of the body they join.</summary>
    private static (Vector3 Offset, Quaternion Rotation) ShapePlacement(Collider c, PhysicsBody body, Vector3 scale)
    {
        var relPos = Vector3.Zero;
        var relRot = Quaternion.Identity;
        if (body.Transform != c.Transform)
        {
            var inverse = Quaternion.Inverse(body.Transform.Rotation);
            relPos = Vector3.Transform(c.Transform.Position - body.Transform.Position, inverse);
            relRot = Quaternion.Normalize(inverse * c.Transform.Rotation);
        }
        var center = c.ShapesIncludeCenter ? Vector3.Zero : c.Center * scale;
        return (relPos + Vector3.Transform(center, relRot), Quaternion.Normalize(relRot * c.ShapeRotation));
    }

    private void Detach(Collider c)
    {
        var body = c.Body;
        if (body == null) return;
        bool lone = body.Owner == null;
        for (int i = 0; i < c.ShapeCount; i++)
        {
            var shape = c.ShapeAt(i);
            _owners.Remove(shape);
            if (!lone) body.Jitter.RemoveShape(shape, MassInertiaUpdateMode.Preserve);
        }
        c.ClearShapes();
        body.RemoveCollider(c);
        body.Moved = true;
        c.Body = null;
        if (lone) DestroyBody(body);
        else UpdateMass(body);
    }

    private PhysicsBody CreateBody(PhysicsBody body, BodyKind kind)
    {
        var jitter = _world.CreateRigidBody();
        body.Join(jitter, kind);
        jitter.MotionType = kind switch
        {
            BodyKind.Static => MotionType.Static,
            BodyKind.Kinematic => MotionType.Kinematic,
            _ => MotionType.Dynamic,
        };
        PlaceAtTransform(body);
        _bodies.Add(body);
        // The step's lists grow with the bodies, so no step has to grow them.
        _writeOrder.EnsureCapacity(_bodies.Count);
        _moving.EnsureCapacity(_bodies.Count);
        _movedKinematic.EnsureCapacity(_bodies.Count);
        return body;
    }

    private void DestroyBody(PhysicsBody body)
    {
        TearDownJointsOf(body);
        _world.Remove(body.Jitter);
        body.Leave();
        _bodies.Remove(body);
        _movedKinematic.Remove(body);
    }

    /// <summary>Puts the body at its transform's pose, unless that pose is not finite (then the transform is put back).</summary>
    private static void PlaceAtTransform(PhysicsBody body)
    {
        var t = body.Transform;
        var pos = t.Position;
        var rot = t.Rotation;
        if (MathUtil.IsFinite(pos) && MathUtil.IsFinite(rot))
        {
            body.MoveToTransform();
            return;
        }
        RejectTransformPose(body, pos, rot);
    }

    private static void RejectTransformPose(PhysicsBody body, Vector3 pos, Quaternion rot)
    {
        Log.Error($"Physics on '{body.Name}': transform pose {pos} {rot} is not finite; the body stays at {body.LastGoodPosition}.");
        body.Transform.SetPositionAndRotation(body.LastGoodPosition, body.LastGoodRotation);
        body.Jitter.Position = body.LastGoodPosition.ToJ();
        body.Jitter.Orientation = body.LastGoodRotation.ToJ();
        body.RememberTransform();
    }

    private static void CheckLayer(int layer)
    {
        if ((uint)layer > 31) throw new ArgumentOutOfRangeException(nameof(layer), layer, "Layers run from 0 to 31.");
    }
}
