using System.Numerics;
using ClawFling.Platform.Loop;
using ClawFling.Platform.SceneGraph;
using Jitter2.Collision.Shapes;

namespace ClawFling.Platform.Physics;

/// <summary>
/// A shape on a scene object. It joins the nearest <see cref="Rigidbody"/> on its object or above
/// it (several colliders under one body make a compound); with no body above it, it is static
/// level geometry. A trigger only reports overlaps and never pushes anything.
/// </summary>
public abstract class Collider : Component
{
    private Vector3 _center;

    /// <summary>Switchable at any time: a trigger reports entries instead of colliding.</summary>
    public bool IsTrigger { get; set; }

    /// <summary>Offset of the shape from the object's origin in its local space, in metres before the object's scale.</summary>
    public Vector3 Center
    {
        get => _center;
        set
        {
            if (!PhysicsGuard.Finite(this, "centre", value)) return;
            _center = value;
            ShapeChanged();
        }
    }

    /// <summary>The body this collider moves with; null for static geometry.</summary>
    public Rigidbody? AttachedRigidbody => Placed?.Owner;

    /// <summary>True while physics holds this collider (enabled, on an active object, with a valid shape).</summary>
    public bool IsInWorld => Placed != null;

    internal PhysicsBody? Body;
    /// <summary>The body of its own that a collider with no rigid body above it stands on, kept for its next stay.</summary>
    internal PhysicsBody? LoneBody;
    internal bool Registered;
    internal bool Pending;

    /// <summary>The body after any pending placement, so a collider added this frame already knows it.</summary>
    private PhysicsBody? Placed
    {
        get
        {
            if (Pending) Engine.Current.Physics.Settle();
            return Body;
        }
    }
    // Nearly every collider makes one shape: it is held in a field, and only a collider of several
    // (a mesh's triangles) has an array, for the rest, kept between stays.
    private RigidBodyShape? _firstShape;
    private RigidBodyShape[] _moreShapes = [];
    internal int ShapeCount { get; private set; }
    internal int Id;
    internal int QueryStamp;

    internal RigidBodyShape ShapeAt(int index) => index == 0 ? _firstShape! : _moreShapes[index - 1];

    internal void AddShape(RigidBodyShape shape)
    {
        if (ShapeCount == 0)
        {
            _firstShape = shape;
        }
        else
        {
            int more = ShapeCount - 1;
            if (more == _moreShapes.Length) Array.Resize(ref _moreShapes, Math.Max(1, more * 2));
            _moreShapes[more] = shape;
        }
        ShapeCount++;
    }

    internal void ClearShapes()
    {
        _firstShape = null;
        if (ShapeCount > 1) Array.Clear(_moreShapes, 0, ShapeCount - 1);
        ShapeCount = 0;
    }

    /// <summary>A collider that moves itself (the character mover) needs a kinematic body when no rigid body carries it.</summary>
    internal virtual bool MovesItself => false;

    /// <summary>Triangle meshes stay static even under a rigid body.</summary>
    internal virtual bool AlwaysStatic => false;

    /// <summary>Rotation of the shape inside the object's local space (capsules along X or Z).</summary>
    internal virtual Quaternion ShapeRotation => Quaternion.Identity;

    /// <summary>Whether <see cref="CreateShapes"/> already placed its shapes at <see cref="Center"/>.</summary>
    internal virtual bool ShapesIncludeCenter => false;

    /// <summary>Makes the Jitter shapes for the given world scale, centred on the object's origin; false when the scaled size is unusable.</summary>
    internal abstract bool CreateShapes(Vector3 scale, List<RigidBodyShape> output);

    /// <summary>Hands the collider to physics, which gives it its body before the next step or query.</summary>
    protected override void OnEnable() => Engine.Current.Physics.Register(this);

    /// <summary>Takes the collider out of physics and forgets what it was touching.</summary>
    protected override void OnDisable() => Engine.Current.Physics.Unregister(this);

    /// <summary>Rebuilds the shape after a size change, if physics holds it.</summary>
    protected void ShapeChanged()
    {
        if (IsActiveAndEnabled) Engine.Current.Physics.Rebuild(this);
    }

    /// <summary>Takes a new radius or length if it is positive (an error line names it otherwise) and rebuilds the shape.</summary>
    protected void SetSize(ref float field, float value, string what)
    {
        if (!PhysicsGuard.Positive(this, what, value)) return;
        field = value;
        ShapeChanged();
    }

    internal static float MaxAbs(float a, float b) => MathF.Max(MathF.Abs(a), MathF.Abs(b));
}
