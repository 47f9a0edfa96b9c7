using System.Numerics;
using ClawFling.Game.Grapple;
using ClawFling.Platform.Hosting;
using ClawFling.Platform.Numerics;

namespace ClawFling.Playtest;

/// <summary>
/// Lays the crosshair on a world point the way a player does: by dragging the pointer, a little each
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
            var (pitch, yaw) = CrosshairPose.For(player, target);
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
}
