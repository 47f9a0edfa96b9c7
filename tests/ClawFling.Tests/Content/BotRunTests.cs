/*
 * Runs the bot in-process against a catalogue made up by the test, then checks the exit code and
 * the text it wrote. Run turns command-line words into options and hands the bot the catalogue as
 * a delegate, with two in-memory writers for output and errors. xUnit builds a new instance for
 * each case, so the writers start empty.
 */
using ClawFling.Bot;
using ClawFling.Game.Core;
using ClawFling.Platform.Diagnostics;
using ClawFling.Tests.Support;
using Xunit;

namespace ClawFling.Tests.Content;

/// <summary>What the bot reports when there is nothing fair to play: a broken stage and an empty catalogue are failures.</summary>
public sealed class BotRunTests : IDisposable
{
    private readonly StringWriter _output = new();
    private readonly StringWriter _errors = new();

    public void Dispose()
    {
        _output.Dispose();
        _errors.Dispose();
    }

    /// <summary>
    /// The message from Parse is discarded and its result is taken as non-null, so pass arguments
    /// that the parser accepts.
    /// </summary>
    private int Run(Func<WorldData[]> catalogue, params string[] args) =>
        BotRun.Run(BotOptions.Parse(args, out _)!, catalogue, _output, _errors);

    [Fact]
    public void A_broken_stage_asked_for_fails_instead_of_the_next_one_being_played_and_won()
    {
        using var log = new LogRecorder();
        // Making the boss a walker leaves the last level without a boss. That breaks stage 0,
        // while the untouched copy beside it stays playable as stage 1.
        var broken = FixtureFiles.GoodStage.Replace("\"Variant\": \"Boss\"", "\"Variant\": \"Walker\"", StringComparison.Ordinal);
        var worlds = ClawFling.Content.Stages.Catalogue.Build(ClawFling.Content.Stages.Catalogue.Load(FixtureFiles.World(broken, FixtureFiles.GoodStage)));

        int exit = Run(() => worlds, "--world", "0", "--stage", "0");

        Assert.Equal(1, exit);
        var lines = _output.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries);
        // Both lines matter: the first names the stage that was started instead, the second shows
        // that it was not counted as a pass.
        Assert.Equal(["world 0 stage 0: could not be played, the game started world 0 stage 1 in its place", "0 passed, 1 failed"], lines);
    }

    [Theory]
    [InlineData("--all")]
    [InlineData("--world", "0", "--stage", "0")]
    public void An_empty_catalogue_is_a_failed_run(params string[] args)
    {
        int exit = Run(() => [], args);

        Assert.NotEqual(0, exit);
        Assert.DoesNotContain("passed", _output.ToString(), StringComparison.Ordinal);
        Assert.Contains("there is no stage to play: the catalogue is empty", _errors.ToString(), StringComparison.Ordinal);
    }
}
