using System.Numerics;
using System.Runtime.InteropServices;
using ClawFling.Platform.Loop;
using ClawFling.Platform.SceneGraph;
using Jitter2.Collision;
using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;

namespace ClawFling.Platform.Physics;

/// <summary>Trigger tests after each step, and reporting the contacts that began.</summary>
public sealed partial class PhysicsWorld
{
    /// <summary>A dynamic body that moved further than this in one step also sweeps its path for the triggers it passed.</summary>
    private const float TriggerSweepDistance = 0.25f;

    /// <summary>The triggers the overlap pass met, in collider order, for the sweep that follows it.</summary>
    private readonly List<Collider> _triggers = new();
    private readonly TriggerBoxes _triggerBoxes = new();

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
        _triggers.Clear();
        for (int i = 0; i < _colliders.Count; i++)
        {
            var c = _colliders[i];
            if (!c.IsTrigger || c.Body == null) continue;
            _triggers.Add(c);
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
        bool triggerStatic = triggerBody.Kind == BodyKind.Static;
        bool triggerMoved = triggerBody.Moved;
        int triggerLayer = trigger.SceneObject.Layer;
        var candidates = CollectionsMarshal.AsSpan(_candidates);
        for (int i = 0; i < candidates.Length; i++)
        {
            if (candidates[i] is not RigidBodyShape other) continue;
            var otherBody = other.RigidBody;
            if (otherBody == body) continue;
            var otherCollider = OwnerOf(other);
            if (otherCollider?.Body is not { } otherPhysics || otherCollider == trigger) continue;
            if (triggerStatic && otherPhysics.Kind == BodyKind.Static) continue;
            if (IsOwnPart(triggerBody, otherCollider, otherPhysics)) continue;
            if (!_layers.Collide(triggerLayer, otherCollider.SceneObject.Layer)) continue;
            if (Pairs.SeenThisStep(trigger, otherCollider, trigger: true)) continue;
            var otherPosition = otherBody.Position;
            // Neither side moved since the last pass: the pair touches as it did, and only needs keeping.
            if (!triggerMoved && !otherPhysics.Moved)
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
        bool gathered = false;
        foreach (var body in _writeOrder)
        {
            var j = body.Jitter;
            var start = body.StepStart.ToJ();
            var path = j.Position - start;
            if (path.LengthSquared() < TriggerSweepDistance * TriggerSweepDistance) continue;
            if (!gathered)
            {
                GatherTriggerBoxes();
                gathered = true;
            }
            var orientation = j.Orientation;
            for (int i = 0; i < body.ColliderCount; i++)
            {
                var c = body.ColliderAt(i);
                if (c.IsTrigger) continue;
                for (int s = 0; s < c.ShapeCount; s++) SweepForTriggers(c, c.ShapeAt(s), orientation, start, path);
            }
        }
        _triggerBoxes.Clear();
    }

    /// <summary>The shapes a sweep can stop at: those of the triggers on bodies not found plainly solid when the step began.</summary>
    private void GatherTriggerBoxes()
    {
        var nodes = _world.DynamicTree.Nodes;
        foreach (var trigger in _triggers)
        {
            if (trigger.Body!.PlainSolid) continue;
            for (int s = 0; s < trigger.ShapeCount; s++)
            {
                var shape = trigger.ShapeAt(s);
                _triggerBoxes.Add(trigger, shape, nodes[((IDynamicTreeProxy)shape).NodePtr].ExpandedBox);
            }
        }
    }

    /// <summary>
    /// Sweeps one shape along its path and records every trigger it meets, with the tests the
    /// tree's own sweep makes of each shape it reaches: the path against the box the tree holds,
    /// then the shapes themselves. The tree reaches a shape only through boxes holding that box,
    /// which the path meets whenever it meets the shape's own, so the same triggers are found.
    /// </summary>
    private void SweepForTriggers(Collider mover, RigidBodyShape shape, in JQuaternion orientation, in JVector start, in JVector path)
    {
        ShapeHelper.CalculateBoundingBox(in shape, in orientation, in start, out var box);
        var half = (box.Max - box.Min) * 0.5f;
        var centre = (box.Max + box.Min) * 0.5f;
        foreach (var entry in _triggerBoxes.Near(SweptRegion(box, path)))
        {
            var reach = new JBoundingBox(entry.Box.Min - half, entry.Box.Max + half);
            if (!reach.RayIntersect(in centre, in path, out float enter) || enter > 1f) continue;
            var trigger = entry.Trigger;
            if (trigger.Body == mover.Body || !_layers.Collide(trigger.SceneObject.Layer, mover.SceneObject.Layer)) continue;
            if (Pairs.SeenThisStep(trigger, mover, trigger: true)) continue;
            // A ragdoll's flung limbs cross their own enemy's wrap nearly every step; sweeping them costs the most and reports nothing.
            if (IsOwnPart(trigger.Body!, mover, mover.Body!)) continue;
            if (!entry.Shape.Sweep(in shape, in orientation, in start, in path, out _, out var pointB, out _, out float lambda) || lambda > 1f) continue;
            Pairs.Touch(trigger, mover, trigger: true, pointB.ToNumerics(), Vector3.Zero);
        }
    }

    /// <summary>
    /// The box a shape's box covers on its way along <paramref name="path"/>, with room to spare
    /// for rounding, so no box the path's own test would meet is left out.
    /// </summary>
    private static JBoundingBox SweptRegion(in JBoundingBox box, in JVector path)
    {
        var end = new JBoundingBox(box.Min + path, box.Max + path);
        var min = JVector.Min(box.Min, end.Min);
        var max = JVector.Max(box.Max, end.Max);
        float largest = MathF.Max(JVector.MaxAbs(min), JVector.MaxAbs(max));
        var spare = new JVector(1e-3f * (1f + largest));
        return new JBoundingBox(min - spare, max + spare);
    }
}
