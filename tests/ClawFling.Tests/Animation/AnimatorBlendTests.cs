/*
 * Checks how an animator mixes poses over time: cross-fades, timed transitions, blend states and
 * clip ends. Each test steps a headless host by a chosen time and compares the arm with its rest
 * position plus the weighted offsets of the clips playing. xUnit makes a new instance for each
 * case, so no case sees another's host.
 */
using System.Numerics;
using ClawFling.Platform.Animation;
using ClawFling.Platform.Hosting;
using Xunit;

namespace ClawFling.Tests.Animation;

public sealed class AnimatorBlendTests : IDisposable
{
    private static readonly Vector3Comparer Near = new(1e-3f);
    private readonly HeadlessHost _host = new();

    public void Dispose() => _host.Dispose();

    [Fact]
    public void A_cross_fade_blends_the_bone_from_one_pose_to_the_other()
    {
        var c = new AnimatorController("Fade");
        c.AddState("Left", TestBody.Hold("left", -Vector3.UnitX));
        // The clip passes its weight on to both calls, which is what lets a fade mix its move and
        // its turn.
        c.AddState("Up", new ProceduralClip("up", 1f, true, (rig, _, w) =>
        {
            rig.Move(TestBody.Arm, Vector3.UnitY, w);
            rig.Rotate(TestBody.Arm, new Vector3(0f, 90f, 0f), w);
        }));
        var animator = TestBody.Build(c);
        var arm = TestBody.ArmOf(animator);
        _host.Step();

        animator.CrossFade("Up", 0.5f);
        _host.StepSeconds(0.25f);

        Assert.True(animator.IsInTransition);
        Assert.Equal("Up", animator.CurrentStateName);
        // Halfway through, 0.25 of 0.5 seconds, each pose weighs one half: (-1, 0, 0) and (0, 1,
        // 0) give (-0.5, 0.5, 0), and 0 and 90 degrees give 45.
        Assert.Equal(TestBody.ArmRest + new Vector3(-0.5f, 0.5f, 0f), arm.LocalPosition, Near);
        Assert.Equal(45f, arm.LocalEulerAngles.Y, 0.1f);

        // Brings the total to 0.55 seconds, just past the fade's end.
        _host.StepSeconds(0.3f);
        Assert.False(animator.IsInTransition);
        Assert.Equal(TestBody.ArmRest + Vector3.UnitY, arm.LocalPosition, Near);
        Assert.Equal(90f, arm.LocalEulerAngles.Y, 0.1f);
    }

    [Fact]
    public void A_transition_with_a_blend_time_fades_as_well()
    {
        var c = new AnimatorController("Hit").AddTrigger("Hit");
        c.AddState("Idle", TestBody.Hold("idle", Vector3.Zero));
        c.AddState("Hit", TestBody.Hold("hit", Vector3.UnitZ * 2f));
        c.AddAnyStateTransition("Hit").When(AnimatorCondition.If("Hit")).Blend(0.2f);
        var animator = TestBody.Build(c);

        animator.SetTrigger("Hit");
        // This step takes the trigger and starts the fade at zero. The next 0.1 of 0.2 seconds
        // then gives half of the offset 2, which is 1.
        _host.Step();
        _host.StepSeconds(0.1f);

        Assert.Equal(TestBody.ArmRest + Vector3.UnitZ, TestBody.ArmOf(animator).LocalPosition, Near);
    }

    [Theory]
    [InlineData(0f, 1f)]
    [InlineData(0.33f, 2f)]
    [InlineData(0.66f, 3f)]
    [InlineData(1f, 4f)]
    [InlineData(0.165f, 1.5f)]
    [InlineData(-5f, 1f)]
    public void A_blended_state_picks_its_clip_by_a_float(float taunt, float expectedZ)
    {
        var c = new AnimatorController("Boss").AddFloat("Taunt");
        // Entries are added out of order to show that thresholds decide, not the order of adding.
        // 0.165 lies midway between 0 and 0.33, so offsets 1 and 2 mix to 1.5, while -5 is held at
        // the lowest entry.
        c.AddBlendState("Taunt", "Taunt",
            new BlendEntry(0.66f, TestBody.Hold("taunt 3", Vector3.UnitZ * 3f)),
            new BlendEntry(0f, TestBody.Hold("taunt 1", Vector3.UnitZ)),
            new BlendEntry(1f, TestBody.Hold("taunt 4", Vector3.UnitZ * 4f)),
            new BlendEntry(0.33f, TestBody.Hold("taunt 2", Vector3.UnitZ * 2f)));
        var animator = TestBody.Build(c);

        animator.SetFloat("Taunt", taunt);
        _host.Step();

        Assert.Equal(TestBody.ArmRest + Vector3.UnitZ * expectedZ, TestBody.ArmOf(animator).LocalPosition, Near);
    }

    [Theory]
    [InlineData(true, 0.2f)]
    [InlineData(false, 0.5f)]
    public void A_clip_loops_or_holds_its_end(bool loop, float expectedX)
    {
        var c = new AnimatorController("Clip");
        c.AddState("Slide", TestBody.Slide("slide", length: 0.5f, loop: loop));
        var animator = TestBody.Build(c);

        // 0.7 seconds into a 0.5 second clip, looping wraps to 0.2 and holding stays at 0.5.
        _host.StepSeconds(0.7f);

        Assert.Equal(TestBody.ArmRest.X + expectedX, TestBody.ArmOf(animator).LocalPosition.X, 0.02f);
    }
}
