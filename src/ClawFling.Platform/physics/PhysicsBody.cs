using System.Numerics;
using ClawFling.Platform.Collections;
using ClawFling.Platform.SceneGraph;
using Jitter2.Dynamics;

namespace ClawFling.Platform.Physics;

/// <summary>
/// One Jitter body and what it stands for in the scene: a <see cref="Rigidbody"/> with the colliders
/// that joined it, or a lone collider with no body above it. Its owner keeps it between stays in
/// the world, so a body switched off and on again gets only a new Jitter body.
/// </summary>
internal sealed class PhysicsBody
{
    private RigidBody? _jitter;

    public PhysicsBody(Transform transform, Rigidbody? owner)
    {
        Transform = transform;
        Owner = owner;
    }

    /// <summary>The Jitter body of the current stay in the world.</summary>
    public RigidBody Jitter => _jitter!;
    public Transform Transform { get; }
    public Rigidbody? Owner { get; }
    public BodyKind Kind { get; set; }
    // An array and a count rather than a list: one object fewer for each body.
    private Collider[] _colliders = [];
    /// <summary>
    /// The built joints on this body, either side, in the order they joined physics. Made with the
    /// first one: most bodies of a scene never have a joint.
    /// </summary>
    private List<Joint>? _joints;

    /// <summary>The transform version this body last agreed with.</summary>
    public int SyncedVersion;
    /// <summary>The transform's parent and local pose at that moment: if only these stayed, only an ancestor moved.</summary>
    private Transform? _syncedParent;
    private Vector3 _syncedLocalPosition;
    private Quaternion _syncedLocalRotation;
    /// <summary>Where a kinematic body must be at the end of the step (its transform's pose).</summary>
    public Vector3 TargetPosition;
    public Quaternion TargetRotation;
    /// <summary>The last finite pose of a dynamic body, to fall back on if the solver blows up.</summary>
    public Vector3 LastGoodPosition;
    public Quaternion LastGoodRotation;
    /// <summary>Where a dynamic body began the last step, to sweep its path for triggers.</summary>
    public Vector3 StepStart;
    public int Depth;
    /// <summary>
    /// Whether the body moved, changed shape or was placed since the last trigger pass: a trigger
    /// pair where neither side did is left as it stood.
    /// </summary>
    public bool Moved;
    /// <summary>Set by the first step that saw the body: before it, a moved transform is where the body starts.</summary>
    public bool Stepped;
    /// <summary>Refreshed before each step: no triggers, and every layer of its colliders collides with all layers, so the broad phase needs no lookups.</summary>
    public bool PlainSolid;

    public string Name => Transform.SceneObject.Name;

    /// <summary>Starts a stay in the world on a new Jitter body, with nothing carried over from the last one.</summary>
    public void Join(RigidBody jitter, BodyKind kind)
    {
        _jitter = jitter;
        jitter.Tag = this;
        Kind = kind;
        SyncedVersion = 0;
        _syncedParent = null;
        _syncedLocalPosition = default;
        _syncedLocalRotation = default;
        TargetPosition = default;
        TargetRotation = Quaternion.Identity;
        LastGoodPosition = default;
        LastGoodRotation = Quaternion.Identity;
        StepStart = default;
        Depth = 0;
        Moved = true;
        Stepped = false;
        PlainSolid = false;
    }

    /// <summary>Ends the stay: the Jitter body left behind no longer leads here.</summary>
    public void Leave() => _jitter!.Tag = null;

    public bool SharesGroupWith(PhysicsBody other) =>
        Owner is { CollisionGroup: not 0 and var group } && other.Owner?.CollisionGroup == group;

    /// <summary>The colliders that joined the body, in the order they joined.</summary>
    public int ColliderCount { get; private set; }

    public Collider ColliderAt(int index) => _colliders[index];

    public void AddCollider(Collider collider)
    {
        PackedArray.Add(ref _colliders, ColliderCount, collider, firstSize: 1);
        ColliderCount++;
    }

    public void RemoveCollider(Collider collider)
    {
        if (PackedArray.Remove(_colliders, ColliderCount, collider)) ColliderCount--;
    }

    public int JointCount => _joints?.Count ?? 0;

    /// <summary>The oldest joint still on the body; check <see cref="JointCount"/> first.</summary>
    public Joint FirstJoint => _joints![0];

    /// <summary>Whether a joint ties this body to <paramref name="other"/>: joined bodies never collide with each other.</summary>
    public bool IsJoinedTo(PhysicsBody other)
    {
        var joints = _joints;
        if (joints == null) return false;
        for (int i = 0; i < joints.Count; i++)
        {
            var joint = joints[i];
            // This body is one side of each of its joints; the other side (none for the world) is the partner.
            var partner = joint.BuiltOwn == this ? joint.BuiltOther : joint.BuiltOwn;
            if (partner == other) return true;
        }
        return false;
    }

    /// <summary>Keeps the joints in the order they joined, the order a body leaving releases them in.</summary>
    public void HoldJoint(Joint joint)
    {
        var joints = _joints ??= new List<Joint>(2);
        int at = joints.Count;
        while (at > 0 && joints[at - 1].JoinOrder > joint.JoinOrder) at--;
        joints.Insert(at, joint);
    }

    public void DropJoint(Joint joint) => _joints?.Remove(joint);

    /// <summary>Puts the Jitter body at the transform's world pose.</summary>
    public void MoveToTransform()
    {
        var pos = Transform.Position;
        var rot = Transform.Rotation;
        Jitter.Position = pos.ToJ();
        Jitter.Orientation = rot.ToJ();
        TargetPosition = LastGoodPosition = pos;
        TargetRotation = LastGoodRotation = rot;
        Moved = true;
        RememberTransform();
    }

    /// <summary>Notes the transform as agreed with the body.</summary>
    public void RememberTransform()
    {
        SyncedVersion = Transform.Version;
        _syncedParent = Transform.Parent;
        _syncedLocalPosition = Transform.LocalPosition;
        _syncedLocalRotation = Transform.LocalRotation;
    }

    /// <summary>True when the transform changed only because something above it moved.</summary>
    public bool OnlyAncestorsMoved() =>
        Transform.Parent == _syncedParent && Transform.LocalPosition == _syncedLocalPosition && Transform.LocalRotation == _syncedLocalRotation;
}
