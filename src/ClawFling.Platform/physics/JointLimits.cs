namespace ClawFling.Platform.Physics;

/// <summary>Hinge limits in degrees from the pose the joint was built in.</summary>
public readonly record struct JointLimits(float Min, float Max)
{
    internal bool IsValid => float.IsFinite(Min) && float.IsFinite(Max) && Min <= Max && Min >= -180f && Max <= 180f;
}
