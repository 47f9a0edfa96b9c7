using System.Numerics;
using ClawFling.Platform.Loop;
using ClawFling.Platform.SceneGraph;
using Jitter2.Collision;
using Jitter2.Collision.Shapes;

namespace ClawFling.Platform.Physics;

/// <summary>Trigger tests after each step, and reporting the contacts that began.</summary>
public sealed partial class PhysicsWorld
{
    /// <summary>A dynamic body that moved further than this in one step also sweeps its path for the triggers it passed.</summary>
    private const float TriggerSweepDistance = 0.25f;

    private readonly DynamicTree.SweepCastFilterPre _passedTriggerFilter;
    private readonly DynamicTree.SweepCastFilterPost _passedTriggerHit;
    private Collider? _sweeping;

    /// <summary>Reports the trigger entries and contact begins of the last step, to both colliders and their bodies' objects.</summary>
    internal void DeliverContacts()
    {
        Pairs.SortBegun();
        var begun = Pairs.Begun;
        for (int i = 0; i < begun.Count; i++)
        {
            var e = begun[i];
            Report(e.A, e.B, e.IsTrigger, e.Contact);
            Report(e.B, e.A, e.IsTrigger, e.Contact with { Normal = -e.Contact.Normal });
        }
        Pairs.ClearBegun();
    }

    /// <summary>
    /// Tests every trigger against what its box touches, with poses after the step. Pairs of two
    /// static colliders are skipped, so static triggers never fire on level geometry.
    /// </summary>
    private void FindTriggerOverlaps()
    {
        for (int i = 0; i < _colliders.Count; i++)
        {
            var c = _colliders[i];
            if (!c.IsTrigger || c.Body == null) continue;
            for (int s = 0; s < c.ShapeCount; s++) FindTriggerOverlaps(c, c.ShapeAt(s));
        }
    }

    private void FindTriggerOverlaps(Collider trigger, RigidBodyShape shape)
    {
        var body = shape.RigidBody;
        var orientation = body.Orientation;
        var position = body.Position;
        shape.CalculateBoundingBox(orientation, position, out var box);
        // The tree's own order will do: the beginnings are put in collider order before they are reported.
        _candidates.Clear();
        _world.DynamicTree.Query(_candidates, box);
        var triggerBody = trigger.Body!;
        foreach (var proxy in _candidates)
        {
            if (proxy is not RigidBodyShape other || other.RigidBody == body) continue;
            var otherCollider = OwnerOf(other);
            if (otherCollider?.Body is not { } otherPhysics || otherCollider == trigger) continue;
            if (triggerBody.Kind == BodyKind.Static && otherPhysics.Kind == BodyKind.Static) continue;
            if (IsOwnPart(triggerBody, otherCollider, otherPhysics)) continue;
            if (!_layers.Collide(trigger.SceneObject.Layer, otherCollider.SceneObject.Layer)) continue;
            if (Pairs.SeenThisStep(trigger, otherCollider, trigger: true)) continue;
            var otherBody = other.RigidBody;
            var otherPosition = otherBody.Position;
            // Neither side moved since the last pass: the pair touches as it did, and only needs keeping.
            if (!triggerBody.Moved && !otherPhysics.Moved)
            {
                if (Pairs.Touching(trigger, otherCollider, trigger: true)) Pairs.Touch(trigger, otherCollider, trigger: true, otherPosition.ToNumerics(), Vector3.Zero);
                continue;
            }
            if (!NarrowPhase.Overlap(shape, other, orientation, otherBody.Orientation, position, otherPosition)) continue;
            Pairs.Touch(trigger, otherCollider, trigger: true, otherPosition.ToNumerics(), Vector3.Zero);
        }
        _candidates.Clear();
    }

    /// <summary>A trigger never reports the parts of its own object (an enemy's wrap and its limbs), at a step's end or on a body's path.</summary>
    private static bool IsOwnPart(PhysicsBody triggerBody, Collider other, PhysicsBody otherBody) =>
        triggerBody.SharesGroupWith(otherBody) || IsUnder(other.Transform, triggerBody.Transform);

    private static bool IsUnder(Transform t, Transform ancestor)
    {
        for (var p = t; p != null; p = p.Parent)
        {
            if (p == ancestor) return true;
        }
        return false;
    }

    private void Report(Collider self, Collider other, bool trigger, ContactPoint contact)
    {
        var lifecycle = Engine.Lifecycle;
        var target = self.SceneObject;
        var bodyObject = self.AttachedRigidbody?.SceneObject;
        for (int pass = 0; pass < 2; pass++)
        {
            var receiver = pass == 0 ? target : bodyObject;
            if (receiver == null || (pass == 1 && receiver == target)) return;
            if (!self.IsInWorld || !other.IsInWorld) return;
            if (trigger)
            {
                lifecycle.SendTriggerEnter(receiver, other);
            }
            else
            {
                _collision.Fill(other, contact);
                lifecycle.SendCollisionEnter(receiver, _collision);
            }
        }
    }

    /// <summary>
    /// A throw can cross a trigger between two steps without ever overlapping it at a step's end;
    /// fast bodies sweep their solid colliders along the step's path so such entries are reported too.
    /// </summary>
    private void FindPassedTriggers()
    {
        foreach (var body in _writeOrder)
        {
            var j = body.Jitter;
            var start = body.StepStart.ToJ();
            var path = j.Position - start;
            if (path.LengthSquared() < TriggerSweepDistance * TriggerSweepDistance) continue;
            var orientation = j.Orientation;
            for (int i = 0; i < body.ColliderCount; i++)
            {
                var c = body.ColliderAt(i);
                if (c.IsTrigger) continue;
                _sweeping = c;
                for (int s = 0; s < c.ShapeCount; s++)
                {
                    _world.DynamicTree.SweepCast(c.ShapeAt(s), orientation, start, path, 1f, _passedTriggerFilter, _passedTriggerHit,
                        out _, out _, out _, out _, out _);
                }
            }
        }
        _sweeping = null;
    }

    private bool IsTriggerOnPath(IDynamicTreeProxy proxy)
    {
        var mover = _sweeping!;
        if (proxy is not RigidBodyShape shape) return false;
        // A body found plainly solid when this step began carries no trigger: no need to look up the owner.
        if (shape.RigidBody.Tag is PhysicsBody { PlainSolid: true }) return false;
        if (OwnerOf(shape) is not { IsTrigger: true, Body: not null } trigger) return false;
        if (trigger.Body == mover.Body || !_layers.Collide(trigger.SceneObject.Layer, mover.SceneObject.Layer)) return false;
        if (Pairs.SeenThisStep(trigger, mover, trigger: true)) return false;
        // A ragdoll's flung limbs cross their own enemy's wrap nearly every step; sweeping them costs the most and reports nothing.
        return !IsOwnPart(trigger.Body, mover, mover.Body!);
    }

    /// <summary>Records the trigger and answers false, so the sweep goes on to the triggers beyond it.</summary>
    private bool RecordPassedTrigger(DynamicTree.SweepCastResult result)
    {
        var trigger = OwnerOf((RigidBodyShape)result.Entity!)!;
        Pairs.Touch(trigger, _sweeping!, trigger: true, result.PointB.ToNumerics(), Vector3.Zero);
        return false;
    }
}
