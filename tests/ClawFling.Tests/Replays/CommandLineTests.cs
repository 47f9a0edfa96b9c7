/*
 * Runs the built game as a child process with faulty arguments or files and checks its error text,
 * its exit code and its data folder. WriteInputs first lays out a damaged replay, one from another
 * version and a stage with a misspelt enemy. The paths reach the arguments through the {dir}
 * placeholder, because the cases are static data and the temporary folder is known only when a
 * test runs.
 */
using System.Diagnostics;
using ClawFling.Platform.Replays;
using ClawFling.Tests.Support;
using Xunit;

namespace ClawFling.Tests.Replays;

/// <summary>
/// The game's command line, as a player types it: a bad option, a bad replay or a bad stage file is
/// told in a line before any window opens, and nothing is written to the data folder.
/// </summary>
public sealed class CommandLineTests : IDisposable
{
    private readonly TempDataFolder _folder = new();

    public void Dispose() => _folder.Dispose();

    /// <summary>
    /// Each case holds a label, the arguments, the exit code and a part of the error text. Code 2
    /// stands for arguments that are wrong in themselves, code 1 for a file that is missing or
    /// cannot be used.
    /// </summary>
    public static TheoryData<string, string[], int, string> Cases => new()
    {
        { "unknown option", ["--bogus"], 2, "unknown or incomplete argument '--bogus'" },
        { "frame without replay", ["--at", "5"], 2, "--at goes with --replay" },
        { "both", ["--replay", "a", "--watch", "b"], 2, "give --replay or --watch, not both" },
        { "missing replay", ["--replay", "{dir}/none.cfreplay"], 1, "The replay '{dir}/none.cfreplay' cannot be played: there is no such file." },
        { "damaged replay", ["--replay", "{dir}/damaged.cfreplay"], 1, "cannot be played: it is damaged (its checksum does not match)." },
        { "foreign replay", ["--replay", "{dir}/foreign.cfreplay"], 1, "cannot be played: it was recorded by version 0.0.1 of the game" },
        { "missing stage", ["--watch", "nowhere/stage-9.json"], 1, "The stage file cannot be watched: there is no stage file 'nowhere/stage-9.json'" },
        { "broken stage", ["--watch", "{dir}/rooftops/stage-2.json"], 1, "its first version has faults:\n  rooftops/stage-2.json (world 0 stage 1) level 0, Enemies[0].Variant: unknown variant \"Walkr\"" },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public async Task A_bad_argument_or_file_is_told_and_changes_nothing(string what, string[] args, int exitCode, string message)
    {
        var dir = _folder.File("input");
        WriteInputs(dir);
        var data = _folder.File("data");
        Directory.CreateDirectory(data);

        var info = ChildProgram.Info("ClawFling.dll", args.Select(a => a.Replace("{dir}", dir)).ToArray());
        // Points the child's data folder at an empty one, so that a single file or folder left
        // there shows up in the last check.
        info.Environment["XDG_DATA_HOME"] = data;
        using var game = Process.Start(info)!;
        // Reading of the error stream starts before the output is read to its end. Read one after
        // the other, a full error pipe could block the child while this test waits for its output.
        var errors = game.StandardError.ReadToEndAsync();
        await game.StandardOutput.ReadToEndAsync();
        Assert.True(game.WaitForExit(60_000), what);

        Assert.Contains(message.Replace("{dir}", dir), await errors);
        Assert.Equal(exitCode, game.ExitCode);
        Assert.Empty(Directory.EnumerateFileSystemEntries(data));
    }

    private static void WriteInputs(string dir)
    {
        Directory.CreateDirectory(Path.Combine(dir, "rooftops"));
        var good = ReplayFormat.Write(ReplaySample.Make(frames: 60));
        var damaged = good.ToArray();
        // One flipped bit in the middle is enough to break the checksum. The change is made in a
        // copy, so the good bytes stay as they were.
        damaged[damaged.Length / 2] ^= 1;
        File.WriteAllBytes(Path.Combine(dir, "damaged.cfreplay"), damaged);
        // Written by the format itself after the version is changed, so the checksum fits and only
        // the version can be refused.
        File.WriteAllBytes(Path.Combine(dir, "foreign.cfreplay"), ReplayFormat.Write(ReplaySample.Make(frames: 60) with { Version = "0.0.1" }));
        var stage = ClawFling.Content.Stages.Loading.EmbeddedContentFiles.Instance.Read("rooftops/stage-2.json")!;
        // Starts from the real stage, so the misspelt variant is the only fault the message has to
        // report.
        File.WriteAllText(Path.Combine(dir, "rooftops", "stage-2.json"), stage.Replace("\"Walker\"", "\"Walkr\""));
    }
}
