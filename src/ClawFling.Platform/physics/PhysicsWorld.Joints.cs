using ClawFling.Platform.Diagnostics;

namespace ClawFling.Platform.Physics;

/// <summary>Joints are built lazily, just before a step, so the bodies they join exist and stand where they will start.</summary>
public sealed partial class PhysicsWorld
{
    /// <summary>In the order they joined; a joint that leaves leaves a gap, closed before the list is next walked.</summary>
    private readonly List<Joint?> _joints = new();
    private int _jointGaps;
    private int _jointsJoined;
    /// <summary>Joints refused for want of a body, waiting for one to come: a body that joins looks only at these.</summary>
    private readonly List<Joint> _leftOut = new();

    internal void AddJoint(Joint joint)
    {
        joint.Dirty = true;
        joint.JoinOrder = _jointsJoined++;
        joint.Slot = _joints.Count;
        _joints.Add(joint);
    }

    /// <summary>Constant time, so a scene's unload, joint after joint, stays linear.</summary>
    internal void RemoveJoint(Joint joint)
    {
        TearDown(joint);
        if (joint.Slot >= 0)
        {
            _joints[joint.Slot] = null;
            joint.Slot = -1;
            _jointGaps++;
        }
        if (joint.LeftOut)
        {
            joint.LeftOut = false;
            _leftOut.Remove(joint);
        }
    }

    private void CloseJointGaps()
    {
        if (_jointGaps == 0) return;
        int kept = 0;
        for (int i = 0; i < _joints.Count; i++)
        {
            if (_joints[i] is not { } joint) continue;
            joint.Slot = kept;
            _joints[kept++] = joint;
        }
        _joints.RemoveRange(kept, _joints.Count - kept);
        _jointGaps = 0;
    }

    private void BuildWaitingJoints()
    {
        CloseJointGaps();
        for (int i = 0; i < _joints.Count; i++)
        {
            if (_joints[i] is not { Dirty: true } joint) continue;
            using (ProbeScope.Enter(Engine.Probe, "physics.joints")) Build(joint);
            if (joint.IsBuilt || joint.Dirty || joint.LeftOut) continue;
            joint.LeftOut = true;
            _leftOut.Add(joint);
        }
    }

    private void RefreshJoints()
    {
        CloseJointGaps();
        for (int i = 0; i < _joints.Count; i++)
        {
            if (_joints[i] is not { IsBuilt: true } joint) continue;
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
        own.HoldJoint(joint);
        other?.HoldJoint(joint);
    }

    private static void PlaceForJoint(PhysicsBody body)
    {
        if (body.Transform.Version != body.SyncedVersion) PlaceAtTransform(body);
    }

    private static void TearDown(Joint joint)
    {
        if (joint.BuiltOwn == null) return;
        joint.Release();
        joint.BuiltOwn.DropJoint(joint);
        joint.BuiltOther?.DropJoint(joint);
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
            joint.LeftOut = false;
            _leftOut.RemoveAt(i);
        }
    }

    /// <summary>Releases the joints on a body that is leaving; they rebuild (or report why not) before the next step.</summary>
    private static void TearDownJointsOf(PhysicsBody body)
    {
        while (body.JointCount > 0)
        {
            // Tearing down takes the joint off the body.
            var joint = body.FirstJoint;
            TearDown(joint);
            joint.Dirty = true;
        }
    }
}
