using System.Numerics;
using ClawFling.Platform.Animation;
using ClawFling.Platform.SceneGraph;

namespace ClawFling.Tests.Animation;

/// <summary>A root with an arm and a head, and clips that move the arm so a pose shows which clip played.</summary>
internal static class TestBody
{
    public static readonly BoneId Arm = BoneId.Of("Arm");
    public static readonly BoneId Head = BoneId.Of("Head");
    public static readonly Vector3 ArmRest = new(0.5f, 1f, 0f);

    public static Animator Build(AnimatorController controller, bool keepStateOnDisable = false)
    {
        var root = new SceneObject("Body");
        var arm = new SceneObject("Arm");
        arm.Transform.SetParent(root.Transform, keepWorldPose: false);
        arm.Transform.LocalPosition = ArmRest;
        var head = new SceneObject("Head");
        head.Transform.SetParent(root.Transform, keepWorldPose: false);
        var animator = root.AddComponent<Animator>();
        animator.KeepStateOnDisable = keepStateOnDisable;
        animator.Controller = controller;
        return animator;
    }

    public static Transform ArmOf(Animator animator) => animator.Transform.Find("Arm")!;

    /// <summary>Holds the arm at <paramref name="offset"/> from rest.</summary>
    public static AnimationClip Hold(string name, Vector3 offset, float length = 1f, bool loop = true) =>
        new ProceduralClip(name, length, loop, (rig, _, w) => rig.Move(Arm, offset, w));

    /// <summary>Slides the arm along x by the clip time, so the pose tells how far the clip got.</summary>
    public static AnimationClip Slide(string name, float length = 1f, bool loop = false) =>
        new ProceduralClip(name, length, loop, (rig, t, w) => rig.Move(Arm, new Vector3(t, 0f, 0f), w));
}
