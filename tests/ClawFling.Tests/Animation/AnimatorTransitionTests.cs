/*
 * Checks how an Animator moves between states: by bools, triggers, comparisons, exit times and
 * direct Play calls. Most tests use the graph from Body, set parameters, step the host so that
 * transitions are evaluated, and then compare the state name or the arm's position. Hold clips
 * give a fixed offset that identifies a state, while Slide clips give an offset equal to the clip
 * time. Controllers are shared definitions, whereas current state and parameter values belong to
 * the animator.
 */
using System.Numerics;
using ClawFling.Platform.Animation;
using ClawFling.Platform.Diagnostics;
using ClawFling.Platform.Hosting;
using Xunit;

namespace ClawFling.Tests.Animation;

public sealed class AnimatorTransitionTests : IDisposable
{
    private readonly HeadlessHost _host = new();

    public void Dispose() => _host.Dispose();

    /// <summary>Idle ⇄ Walk on a bool, any state → Punch on a trigger, Punch → Idle once it has played.</summary>
    private static AnimatorController Body()
    {
        var c = new AnimatorController("Body").AddBool("IsWalking").AddTrigger("Punch").AddFloat("Taunt");
        c.AddState("Idle", TestBody.Hold("idle", Vector3.Zero));
        c.AddState("Walk", TestBody.Hold("walk", Vector3.UnitZ));
        c.AddState("Punch", TestBody.Slide("punch", length: 0.5f));
        c.AddState("Taunt");
        c.AddTransition("Idle", "Walk").When(AnimatorCondition.If("IsWalking"));
        c.AddTransition("Walk", "Idle").When(AnimatorCondition.IfNot("IsWalking"));
        c.AddAnyStateTransition("Punch").When(AnimatorCondition.If("Punch"));
        c.AddTransition("Punch", "Idle").AfterExitTime(1f);
        // Both conditions are needed here: Taunt above 0.5 and not walking. The theory on
        // conditions relies on this pair.
        c.AddTransition("Idle", "Taunt").When(AnimatorCondition.Greater("Taunt", 0.5f), AnimatorCondition.IfNot("IsWalking"));
        return c;
    }

    [Fact]
    public void A_bool_moves_the_state_there_and_back()
    {
        var animator = TestBody.Build(Body());
        Assert.Equal("Idle", animator.CurrentStateName);

        animator.SetBool("IsWalking", true);
        _host.Step();
        Assert.Equal("Walk", animator.CurrentStateName);
        // The walk clip holds the arm one unit along z, so the pose is already the new state's in
        // the frame of the transition.
        Assert.Equal(TestBody.ArmRest + Vector3.UnitZ, TestBody.ArmOf(animator).LocalPosition);

        animator.SetBool("IsWalking", false);
        _host.Step();
        Assert.Equal("Idle", animator.CurrentStateName);
        Assert.Equal(TestBody.ArmRest, TestBody.ArmOf(animator).LocalPosition);
    }

    [Fact]
    public void A_trigger_is_consumed_by_the_transition_and_the_state_leaves_at_its_exit_time()
    {
        var animator = TestBody.Build(Body());
        animator.SetTrigger("Punch");
        _host.Step();

        Assert.Equal("Punch", animator.CurrentStateName);
        Assert.False(animator.IsTriggerSet("Punch"));

        // An any-state transition does not restart the state it already is in.
        animator.SetTrigger("Punch");
        _host.StepSeconds(0.25f);
        Assert.Equal("Punch", animator.CurrentStateName);
        Assert.True(animator.IsTriggerSet("Punch"));
        // The punch clip lasts 0.5 seconds, so 0.25 seconds is about half. A restart caused by the
        // second trigger would show up as a lower value once the trigger was taken.
        Assert.InRange(animator.NormalizedTime, 0.45f, 0.55f);

        // At 60 frames a second the clip has 30 frames. About 15 have played and 13 more make
        // about 28, just short of exit time 1, so the next few frames must bring the exit.
        _host.Step(13);
        Assert.Equal("Punch", animator.CurrentStateName);
        Assert.True(_host.StepUntil(() => animator.IsInState("Idle"), maxFrames: 3));
        // The waiting trigger fires again at once from Idle.
        _host.Step();
        Assert.Equal("Punch", animator.CurrentStateName);
        Assert.False(animator.IsTriggerSet("Punch"));
    }

    [Theory]
    [InlineData(0.4f, false, "Idle")]
    [InlineData(0.6f, false, "Taunt")]
    [InlineData(0.6f, true, "Walk")]
    public void Every_condition_of_a_transition_must_hold(float taunt, bool walking, string expected)
    {
        // With 0.4 the comparison fails and Idle stays. With 0.6 and no walking both conditions
        // hold. With 0.6 and walking the negated bool blocks Taunt, and the transition to Walk is
        // taken instead.
        var animator = TestBody.Build(Body());
        animator.SetFloat("Taunt", taunt);
        animator.SetBool("IsWalking", walking);
        _host.Step(2);
        Assert.Equal(expected, animator.CurrentStateName);
    }

    [Fact]
    public void Play_jumps_to_a_state_and_restarts_it_only_when_given_a_time()
    {
        var animator = TestBody.Build(Body());
        animator.Play("Punch");
        _host.StepSeconds(0.25f);
        float halfway = animator.NormalizedTime;

        // Without a time, playing the current state again is no restart, so callers can repeat the
        // call without holding the clip at its start.
        animator.Play("Punch");
        Assert.Equal(halfway, animator.NormalizedTime);

        animator.Play("Punch", 0f);
        _host.Step();
        // One frame after the restart the clip time is 1/60 second, which is about 0.033 of its
        // 0.5 second length. The arm's x offset is that same 1/60.
        Assert.InRange(animator.NormalizedTime, 0f, 0.05f);
        Assert.Equal(new Vector3(1f / 60f, 0f, 0f) + TestBody.ArmRest, TestBody.ArmOf(animator).LocalPosition, new Vector3Comparer(1e-4f));
    }

    [Fact]
    public void A_state_that_does_not_exist_is_logged_once_and_changes_nothing()
    {
        var animator = TestBody.Build(Body());
        using var log = new LogRecorder();
        animator.Play("Fly");
        // Play and CrossFade report the same missing name, and the two calls together leave one
        // line.
        animator.CrossFade("Fly", 0.2f);
        Assert.Equal("Idle", animator.CurrentStateName);
        Assert.Equal(new[] { "Animator controller 'Body' has no state named 'Fly'." }, log.Errors);
    }

    [Fact]
    public void Entering_a_state_clears_the_triggers_it_answers()
    {
        var c = new AnimatorController("Hub").AddTrigger("Change").AddTrigger("Fear").AddTrigger("Pain");
        c.AddState("Hub");
        c.AddState("Fear").ResetTriggersOnEnter("Fear", "Pain");
        c.AddState("Pain").ResetTriggersOnEnter("Fear", "Pain");
        c.AddAnyStateTransition("Hub").When(AnimatorCondition.If("Change"));
        c.AddTransition("Hub", "Fear").When(AnimatorCondition.If("Fear"));
        c.AddTransition("Hub", "Pain").When(AnimatorCondition.If("Pain"));
        var animator = TestBody.Build(c);

        // Both triggers are waiting in Hub. The transition to Fear uses up its own trigger, and
        // entering Fear clears Pain as well.
        animator.SetTrigger("Fear");
        animator.SetTrigger("Pain");
        _host.Step();

        Assert.Equal("Fear", animator.CurrentStateName);
        Assert.False(animator.IsTriggerSet("Pain"));
        animator.SetTrigger("Change");
        // The first step can return to Hub, and the second gives a leftover Pain trigger the
        // chance to fire. Staying in Hub proves that none was left.
        _host.Step(2);
        Assert.Equal("Hub", animator.CurrentStateName);
    }

    [Fact]
    public void Animators_sharing_a_controller_keep_their_own_state()
    {
        // One controller serves two animators, so a value stored in the controller would leak from
        // one to the other.
        var shared = Body();
        var walker = TestBody.Build(shared);
        var stander = TestBody.Build(shared);

        walker.SetBool("IsWalking", true);
        stander.SetTrigger("Punch");
        _host.Step();

        Assert.Equal("Walk", walker.CurrentStateName);
        Assert.Equal("Punch", stander.CurrentStateName);
        Assert.False(stander.GetBool("IsWalking"));
    }

    [Fact]
    public void A_controller_is_checked_when_first_used_and_frozen_after()
    {
        // Adding a transition to an unknown state does not throw by itself. The check comes when
        // Build hands the controller to an animator, which lets states be declared after the
        // transitions that name them.
        var broken = new AnimatorController("Broken");
        broken.AddState("Idle");
        broken.AddTransition("Idle", "Nowhere").AfterExitTime(1f);
        Assert.Throws<InvalidOperationException>(() => TestBody.Build(broken));

        var unconditional = new AnimatorController("Loose");
        unconditional.AddState("Idle");
        // This transition has neither a condition nor an exit time, and that is refused at first
        // use too.
        unconditional.AddTransition("Idle", "Idle");
        Assert.Throws<InvalidOperationException>(() => TestBody.Build(unconditional));

        var used = Body();
        TestBody.Build(used);
        // Once an animator uses the controller its graph can no longer grow, so states must be
        // added beforehand.
        Assert.Throws<InvalidOperationException>(() => used.AddState("Late"));
    }
}
