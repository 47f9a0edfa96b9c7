using System.Numerics;
using ClawFling.Game.Grapple;
using ClawFling.Platform.Numerics;

namespace ClawFling.Playtest;

/// <summary>
/// The rig's turn that lays the crosshair on a world point: the view's centre line, which rides
/// above and behind the rig, must pass through it. The claw then points at what the line meets.
/// </summary>
public static class CrosshairPose
{
    private const int Halvings = 40;

    /// <summary>The rig's local Euler pitch and yaw, each in [0, 360), that put the crosshair on <paramref name="target"/>.</summary>
    public static (float Pitch, float Yaw) For(PlayerController player, Vector3 target)
    {
        var rig = player.Transform;
        var camera = CameraController.Instance.Camera?.Transform;
        // The camera's place and sight in the rig's own frame, which the turn does not change.
        var inverse = Quaternion.Inverse(rig.Rotation);
        var eye = camera == null ? Vector3.Zero : Vector3.Transform(camera.Position - rig.Position, inverse);
        var sight = camera == null ? Vector3.UnitZ : Vector3.Transform(camera.Forward, inverse);
        var d = target - rig.Position;
        float yaw = MathF.Atan2(d.X, d.Z) * MathUtil.Rad2Deg;
        float horizontal = MathF.Sqrt(d.X * d.X + d.Z * d.Z);
        // In the rig's vertical plane: the pitch at which the target, seen from the turned rig, lies on the line.
        float Miss(float pitch)
        {
            float p = pitch * MathUtil.Deg2Rad;
            float z = horizontal * MathF.Cos(p) - d.Y * MathF.Sin(p);
            float y = horizontal * MathF.Sin(p) + d.Y * MathF.Cos(p);
            return (z - eye.Z) * sight.Y - (y - eye.Y) * sight.Z;
        }
        float low = -89f, high = 89f;
        bool lowSign = Miss(low) > 0f;
        for (int i = 0; i < Halvings; i++)
        {
            float mid = (low + high) / 2f;
            if (Miss(mid) > 0f == lowSign) low = mid;
            else high = mid;
        }
        return (Euler.Wrap360((low + high) / 2f), Euler.Wrap360(yaw));
    }

    /// <summary>Whether the rig can turn far enough to lay the crosshair on <paramref name="target"/>, with a margin.</summary>
    public static bool Reachable(PlayerController player, Vector3 target, float marginDegrees = 2f)
    {
        var (pitch, yaw) = For(player, target);
        return MathF.Abs(Euler.Wrap180(yaw)) < PlayerController.MaxYaw - marginDegrees
            && MathF.Abs(Euler.Wrap180(pitch)) < PlayerController.MaxPitch - marginDegrees;
    }

    /// <summary>Turns the rig there at once (tests and tools that skip the drag).</summary>
    public static void Apply(PlayerController player, Vector3 target)
    {
        var (pitch, yaw) = For(player, target);
        player.Transform.LocalEulerAngles = new Vector3(pitch, yaw, 0f);
    }
}
