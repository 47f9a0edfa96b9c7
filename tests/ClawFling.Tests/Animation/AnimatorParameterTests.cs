/*
 * Checks how an Animator stores its float, bool and trigger parameters, and how it answers calls
 * it cannot carry out. Controllers declare the names and defaults, the animator holds the current
 * values, and LogRecorder captures the error lines so that repeated mistakes can be counted. The
 * host is stepped where a value has to survive frames or where an animator without a controller
 * has to get through an update.
 */
using ClawFling.Platform.Animation;
using ClawFling.Platform.Diagnostics;
using ClawFling.Platform.Hosting;
using ClawFling.Platform.SceneGraph;
using Xunit;

namespace ClawFling.Tests.Animation;

public sealed class AnimatorParameterTests : IDisposable
{
    private readonly HeadlessHost _host = new();

    public void Dispose() => _host.Dispose();

    private static AnimatorController Controller()
    {
        var c = new AnimatorController("Params").AddFloat("Taunt", 0.25f).AddBool("IsWalking", true).AddTrigger("Punch");
        c.AddState("Idle");
        return c;
    }

    [Fact]
    public void Parameters_start_at_their_defaults_and_keep_what_is_set()
    {
        var animator = TestBody.Build(Controller());
        Assert.Equal(0.25f, animator.GetFloat("Taunt"));
        Assert.True(animator.GetBool("IsWalking"));
        Assert.False(animator.IsTriggerSet("Punch"));

        animator.SetFloat("Taunt", 0.66f);
        animator.SetBool("IsWalking", false);
        animator.SetTrigger("Punch");
        // The frames in between show that the values set outlast updates and do not fall back to
        // the defaults.
        _host.Step(3);

        Assert.Equal(0.66f, animator.GetFloat("Taunt"));
        Assert.False(animator.GetBool("IsWalking"));
        // No transition tests it, so nothing consumes it.
        Assert.True(animator.IsTriggerSet("Punch"));
        animator.ResetTrigger("Punch");
        Assert.False(animator.IsTriggerSet("Punch"));
    }

    [Theory]
    [InlineData("Missing", "has no parameter named 'Missing'")]
    [InlineData("Taunt", "has no bool parameter named 'Taunt'")]
    public void A_wrong_parameter_is_ignored_and_logged_once(string name, string expected)
    {
        var animator = TestBody.Build(Controller());
        using var log = new LogRecorder();

        // Three identical mistakes must leave one log line, or a call made per frame would flood
        // the log.
        for (int i = 0; i < 3; i++) animator.SetBool(name, true);

        Assert.False(animator.GetBool(name));
        // In the Taunt case the name exists as a float, so the refused SetBool must leave its 0.25
        // untouched.
        Assert.Equal(0.25f, animator.GetFloat("Taunt"));
        Assert.Equal(new[] { $"Animator controller 'Params' {expected}." }, log.Errors);
    }

    [Fact]
    public void An_animator_without_a_controller_ignores_calls_and_says_so_once()
    {
        var animator = new SceneObject("Bare").AddComponent<Animator>();
        using var log = new LogRecorder();

        animator.SetTrigger("Punch");
        animator.Play("Open");
        _host.Step();

        Assert.Null(animator.CurrentStateName);
        // SetTrigger, Play and the step share a single error line between them.
        Assert.Single(log.Errors);
    }
}
