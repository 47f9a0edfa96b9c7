namespace ClawFling.Platform.Physics;

/// <summary>Joints are built lazily, just before a step, so the bodies they join exist and stand where they will start.</summary>
public sealed partial class PhysicsWorld
{
    private readonly List<Joint> _joints = new();
    /// <summary>Joints refused for want of a body, waiting for one to come: a body that joins looks only at these.</summary>
    private readonly List<Joint> _leftOut = new();

    internal void AddJoint(Joint joint)
    {
        joint.Dirty = true;
        _joints.Add(joint);
    }

    internal void RemoveJoint(Joint joint)
    {
        TearDown(joint);
        _joints.Remove(joint);
        _leftOut.Remove(joint);
    }

    private void BuildWaitingJoints()
    {
        for (int i = 0; i < _joints.Count; i++)
        {
            var joint = _joints[i];
            if (!joint.Dirty) continue;
            Build(joint);
            if (!joint.IsBuilt && !joint.Dirty && !_leftOut.Contains(joint)) _leftOut.Add(joint);
        }
    }

    private void RefreshJoints()
    {
        for (int i = 0; i < _joints.Count; i++)
        {
            var joint = _joints[i];
            if (!joint.IsBuilt) continue;
            // Two animated limbs of a living enemy: nothing for the solver to do but cost time.
            bool needed = joint.BuiltOwn!.Kind == BodyKind.Dynamic || joint.BuiltOther?.Kind == BodyKind.Dynamic;
            if (needed != joint.Solving)
            {
                joint.Solving = needed;
                joint.SetSolving(needed);
            }
            if (needed) joint.BeforeStep();
        }
    }

    private void Build(Joint joint)
    {
        TearDown(joint);
        joint.Dirty = false;
        var own = joint.SceneObject.GetComponent<Rigidbody>()?.Body;
        if (own == null)
        {
            PhysicsGuard.Reject(joint, "it needs an active Rigidbody on its own object; the joint is left out");
            return;
        }
        PhysicsBody? other = null;
        var connected = joint.ConnectedBody;
        if (connected != null)
        {
            if (!connected.IsAlive)
            {
                PhysicsGuard.Reject(joint, $"its connected body on '{connected.Name}' has been destroyed; the joint is left out");
                return;
            }
            other = connected.Body;
            if (other == null)
            {
                // The connected body is switched off for now: try again next step, quietly.
                joint.Dirty = true;
                return;
            }
            if (other == own)
            {
                PhysicsGuard.Reject(joint, "it is connected to its own body; the joint is left out");
                return;
            }
        }
        // Jitter keeps the bodies' relative pose at creation, so both must stand where their transforms are.
        PlaceForJoint(own);
        if (other != null) PlaceForJoint(other);
        joint.Create(_world, own.Jitter, other?.Jitter ?? _world.NullBody, joint.Transform.TransformPoint(joint.Anchor));
        joint.BuiltOwn = own;
        joint.BuiltOther = other;
        joint.Solving = true;
        if (other == null) return;
        own.JointPartners.Add(other);
        other.JointPartners.Add(own);
    }

    private static void PlaceForJoint(PhysicsBody body)
    {
        if (body.Transform.Version != body.SyncedVersion) PlaceAtTransform(body);
    }

    private static void TearDown(Joint joint)
    {
        if (joint.BuiltOwn == null) return;
        joint.Release();
        if (joint.BuiltOther != null)
        {
            joint.BuiltOwn.JointPartners.Remove(joint.BuiltOther);
            joint.BuiltOther.JointPartners.Remove(joint.BuiltOwn);
        }
        joint.BuiltOwn = null;
        joint.BuiltOther = null;
    }

    /// <summary>A body that comes (back) gives its joints, and those connected to it, another try.</summary>
    private void RetryJointsOf(Rigidbody rb)
    {
        for (int i = _leftOut.Count - 1; i >= 0; i--)
        {
            var joint = _leftOut[i];
            bool settled = joint.IsBuilt || joint.Dirty;
            if (!settled && joint.SceneObject != rb.SceneObject && joint.ConnectedBody != rb) continue;
            // Either built or rebuilding since it was left out, or this body is the one it waited for.
            joint.Dirty |= !settled;
            _leftOut.RemoveAt(i);
        }
    }

    /// <summary>Releases the joints on a body that is leaving; they rebuild (or report why not) before the next step.</summary>
    private void TearDownJointsOf(PhysicsBody body)
    {
        foreach (var joint in _joints)
        {
            if (joint.BuiltOwn != body && joint.BuiltOther != body) continue;
            TearDown(joint);
            joint.Dirty = true;
        }
    }
}
