using System.Numerics;
using ClawFling.Content.Grapple;
using ClawFling.Platform.Loop;
using ClawFling.Platform.Numerics;
using ClawFling.Platform.Physics;
using ClawFling.Platform.SceneGraph;

namespace ClawFling.Playtest;

/// <summary>What the player sees and reaches from a spawn point before turning: the rig's camera and the claw's straight flight.</summary>
public static class SpawnView
{
    private const float ClawRadius = 0.45f;

    public static bool Shows(Vector3 spawn, Vector3 point)
    {
        var camera = spawn + RigLayout.CameraRig;
        var tilt = RigLayout.CameraTilt.X * MathUtil.Deg2Rad;
        var forward = new Vector3(0f, -MathF.Sin(tilt), MathF.Cos(tilt));
        var up = new Vector3(0f, MathF.Cos(tilt), MathF.Sin(tilt));
        var d = point - camera;
        float depth = Vector3.Dot(d, forward);
        float halfHeight = MathF.Tan(RigLayout.CameraVerticalFov / 2f * MathUtil.Deg2Rad);
        float halfWidth = halfHeight * RigLayout.AuthoredAspect;
        return depth > 0f && MathF.Abs(d.X) / depth <= halfWidth && MathF.Abs(Vector3.Dot(d, up)) / depth <= halfHeight;
    }

    /// <summary>True when the claw, fired from its rest ahead of the spawn, gets to <paramref name="target"/> without meeting the level's geometry.</summary>
    public static bool ClawReaches(Vector3 spawn, SceneObject target)
    {
        var to = target.Transform.Position;
        var from = spawn + Vector3.Normalize(to - spawn) * RigLayout.ClawRest.Length();
        var d = to - from;
        float distance = d.Length();
        if (distance > RigLayout.ClawDistance) return false;
        if (!Engine.Current.Physics.SphereCast(from, ClawRadius, d / distance, out var hit, distance, 1 << PhysicsLayers.Default, hitTriggers: false)) return true;
        return hit.SceneObject == target || hit.SceneObject.CompareTag(Game.Core.Tags.Exit);
    }
}
