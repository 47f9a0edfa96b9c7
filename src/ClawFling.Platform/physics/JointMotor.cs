namespace ClawFling.Platform.Physics;

/// <summary>
/// A hinge motor: it turns at <see cref="TargetVelocity"/> (degrees per second) with at most
/// <see cref="Force"/> of torque. With <see cref="FreeSpin"/> it only speeds the hinge up and never brakes it.
/// </summary>
public record struct JointMotor(float Force, float TargetVelocity, bool FreeSpin)
{
    internal readonly bool IsValid => float.IsFinite(Force) && Force >= 0f && float.IsFinite(TargetVelocity);
}
