using System.Numerics;
using System.Runtime.InteropServices;
using ClawFling.Platform.Diagnostics;
using ClawFling.Platform.Numerics;

namespace ClawFling.Platform.Physics;

/// <summary>One fixed step: transforms into bodies, the Jitter step, bodies back into transforms.</summary>
public sealed partial class PhysicsWorld
{
    /// <summary>Advances the simulation by one fixed step.</summary>
    internal void Step(float dt)
    {
        if (!(dt > 0f)) return;
        Prepare();
        Pairs.BeginStep();
        RefreshJoints();
        ReadTransforms(dt);
        _world.Step(dt, multiThread: false);
        WriteTransforms();
        FindTriggerOverlaps();
        FindPassedTriggers();
        Pairs.EndStep();
        foreach (var body in _bodies) body.Moved = false;
    }

    /// <summary>
    /// Puts what waits for the next step in place: colliders join their bodies and joints are built.
    /// A scene's build ends here; the steps after it only move what is there.
    /// </summary>
    internal void Prepare()
    {
        Settle();
        BuildWaitingJoints();
    }

    private void ReadTransforms(float dt)
    {
        var bodies = _bodies;
        for (int i = 0; i < bodies.Count; i++)
        {
            var body = bodies[i];
            body.PlainSolid = IsPlainSolid(body);
            var t = body.Transform;
            body.Stepped = true;
            if (t.Version == body.SyncedVersion) continue;
            if (body.Kind == BodyKind.Dynamic && body.OnlyAncestorsMoved())
            {
                // A dynamic body keeps its own course when what carries it moves; its pose is written back after the step.
                body.RememberTransform();
                continue;
            }
            var pos = t.Position;
            var rot = t.Rotation;
            if (!MathUtil.IsFinite(pos) || !MathUtil.IsFinite(rot))
            {
                RejectTransformPose(body, pos, rot);
                continue;
            }
            if (body.Kind == BodyKind.Kinematic && Vector3.Distance(pos, body.TargetPosition) <= KinematicTeleportDistance)
            {
                SweepKinematic(body, pos, rot, dt);
                continue;
            }
            body.MoveToTransform();
            if (body.Kind != BodyKind.Static) body.Jitter.SetActivationState(true);
        }
    }

    private bool IsPlainSolid(PhysicsBody body)
    {
        for (int i = 0; i < body.ColliderCount; i++)
        {
            var c = body.ColliderAt(i);
            if (c.IsTrigger || !_layers.CollidesWithAll(c.SceneObject.Layer)) return false;
        }
        return true;
    }

    /// <summary>Gives a kinematic body the velocity that carries it to its transform's pose over the step, so it pushes what is in the way.</summary>
    private void SweepKinematic(PhysicsBody body, Vector3 pos, Quaternion rot, float dt)
    {
        var j = body.Jitter;
        j.Velocity = ((pos - j.Position.ToNumerics()) / dt).ToJ();
        var current = j.Orientation.ToNumerics();
        var delta = Quaternion.Normalize(rot * Quaternion.Conjugate(current));
        if (delta.W < 0f) delta = -delta;
        float sinHalf = MathF.Sqrt(delta.X * delta.X + delta.Y * delta.Y + delta.Z * delta.Z);
        var angular = Vector3.Zero;
        if (sinHalf > 1e-7f)
        {
            float angle = 2f * MathF.Atan2(sinHalf, delta.W);
            angular = new Vector3(delta.X, delta.Y, delta.Z) / sinHalf * (angle / dt);
        }
        j.AngularVelocity = angular.ToJ();
        j.SetActivationState(true);
        body.TargetPosition = pos;
        body.TargetRotation = rot;
        body.Moved = true;
        body.RememberTransform();
        _movedKinematic.Add(body);
    }

    private void WriteTransforms()
    {
        // Kinematic bodies stop where their transforms are. Placing a body costs Jitter a bounding-box
        // update, so only those the integration left visibly off (fast turns) are put back exactly.
        foreach (var body in _movedKinematic)
        {
            var j = body.Jitter;
            j.Velocity = default;
            j.AngularVelocity = default;
            bool off = Vector3.DistanceSquared(j.Position.ToNumerics(), body.TargetPosition) > 1e-8f
                || MathF.Abs(Quaternion.Dot(j.Orientation.ToNumerics(), body.TargetRotation)) < 1f - 1e-6f;
            if (!off) continue;
            j.Position = body.TargetPosition.ToJ();
            j.Orientation = body.TargetRotation.ToJ();
        }
        _movedKinematic.Clear();

        CollectMovingDynamicBodies();
        foreach (var body in _writeOrder)
        {
            var j = body.Jitter;
            body.StepStart = body.LastGoodPosition;
            var pos = j.Position.ToNumerics();
            var rot = j.Orientation.ToNumerics();
            if (!MathUtil.IsFinite(pos) || !MathUtil.IsFinite(rot))
            {
                Log.Error($"Physics on '{body.Name}': the solver produced a non-finite pose; the body is put back at {body.LastGoodPosition} and stopped.");
                j.Position = body.LastGoodPosition.ToJ();
                j.Orientation = body.LastGoodRotation.ToJ();
                j.Velocity = default;
                j.AngularVelocity = default;
                continue;
            }
            body.LastGoodPosition = pos;
            body.LastGoodRotation = rot;
            body.Moved = true;
            body.Transform.SetPositionAndRotation(pos, rot);
            body.RememberTransform();
        }
    }

    /// <summary>
    /// Awake dynamic bodies, parents before children, so writing a parent never moves a child
    /// already written. The list stays until the next step: the trigger sweep walks it too.
    /// They are counted out by depth (each depth in body order), which stays linear however the
    /// depths of many ragdolls interleave.
    /// </summary>
    private void CollectMovingDynamicBodies()
    {
        _moving.Clear();
        int deepest = 0;
        foreach (var body in _bodies)
        {
            if (body.Kind != BodyKind.Dynamic || !body.Jitter.IsActive) continue;
            int depth = 0;
            for (var p = body.Transform.Parent; p != null; p = p.Parent) depth++;
            body.Depth = depth;
            deepest = Math.Max(deepest, depth);
            _moving.Add(body);
        }
        if (_depthStarts.Length < deepest + 2) Array.Resize(ref _depthStarts, Math.Max(deepest + 2, _depthStarts.Length * 2));
        var starts = _depthStarts.AsSpan(0, deepest + 2);
        starts.Clear();
        foreach (var body in _moving) starts[body.Depth + 1]++;
        for (int d = 1; d < starts.Length; d++) starts[d] += starts[d - 1];
        _writeOrder.Clear();
        CollectionsMarshal.SetCount(_writeOrder, _moving.Count);
        var order = CollectionsMarshal.AsSpan(_writeOrder);
        foreach (var body in _moving) order[starts[body.Depth]++] = body;
    }
}
