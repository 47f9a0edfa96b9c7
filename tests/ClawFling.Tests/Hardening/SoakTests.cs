using ClawFling.Playtest;
using ClawFling.Tests.Support;
using Xunit;
using Xunit.Abstractions;

namespace ClawFling.Tests.Hardening;

public sealed class SoakTests(ITestOutputHelper output)
{
    // A quick soak by default; CI sets CLAWFLING_SOAK_FRAMES for the full 200,000 frames.
    private static int Frames => int.TryParse(Environment.GetEnvironmentVariable("CLAWFLING_SOAK_FRAMES"), out int n) && n > 0 ? n : 20_000;

    [Fact]
    public void Random_play_keeps_every_invariant_and_leaks_nothing_across_reloads()
    {
        using var play = new PlayHost();
        var soak = new SoakRun(play.Host, seed: 1234);

        soak.Run(Frames);

        output.WriteLine($"{soak.Frames} frames, {soak.Reloads} reloads, heap {soak.HeapAfterFirstReload / 1024} KiB after the first reload, {soak.HeapAtEnd / 1024} KiB at the end");
        Assert.Empty(soak.Violations);
        // A new attempt every thousand frames or so, as a restless player makes them.
        Assert.True(soak.Reloads >= Frames / 1000, $"only {soak.Reloads} reloads");
        Assert.InRange(soak.HeapAtEnd, 0, soak.HeapAfterFirstReload * 1.1);
    }
}
