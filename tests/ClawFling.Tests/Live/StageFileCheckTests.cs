/*
 * Runs StageFileCheck on edited copies of shipped stages and checks the problems it reports. Copy
 * writes a stage into a temporary folder with one piece of text replaced, and Check plays it with
 * a few seeds and returns the messages as a list. The cases range from a stage without problems,
 * through a fault in the file and a badly placed enemy, to a stage the bot loses, whose replay is
 * then read back.
 */
using ClawFling.Bot;
using ClawFling.Content.Stages;
using ClawFling.Content.Stages.Loading;
using ClawFling.Game.Replays;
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
        // The stage's own folder and file name are kept below edit/, because a stage file is
        // recognised by them.
        var folder = Directory.CreateDirectory(_data.File("edit/" + Path.GetDirectoryName(stage))).FullName;
        var path = Path.Combine(folder, Path.GetFileName(stage));
        var text = EmbeddedContentFiles.Instance.Read(stage)!;
        int at = text.IndexOf(from, StringComparison.Ordinal);
        // Stops a test whose search text is no longer in the shipped stage, where the edit would
        // otherwise have no place to go. Only the first occurrence is replaced.
        Assert.True(at >= 0, from);
        File.WriteAllText(path, text[..at] + to + text[(at + from.Length)..]);
        return path;
    }

    private static List<string> Check(string path, int seeds = 2) => StageFileCheck.Problems(path, 1, seeds, _ => { }).ToList();

    [Fact]
    public void A_shipped_stage_is_won_with_every_seed_and_has_no_problem()
    {
        var played = new List<string>();

        // The check reports each run through played.Add, so ToList has to finish it before that
        // list is read.
        var problems = StageFileCheck.Problems(Copy("rooftops/stage-3.json"), 1, 2, played.Add).ToList();

        Assert.Empty(problems);
        // 28 is the length of "seed 1: world 0 stage 2: won"; what follows in the line is not
        // compared. Stages count from zero here, so stage-3.json is stage 2.
        Assert.Equal(["seed 1: world 0 stage 2: won", "seed 2: world 0 stage 2: won"], played.Select(p => p[..28]));
    }

    [Fact]
    public void The_worked_example_of_the_level_guide_passes_the_check()
    {
        var guide = File.ReadAllText(Path.Combine(RepositoryRoot(), "docs", "LEVELS.md"));
        // The 8 added is the length of the opening fence with its line break, so start is the
        // first character of the JSON. The closing fence is searched from there on.
        int start = guide.IndexOf("```json\n", StringComparison.Ordinal) + 8;
        // The copy supplies a path with a catalogue name; its content is then overwritten with the
        // guide's example.
        var path = Copy("rooftops/stage-2.json");
        File.WriteAllText(path, guide[start..guide.IndexOf("```", start, StringComparison.Ordinal)]);

        Assert.Empty(Check(path, seeds: 1));
    }

    private static string RepositoryRoot()
    {
        // Climbs from the folder of the test binaries until a folder holds the solution file, so
        // it does not depend on the working directory.
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir != null; dir = dir.Parent)
        {
            if (File.Exists(Path.Combine(dir.FullName, "ClawFling.sln"))) return dir.FullName;
        }
        throw new DirectoryNotFoundException("the repository holding this test");
    }

    [Fact]
    public void A_fault_in_the_file_is_named_and_nothing_is_played()
    {
        var problems = Check(Copy("rooftops/stage-2.json", "\"Variant\": \"Walker\"", "\"Variant\": \"Walkr\""));

        // Assert.Single also shows that no seed was played to a loss, as that would add a message
        // of its own.
        Assert.StartsWith("rooftops/stage-2.json (world 0 stage 1) level 0, Enemies[0].Variant: unknown variant \"Walkr\"", Assert.Single(problems));
    }

    [Fact]
    public void An_enemy_behind_the_spawn_is_named_out_of_view()
    {
        var problems = Check(Copy("rooftops/stage-3.json", "\"Position\": [-1.8, 0, 9.5]", "\"Position\": [-1.8, 0, -2.5]"), seeds: 1);

        // Only the first message is compared, so the placement problem has to come before any
        // result of playing.
        Assert.Equal("Level 1 Shield Wall: Shield Bearer is out of view", problems[0]);
    }

    [Fact]
    public void A_stage_the_bot_loses_is_named_with_the_replay_of_its_last_attempt()
    {
        // An enemy exit across the level in front of the enemies: the level is lost as soon as one walks in.
        var path = Copy("rooftops/stage-3.json", "{ \"Kind\": \"Crate\", \"Position\": [-1.2, 0.4, 5] },",
            "{ \"Kind\": \"EnemyExit\", \"Position\": [0, 0.5, 8.5], \"Size\": [16, 2, 1] }, { \"Kind\": \"Crate\", \"Position\": [-1.2, 0.4, 5] },");

        var problems = Check(path, seeds: 1);

        var lost = Assert.Single(problems);
        Assert.StartsWith("seed 1: the bot lost the stage (replay: ", lost);
        // Cuts the replay's path out of the message: the known text before it and the closing
        // bracket after it are dropped.
        var replay = ReplayLibrary.Read(lost["seed 1: the bot lost the stage (replay: ".Length..^1]);
        Assert.Equal("Lose", replay.End["state"]);
        // The replay was recorded on the edited stage, so its content hash must differ from that
        // of the shipped content.
        Assert.NotEqual(ContentIdentity.ForReplays().ContentHash, replay.ContentHash);
    }
}
