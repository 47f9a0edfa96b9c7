using System.Numerics;
using ClawFling.Platform.Physics;
using ClawFling.Platform.SceneGraph;

namespace ClawFling.Tests.Physics;

/// <summary>
/// Ten capsule parts in a chain, joined end to end by ball joints under a kinematic holder. Nested,
/// each part is also the transform child of the one above, as the bones of a character are.
/// </summary>
public static class Ragdoll
{
    public const float LinkLength = 0.5f;
    public const int Parts = 10;

    public static (Rigidbody Holder, List<Rigidbody> Parts) Hang(PhysicsStage stage, Vector3 top, bool nested = false)
    {
        var holderObject = new SceneObject("Holder");
        holderObject.Transform.Position = top;
        holderObject.AddComponent<SphereCollider>().Radius = 0.2f;
        var holder = holderObject.AddComponent<Rigidbody>();
        holder.IsKinematic = true;

        var parts = new List<Rigidbody>();
        var above = holder;
        for (int i = 0; i < Parts; i++)
        {
            var part = new SceneObject($"Part{i}");
            if (nested) part.Transform.SetParent(above.Transform);
            part.Transform.Position = top - new Vector3(0f, LinkLength * (i + 0.5f), 0f);
            var capsule = part.AddComponent<CapsuleCollider>();
            capsule.Radius = 0.12f;
            capsule.Height = LinkLength;
            var body = part.AddComponent<Rigidbody>();
            body.Mass = 2f;
            // Limp limbs lose speed to the air and their joints, as the game's ragdolls do.
            body.LinearDamping = 0.5f;
            body.AngularDamping = 2f;
            var joint = part.AddComponent<BallJoint>();
            joint.Anchor = new Vector3(0f, LinkLength * 0.5f, 0f);
            joint.ConnectedBody = above;
            parts.Add(body);
            above = body;
        }
        return (holder, parts);
    }

    /// <summary>The largest distance between joined points over the rest length, across the chain.</summary>
    public static float WorstStretch(Rigidbody holder, List<Rigidbody> parts)
    {
        float worst = 0f;
        var upperEnd = holder.Transform.Position;
        foreach (var part in parts)
        {
            var top = part.Transform.TransformPoint(new Vector3(0f, LinkLength * 0.5f, 0f));
            worst = MathF.Max(worst, 1f + Vector3.Distance(top, upperEnd) / LinkLength);
            upperEnd = part.Transform.TransformPoint(new Vector3(0f, -LinkLength * 0.5f, 0f));
        }
        return worst;
    }
}
