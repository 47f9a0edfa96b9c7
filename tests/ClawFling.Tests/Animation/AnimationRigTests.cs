/*
 * Checks which bones an animator's rig takes hold of and what it writes to them, by stepping a
 * headless host and reading local positions afterwards. The tests build a controller, let its
 * first added state play without a Play call, and often set positions by hand so that a write, or
 * the lack of one, shows.
 */
using System.Numerics;
using ClawFling.Platform.Animation;
using ClawFling.Platform.Hosting;
using ClawFling.Platform.SceneGraph;
using Xunit;

namespace ClawFling.Tests.Animation;

public sealed class AnimationRigTests : IDisposable
{
    private readonly HeadlessHost _host = new();

    public void Dispose() => _host.Dispose();

    [Fact]
    public void Bones_a_state_leaves_alone_go_back_to_rest_and_bones_of_others_are_untouched()
    {
        var c = new AnimatorController("Rest");
        c.AddState("Raised", TestBody.Hold("raised", Vector3.UnitY));
        c.AddState("Empty");
        var animator = TestBody.Build(c);
        var head = animator.Transform.Find("Head")!;
        // No clip here moves the head, so this hand-set position must survive both steps.
        head.LocalPosition = new Vector3(0f, 2f, 0f);
        _host.Step();

        animator.Play("Empty");
        _host.Step();

        Assert.Equal(TestBody.ArmRest, TestBody.ArmOf(animator).LocalPosition);
        Assert.Equal(new Vector3(0f, 2f, 0f), head.LocalPosition);
        // Only the arm is counted, since the head was never named by a clip.
        Assert.Equal(1, animator.Rig.BoneCount);
    }

    [Fact]
    public void Bones_under_a_nested_animator_belong_to_it()
    {
        var c = new AnimatorController("Outer");
        c.AddState("Raised", TestBody.Hold("raised", Vector3.UnitY));
        var body = new SceneObject("Body");
        var face = new SceneObject("Face");
        face.Transform.SetParent(body.Transform, keepWorldPose: false);
        // This animator has no controller and so moves nothing, but it still claims the second Arm
        // beneath it.
        face.AddComponent<Animator>();
        var faceArm = new SceneObject("Arm");
        faceArm.Transform.SetParent(face.Transform, keepWorldPose: false);
        var arm = new SceneObject("Arm");
        arm.Transform.SetParent(body.Transform, keepWorldPose: false);
        body.AddComponent<Animator>().Controller = c;

        _host.Step();

        // Both arms rest at zero, so the offset alone is the expected position and only the outer
        // arm may show it.
        Assert.Equal(Vector3.UnitY, arm.Transform.LocalPosition);
        Assert.Equal(Vector3.Zero, faceArm.Transform.LocalPosition);
    }

    [Fact]
    public void A_destroyed_bone_is_left_out_and_the_rest_still_move()
    {
        var c = new AnimatorController("Torn");
        c.AddState("Both", new ProceduralClip("both", 1f, true, (rig, _, w) =>
        {
            rig.Move(TestBody.Arm, Vector3.UnitY, w);
            rig.Move(TestBody.Head, Vector3.UnitZ, w);
        }));
        var animator = TestBody.Build(c);
        var head = animator.Transform.Find("Head")!;
        _host.Step();

        var arm = TestBody.ArmOf(animator);
        arm.SceneObject.Destroy();
        // Clearing both positions wipes the first step's result. The arm then stays at zero only
        // if the rig skips it, and the head reaches UnitZ only if it is written again.
        arm.LocalPosition = Vector3.Zero;
        head.LocalPosition = Vector3.Zero;
        _host.Step();

        Assert.Equal(Vector3.Zero, arm.LocalPosition);
        Assert.Equal(Vector3.UnitZ, head.LocalPosition);
    }

    [Fact]
    public void A_blend_value_that_is_not_a_number_plays_the_first_clip()
    {
        var c = new AnimatorController("NaN").AddFloat("Taunt");
        c.AddBlendState("Taunt", "Taunt",
            new BlendEntry(0f, TestBody.Hold("low", Vector3.UnitX)),
            new BlendEntry(1f, TestBody.Hold("high", Vector3.UnitY)));
        var animator = TestBody.Build(c);

        // NaN compares false with every threshold, so a plain search could run past the last entry
        // or yield a NaN weight.
        animator.SetFloat("Taunt", float.NaN);
        _host.Step();

        Assert.Equal(TestBody.ArmRest + Vector3.UnitX, TestBody.ArmOf(animator).LocalPosition);
    }
}
