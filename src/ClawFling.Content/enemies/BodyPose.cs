using System.Numerics;
using ClawFling.Platform.Animation;

namespace ClawFling.Content.Enemies;

/// <summary>
/// Posing helpers in a body's own terms, so clips read like choreography. One call per bone and
/// channel: the rig blends several targets for the same bone, it does not chain them.
/// </summary>
internal readonly ref struct BodyPose(AnimationRig rig, float weight)
{
    /// <summary>
    /// Swings a hanging limb about its joint, in degrees: <paramref name="forward"/> brings its end
    /// towards +Z, <paramref name="sideways"/> lifts it towards +X.
    /// </summary>
    public void Swing(BoneId bone, float forward, float sideways = 0f) =>
        rig.Rotate(bone, new Vector3(-forward, 0f, sideways), weight);

    /// <summary>An arm: swung forward and lifted out to its own side (left arms go towards −X).</summary>
    public void Arm(BoneId bone, bool left, float forward, float outward = 0f) =>
        Swing(bone, forward, left ? -outward : outward);

    /// <summary>Tips an upright part (chest, head) forward, in degrees, and turns its front towards +X by <paramref name="twist"/>.</summary>
    public void Lean(BoneId bone, float forward, float twist = 0f) =>
        rig.Rotate(bone, new Vector3(forward, twist, 0f), weight);

    public void Shift(BoneId bone, Vector3 offset) => rig.Move(bone, offset, weight);

    public void Grow(BoneId bone, float factor) => rig.Scale(bone, factor, weight);
}
