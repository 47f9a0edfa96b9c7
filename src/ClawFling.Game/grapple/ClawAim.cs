using System.Numerics;
using ClawFling.Platform.Loop;
using ClawFling.Platform.SceneGraph;

namespace ClawFling.Game.Grapple;

/// <summary>
/// The claw points at what the crosshair rests on. The camera sits above and behind the claw, so a
/// claw firing along the rig's forward would cross the view's centre line at one distance only;
/// turning the claw towards the crosshair's point makes the crosshair true at every distance.
/// </summary>
public static class ClawAim
{
    // A held ragdoll can lie across the line with all its parts.
    private const int MaxSkips = 24;
    private const float SkipMargin = 0.01f;
    /// <summary>A line that starts inside a part of a compound body meets that part again at once: step on further.</summary>
    private const float StuckStep = 0.25f;

    /// <summary>
    /// The first thing the view's centre line meets ahead of the claw, what the claw carries left
    /// out (with the body it was torn from, <paramref name="carriedFrom"/>, when it holds one limb of a
    /// ragdoll); over empty space, the point of that line at <paramref name="reach"/> from the claw.
    /// </summary>
    public static Vector3 PointUnderCrosshair(Transform camera, Transform claw, Transform? carriedFrom, Vector3 rigForward, float reach)
    {
        var eye = camera.Position;
        var sight = camera.Forward;
        var from = claw.Position;
        // Nothing between the eye and the claw can be shot at: the line is read from the claw's depth on.
        float along = Vector3.Dot(sight, rigForward);
        float start = along > 0.01f ? MathF.Max(0f, Vector3.Dot(from - eye, rigForward) / along) : 0f;
        var origin = eye + sight * start;
        var physics = Engine.Current.Physics;
        for (int i = 0; i <= MaxSkips; i++)
        {
            if (!physics.RayCast(origin, sight, out var hit)) break;
            if (!IsUnder(hit.Transform, claw) && (carriedFrom == null || !IsUnder(hit.Transform, carriedFrom))) return hit.Point;
            origin = hit.Point + sight * (hit.Distance < SkipMargin ? StuckStep : SkipMargin);
        }
        return OnSightAtReach(eye, sight, from, reach);
    }

    /// <summary>The point of the centre line that lies <paramref name="reach"/> from the claw, beyond it.</summary>
    private static Vector3 OnSightAtReach(Vector3 eye, Vector3 sight, Vector3 claw, float reach)
    {
        // |eye + s·sight − claw| = reach, the larger root.
        var m = eye - claw;
        float b = Vector3.Dot(m, sight);
        float c = m.LengthSquared() - reach * reach;
        float s = -b + MathF.Sqrt(MathF.Max(0f, b * b - c));
        return eye + sight * s;
    }

    private static bool IsUnder(Transform hit, Transform root)
    {
        for (var t = hit; t != null; t = t.Parent)
        {
            if (t == root) return true;
        }
        return false;
    }

    /// <summary>
    /// The launch direction, at <paramref name="speed"/>, whose arc falls onto <paramref name="target"/>:
    /// the flatter of the two arcs, or the farthest-reaching one when the target is out of range.
    /// </summary>
    public static Vector3 ThrowDirection(Vector3 from, Vector3 target, float speed, float gravity)
    {
        var d = target - from;
        float horizontal = MathF.Sqrt(d.X * d.X + d.Z * d.Z);
        if (horizontal < 0.01f || speed <= 0f || gravity <= 0f) return Vector3.Normalize(d.LengthSquared() > 1e-6f ? d : Vector3.UnitZ);
        float v2 = speed * speed;
        float root = v2 * v2 - gravity * (gravity * horizontal * horizontal + 2f * d.Y * v2);
        float angle = root < 0f ? MathF.PI / 4f : MathF.Atan((v2 - MathF.Sqrt(root)) / (gravity * horizontal));
        var flat = new Vector3(d.X, 0f, d.Z) / horizontal;
        return flat * MathF.Cos(angle) + Vector3.UnitY * MathF.Sin(angle);
    }
}
