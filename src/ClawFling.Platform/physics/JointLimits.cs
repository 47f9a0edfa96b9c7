namespace ClawFling.Platform.Physics;

/// <summary>Hinge limits in degrees from the pose the joint was built in.</summary>
/// <param name="Min">Lowest angle in degrees, -180 or more.</param>
/// <param name="Max">Highest angle in degrees, 180 or less and not below <paramref name="Min"/>.</param>
public readonly record struct JointLimits(float Min, float Max)
{
    internal bool IsValid => float.IsFinite(Min) && float.IsFinite(Max) && Min <= Max && Min >= -180f && Max <= 180f;
}
