using System.Diagnostics;
using ClawFling.Tests.Support;
using Xunit;

namespace ClawFling.Tests.Content;

/// <summary>
/// The bot in processes of its own, as a player would launch it: the physics library lists its pairs
/// in an order that changes with every process, so only separate processes show that a seed replays.
/// </summary>
public sealed class BotReplayTests
{
    [Fact]
    public void Two_runs_with_the_same_seed_play_the_same_game_move_for_move()
    {
        var first = StartBot(seed: 3);
        var second = StartBot(seed: 3);

        var a = Moves(first);
        var b = Moves(second);

        Assert.Contains(a, line => line.StartsWith("world 0 stage 0: won", StringComparison.Ordinal));
        Assert.True(a.Count > 10, $"only {a.Count} lines: {string.Join('\n', a)}");
        Assert.Equal(a, b);
    }

    private static Process StartBot(int seed) =>
        Process.Start(ChildProgram.Info("ClawFling.Bot.dll", "--world", "0", "--stage", "0", "--trace", "--seed", seed.ToString(System.Globalization.CultureInfo.InvariantCulture)))!;

    /// <summary>Everything the run printed but its timing line, which holds the wall time.</summary>
    private static List<string> Moves(Process bot)
    {
        var errors = bot.StandardError.ReadToEndAsync();
        var output = bot.StandardOutput.ReadToEnd();
        Assert.True(bot.WaitForExit(180_000), "the bot finishes");
        var lines = (errors.Result + output).Split('\n', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries);
        return lines.Where(l => !l.StartsWith("seed ", StringComparison.Ordinal)).ToList();
    }
}
