using System.Numerics;
using ClawFling.Platform.Loop;
using ClawFling.Platform.SceneGraph;
using Jitter2;
using Jitter2.Dynamics;

namespace ClawFling.Platform.Physics;

/// <summary>
/// Ties the <see cref="Rigidbody"/> on this object to <see cref="ConnectedBody"/> (or to the world
/// when none). Joined bodies do not collide with each other. The joint is (re)built before the next
/// physics step after any change, from the poses at that moment.
/// </summary>
public abstract class Joint : Component
{
    private Rigidbody? _connectedBody;
    private Vector3 _anchor;

    /// <summary>The body this one is tied to; null ties it to the world.</summary>
    public Rigidbody? ConnectedBody
    {
        get => _connectedBody;
        set
        {
            _connectedBody = value;
            MarkDirty();
        }
    }

    /// <summary>The joint's pivot in this object's local space (metres before the object's scale).</summary>
    public Vector3 Anchor
    {
        get => _anchor;
        set
        {
            if (!PhysicsGuard.Finite(this, "anchor", value)) return;
            _anchor = value;
            MarkDirty();
        }
    }

    /// <summary>True while the joint holds its bodies together.</summary>
    public bool IsBuilt => BuiltOwn != null;

    internal bool Dirty = true;
    /// <summary>Where the world lists the joint (-1 while it is not in physics), and when it joined.</summary>
    internal int Slot = -1;
    internal int JoinOrder;
    /// <summary>Refused at a build and waiting for a body.</summary>
    internal bool LeftOut;
    internal PhysicsBody? BuiltOwn;
    internal PhysicsBody? BuiltOther;

    /// <summary>Whether Jitter solves the joint: from when it is built, until neither of its bodies moves under physics.</summary>
    internal bool Solving;

    internal abstract void Create(World world, RigidBody own, RigidBody other, Vector3 worldAnchor);
    internal abstract void Release();
    internal abstract void SetSolving(bool solving);

    /// <summary>Runs before each step while built (motors that spin freely).</summary>
    internal virtual void BeforeStep()
    {
    }

    /// <summary>Has the joint rebuilt before the next step, from the poses at that moment.</summary>
    protected void MarkDirty() => Dirty = true;

    /// <summary>Switches one of Jitter's composite joints (its constraints together) in or out of the solve.</summary>
    private protected static void Switch(Jitter2.Dynamics.Constraints.Joint? joint, bool on)
    {
        if (on) joint?.Enable();
        else joint?.Disable();
    }

    /// <summary>Hands the joint to physics, which builds it before the next step.</summary>
    protected override void OnEnable() => Engine.Current.Physics.AddJoint(this);

    /// <summary>Releases the joint and takes it out of physics.</summary>
    protected override void OnDisable() => Engine.Current.Physics.RemoveJoint(this);
}
