/*
 * Counts ToString calls on a value placed in an interpolated log line to learn whether the text
 * was built. Console output is a static switch that both tests turn off, and Dispose restores the
 * setting found at construction.
 */
using ClawFling.Platform.Diagnostics;
using Xunit;

namespace ClawFling.Tests.Diagnostics;

/// <summary>An interpolated information line is put together only when the console or a listener will read it.</summary>
public sealed class LogTextTests : IDisposable
{
    private readonly bool _output = Log.OutputEnabled;

    public void Dispose() => Log.OutputEnabled = _output;

    private sealed class Counted
    {
        public int Formatted;

        public override string ToString()
        {
            Formatted++;
            return "counted";
        }
    }

    [Fact]
    public void A_line_nobody_reads_is_never_formatted()
    {
        Log.OutputEnabled = false;
        var value = new Counted();

        // With output off and no recorder attached, nothing will read this line.
        Log.Info($"level {value}");

        Assert.Equal(0, value.Formatted);
    }

    [Fact]
    public void A_listener_gets_the_line_as_the_plain_string_would_read()
    {
        Log.OutputEnabled = false;
        var value = new Counted();
        using var log = new LogRecorder();

        // An int, an enum and an object in one line cover different kinds of formatted values.
        Log.Info($"{7} - {LogLevel.Error} - {value}");

        Assert.Equal("7 - Error - counted", Assert.Single(log.Infos));
        Assert.Equal(1, value.Formatted);
    }
}
