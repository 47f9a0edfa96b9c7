namespace ClawFling.Platform.Physics;

/// <summary>
/// A hinge motor: it turns at <see cref="TargetVelocity"/> (degrees per second) with at most
/// <see cref="Force"/> of torque. With <see cref="FreeSpin"/> it only speeds the hinge up and never brakes it.
/// </summary>
/// <param name="Force">The most torque the motor applies, in newton-metres; zero or more.</param>
/// <param name="TargetVelocity">Turning speed it drives towards, in degrees per second; positive turns towards the upper limit.</param>
/// <param name="FreeSpin">Whether it lets the hinge coast when it turns faster than the target.</param>
public record struct JointMotor(float Force, float TargetVelocity, bool FreeSpin)
{
    internal readonly bool IsValid => float.IsFinite(Force) && Force >= 0f && float.IsFinite(TargetVelocity);
}
