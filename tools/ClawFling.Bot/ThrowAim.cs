using System.Numerics;
using ClawFling.Game;
using ClawFling.Platform;

namespace ClawFling.Bot;

/// <summary>
/// Where to point the rig so that a throw lands on a target: the throw leaves along the aim with a
/// little lift and falls under gravity, so the aim is lowered or raised until the arc meets it.
/// </summary>
public static class ThrowAim
{
    private const float StepDegrees = 0.25f;

    /// <summary>A point to aim at, on the line of the pitch that brings the throw onto <paramref name="target"/>.</summary>
    public static Vector3 PointFor(PlayerController player, Vector3 target, float launchSpeed)
    {
        var from = player.Claw.Transform.Position;
        var d = target - from;
        float horizontal = MathF.Sqrt(d.X * d.X + d.Z * d.Z);
        float g = -Engine.Current.Physics.Gravity.Y;
        float bestPitch = 0f, bestError = float.MaxValue;
        // From looking down to looking up, so the low arc is met before the high one.
        for (float pitch = PlayerController.MaxPitch; pitch >= PlayerController.MinPitch; pitch -= StepDegrees)
        {
            float p = pitch * MathUtil.Deg2Rad;
            // Positive pitch looks down; the throw adds a fixed lift to the aim's direction.
            float vh = MathF.Cos(p) * launchSpeed;
            float vy = (-MathF.Sin(p) + PlayerController.ThrowLift) * launchSpeed;
            if (vh <= 0.01f) continue;
            float t = horizontal / vh;
            float y = vy * t - 0.5f * g * t * t;
            float error = MathF.Abs(y - d.Y);
            if (error < bestError - 0.01f)
            {
                bestError = error;
                bestPitch = p;
            }
        }
        var flat = horizontal > 0.01f ? new Vector3(d.X, 0f, d.Z) / horizontal : Vector3.UnitZ;
        var direction = flat * MathF.Cos(bestPitch) - Vector3.UnitY * MathF.Sin(bestPitch);
        return from + direction * MathF.Max(horizontal, 5f);
    }
}
