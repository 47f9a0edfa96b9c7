using System.Numerics;
using ClawFling.Game;
using ClawFling.Platform;

namespace ClawFling.Playtest;

/// <summary>
/// Aims the rig at a world point the way a player does: by dragging the pointer, a little each
/// frame, reading the sensitivity the rig shows. The pointer stays down; release to fire.
/// </summary>
public static class AimDriver
{
    private const float MaxPixelsPerFrame = 40f;

    public static bool DragTo(HeadlessHost host, PlayerController player, Vector3 target, float toleranceDegrees = 0.6f, int maxFrames = 240)
    {
        var start = new Vector2(host.Engine.ScreenWidth / 2f, host.Engine.ScreenHeight * 0.65f);
        if (!host.PointerDown)
        {
            host.Press(start.X, start.Y);
            host.Step();
        }
        for (int i = 0; i < maxFrames; i++)
        {
            var (yaw, pitch) = Wanted(player, target);
            var e = player.Transform.LocalEulerAngles;
            float dYaw = Euler.Wrap180(yaw - e.Y);
            float dPitch = Euler.Wrap180(pitch - e.X);
            if (MathF.Abs(dYaw) < toleranceDegrees && MathF.Abs(dPitch) < toleranceDegrees) return true;
            float dx = dYaw / player.RotSpeed * host.Engine.ScreenWidth;
            // Dragging up (y falls) lowers the pitch.
            float dy = dPitch / player.RotSpeed * host.Engine.ScreenHeight;
            var step = new Vector2(dx, dy);
            if (step.Length() > MaxPixelsPerFrame) step = Vector2.Normalize(step) * MaxPixelsPerFrame;
            var p = host.PointerPosition + step;
            host.Move(p.X, p.Y);
            host.Step();
        }
        return false;
    }

    private static (float Yaw, float Pitch) Wanted(PlayerController player, Vector3 target)
    {
        // The claw flies from its own position along the rig's forward: aim that line at the target.
        var from = player.Claw.Transform.Position;
        var d = target - from;
        float yaw = MathF.Atan2(d.X, d.Z) * MathUtil.Rad2Deg;
        float pitch = -MathF.Atan2(d.Y, MathF.Sqrt(d.X * d.X + d.Z * d.Z)) * MathUtil.Rad2Deg;
        return (Euler.Wrap360(yaw), Euler.Wrap360(pitch));
    }
}
