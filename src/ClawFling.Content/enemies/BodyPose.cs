using System.Numerics;
using ClawFling.Platform;

namespace ClawFling.Content;

/// <summary>
/// Posing helpers in a body's own terms, so clips read like choreography. One call per bone and
/// channel: the rig blends several targets for the same bone, it does not chain them.
/// </summary>
internal readonly ref struct BodyPose(AnimationRig rig, float weight)
{
    /// <summary>
    /// Turns a part about its joint, in degrees: <paramref name="forward"/> swings a hanging limb
    /// towards +Z (or leans a body forward), <paramref name="sideways"/> lifts it towards +X,
    /// <paramref name="twist"/> turns its front towards +X.
    /// </summary>
    public void Turn(BoneId bone, float forward, float sideways = 0f, float twist = 0f) =>
        rig.Rotate(bone, new Vector3(-forward, twist, sideways), weight);

    /// <summary>An arm: swung forward and lifted out to its own side (left arms towards −X).</summary>
    public void Arm(BoneId bone, bool left, float forward, float outward = 0f) =>
        Turn(bone, forward, left ? -outward : outward);

    public void Shift(BoneId bone, Vector3 offset) => rig.Move(bone, offset, weight);

    public void Grow(BoneId bone, float factor) => rig.Scale(bone, factor, weight);
}
