using ClawFling.Platform.Animation;

namespace ClawFling.Content.Enemies;

/// <summary>
/// The names of an enemy's body parts, which the body clips pose. Each part's transform sits at
/// its joint (hip, shoulder, knee, elbow, neck) with its limb hanging along −Y at rest; the body
/// faces +Z and its left is −X.
/// </summary>
public static class EnemyBones
{
    public const string PelvisName = "Pelvis";
    public const string ChestName = "Chest";
    public const string HeadName = "Head";
    public const string LeftUpperArmName = "LeftUpperArm";
    public const string LeftLowerArmName = "LeftLowerArm";
    public const string RightUpperArmName = "RightUpperArm";
    public const string RightLowerArmName = "RightLowerArm";
    public const string LeftUpperLegName = "LeftUpperLeg";
    public const string LeftLowerLegName = "LeftLowerLeg";
    public const string RightUpperLegName = "RightUpperLeg";
    public const string RightLowerLegName = "RightLowerLeg";

    public static readonly BoneId Pelvis = BoneId.Of(PelvisName);
    public static readonly BoneId Chest = BoneId.Of(ChestName);
    public static readonly BoneId Head = BoneId.Of(HeadName);
    public static readonly BoneId LeftUpperArm = BoneId.Of(LeftUpperArmName);
    public static readonly BoneId LeftLowerArm = BoneId.Of(LeftLowerArmName);
    public static readonly BoneId RightUpperArm = BoneId.Of(RightUpperArmName);
    public static readonly BoneId RightLowerArm = BoneId.Of(RightLowerArmName);
    public static readonly BoneId LeftUpperLeg = BoneId.Of(LeftUpperLegName);
    public static readonly BoneId LeftLowerLeg = BoneId.Of(LeftLowerLegName);
    public static readonly BoneId RightUpperLeg = BoneId.Of(RightUpperLegName);
    public static readonly BoneId RightLowerLeg = BoneId.Of(RightLowerLegName);
}
