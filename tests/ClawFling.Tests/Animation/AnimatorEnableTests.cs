/*
 * Checks what happens to an Animator's state, parameters and pose when it is switched off and on,
 * and when time is scaled to zero. The tests build a body through TestBody with a two-state
 * controller, step the headless host, and read progress from the arm, whose x offset equals the
 * time played in the Slide clip. The host is created before the animator and disposed after the
 * test, because the animator advances when the host steps.
 */
using System.Numerics;
using ClawFling.Platform.Animation;
using ClawFling.Platform.Hosting;
using ClawFling.Platform.Loop;
using Xunit;

namespace ClawFling.Tests.Animation;

public sealed class AnimatorEnableTests : IDisposable
{
    private readonly HeadlessHost _host = new();

    public void Dispose() => _host.Dispose();

    private static AnimatorController Controller()
    {
        var c = new AnimatorController("Enable").AddTrigger("Go").AddBool("Flag");
        c.AddState("Idle", TestBody.Hold("idle", Vector3.Zero));
        c.AddState("Slide", TestBody.Slide("slide", length: 2f));
        c.AddTransition("Idle", "Slide").When(AnimatorCondition.If("Go"));
        return c;
    }

    public static TheoryData<string> Switches => new() { "component", "object" };

    /// <summary>
    /// The theory runs through both routes: the component's own flag and the activity of the object
    /// that carries it.
    /// </summary>
    private static void Switch(Animator animator, string how, bool on)
    {
        if (how == "component") animator.Enabled = on;
        else animator.SceneObject.SetActive(on);
    }

    [Theory]
    [MemberData(nameof(Switches))]
    public void A_disabled_animator_that_keeps_its_state_neither_moves_nor_forgets(string how)
    {
        var animator = TestBody.Build(Controller(), keepStateOnDisable: true);
        var arm = TestBody.ArmOf(animator);
        animator.SetTrigger("Go");
        animator.SetBool("Flag", true);
        _host.StepSeconds(0.5f);
        float time = animator.NormalizedTime;
        var pose = arm.LocalPosition;

        Switch(animator, how, false);
        _host.StepSeconds(1f);
        Assert.Equal(time, animator.NormalizedTime);
        Assert.Equal(pose, arm.LocalPosition);

        Switch(animator, how, true);
        _host.StepSeconds(0.5f);
        Assert.Equal("Slide", animator.CurrentStateName);
        Assert.True(animator.GetBool("Flag"));
        // Half a second before the switch and half a second after it make an offset of about 1.
        // Had the second spent off counted, the offset would be near the clip's end at 2.
        Assert.InRange(arm.LocalPosition.X - TestBody.ArmRest.X, 0.95f, 1.05f);
    }

    [Fact]
    public void A_disabled_animator_that_does_not_keep_its_state_starts_over()
    {
        var animator = TestBody.Build(Controller());
        animator.SetTrigger("Go");
        animator.SetBool("Flag", true);
        _host.StepSeconds(0.5f);
        var pose = TestBody.ArmOf(animator).LocalPosition;

        animator.Enabled = false;
        // No step lies between the switch and these checks, so the reset happens while disabling.
        Assert.Equal("Idle", animator.CurrentStateName);
        Assert.False(animator.GetBool("Flag"));
        // It writes nothing while off: whatever moves the bones then (a ragdoll) keeps them.
        _host.Step();
        Assert.Equal(pose, TestBody.ArmOf(animator).LocalPosition);

        // Parameters set while off count once it is back on.
        animator.SetTrigger("Go");
        animator.Enabled = true;
        _host.Step();
        Assert.Equal("Slide", animator.CurrentStateName);
    }

    [Fact]
    public void Time_scale_zero_holds_the_animation()
    {
        var animator = TestBody.Build(Controller());
        animator.Play("Slide");
        _host.Step();
        float time = animator.NormalizedTime;

        // TimeScale is static, so the test puts it back to 1 at the end.
        Time.TimeScale = 0f;
        _host.Step(10);
        Assert.Equal(time, animator.NormalizedTime);
        Time.TimeScale = 1f;
    }
}
