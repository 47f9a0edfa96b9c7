using ClawFling.Bot;
using ClawFling.Content;
using ClawFling.Tests.Support;
using Xunit;

namespace ClawFling.Tests.Live;

/// <summary>The bot's check of one stage file: a shipped stage passes, and each kind of problem is named.</summary>
public sealed class StageFileCheckTests : IDisposable
{
    private readonly TempDataFolder _data = new();

    public void Dispose() => _data.Dispose();

    /// <summary>A copy of a shipped stage with one piece of its text replaced.</summary>
    private string Copy(string stage, string from = "", string to = "")
    {
        var folder = Directory.CreateDirectory(_data.File("edit/" + Path.GetDirectoryName(stage))).FullName;
        var path = Path.Combine(folder, Path.GetFileName(stage));
        var text = EmbeddedContentFiles.Instance.Read(stage)!;
        int at = text.IndexOf(from, StringComparison.Ordinal);
        Assert.True(at >= 0, from);
        File.WriteAllText(path, text[..at] + to + text[(at + from.Length)..]);
        return path;
    }

    private static List<string> Check(string path, int seeds = 2) => StageFileCheck.Problems(path, 1, seeds, _ => { }).ToList();

    [Fact]
    public void A_shipped_stage_is_won_with_every_seed_and_has_no_problem()
    {
        var played = new List<string>();

        var problems = StageFileCheck.Problems(Copy("rooftops/stage-2.json"), 1, 2, played.Add).ToList();

        Assert.Empty(problems);
        Assert.Equal(["seed 1: world 0 stage 1: won", "seed 2: world 0 stage 1: won"], played.Select(p => p[..28]));
    }

    [Fact]
    public void A_fault_in_the_file_is_named_and_nothing_is_played()
    {
        var problems = Check(Copy("rooftops/stage-2.json", "\"Variant\": \"Walker\"", "\"Variant\": \"Walkr\""));

        Assert.StartsWith("rooftops/stage-2.json (world 0 stage 1) level 0, Enemies[0].Variant: unknown variant \"Walkr\"", Assert.Single(problems));
    }

    [Fact]
    public void An_enemy_behind_the_spawn_is_named_out_of_view()
    {
        var problems = Check(Copy("rooftops/stage-2.json", "\"Position\": [-2, 0, 10]", "\"Position\": [-2, 0, -2.5]"), seeds: 1);

        Assert.Equal(["Level 1 Chimneys: Walker is out of view"], problems);
    }
}
