using ClawFling.Tests.Rendering;
using ClawFling.Tests.Support;
using Xunit;
using Xunit.Sdk;

namespace ClawFling.Tests.Window;

/// <summary>Tests that open a window in-process each get a process of their own, and what goes wrong there reaches the run.</summary>
public sealed class OwnProcessTests
{
    [OwnWindowFact]
    public void A_window_test_runs_outside_the_test_host() =>
        Assert.DoesNotContain("testhost", Environment.CommandLine);

    [Fact]
    public async Task A_failed_assertion_in_the_child_fails_the_test_with_its_message()
    {
        var failure = await Assert.ThrowsAsync<XunitException>(() => OwnProcessTestCase.RunInOwnProcess(typeof(Probe).FullName!, nameof(Probe.ExpectsTwo)));
        Assert.Contains("exit code 1", failure.Message);
        Assert.Contains("Expected: 2", failure.Message);
    }

    [Fact]
    public async Task A_child_that_dies_fails_the_test_with_its_exit_code()
    {
        var failure = await Assert.ThrowsAsync<XunitException>(() => OwnProcessTestCase.RunInOwnProcess(typeof(Probe).FullName!, nameof(Probe.Dies)));
        Assert.Contains("exit code 134", failure.Message);
    }

    [Fact]
    public async Task A_passing_child_passes() =>
        await OwnProcessTestCase.RunInOwnProcess(typeof(Probe).FullName!, nameof(Probe.Passes));

    /// <summary>Bodies for the child to run; not tests themselves.</summary>
    public sealed class Probe
    {
        public void ExpectsTwo() => Assert.Equal(2, 1 + 2);

        public void Dies() => Environment.FailFast("the probe dies as a crashing window would");

        public void Passes() => Assert.Equal(3, 1 + 2);
    }
}
