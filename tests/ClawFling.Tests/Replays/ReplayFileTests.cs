/*
 * Checks the binary replay format, the replay library and the start of playback, each against
 * replays built by ReplaySample. The first tests write and read a replay in memory and feed one
 * frame straight into a headless engine. The refusal tests spoil a good replay in exactly one way,
 * expect a ReplayFileException whose message names that reason, and then check that files and
 * scene are untouched. TempDataFolder stands in as the application's data folder until it is
 * disposed, so each test that reads or writes files creates one first.
 */
using System.Numerics;
using ClawFling.Content;
using ClawFling.Content.Stages;
using ClawFling.Game.Core;
using ClawFling.Game.Replays;
using ClawFling.Platform.Hosting;
using ClawFling.Platform.Input;
using ClawFling.Platform.IO;
using ClawFling.Platform.Replays;
using ClawFling.Platform.SceneGraph;
using ClawFling.Platform.Widgets;
using ClawFling.Tests.Support;
using Xunit;

namespace ClawFling.Tests.Replays;

/// <summary>The replay file on its own: exact, compact, and refused with a reason when it cannot be played.</summary>
public sealed class ReplayFileTests
{
    [Fact]
    public void A_minute_of_busy_input_reads_back_exactly_and_takes_well_under_100_KB()
    {
        // 3600 frames at about 1/60 s each make the minute.
        var replay = ReplaySample.Make(frames: 3600);

        var bytes = ReplayFormat.Write(replay);
        var back = ReplayFormat.Read(bytes);

        Assert.True(bytes.Length < 50_000, $"{bytes.Length} bytes");
        Assert.Equal(replay.Frames, back.Frames);
        // Record equality compares collections by reference, so the frames are emptied on both
        // sides and Start and End are borrowed from the copy. This line then compares the
        // remaining fields, while the frames and Start are compared by content in asserts of their
        // own.
        Assert.Equal(replay with { Frames = [], Start = back.Start, End = back.End }, back with { Frames = [] });
        Assert.Equal(replay.Start, back.Start);
    }

    [Fact]
    public void A_replayed_frame_is_what_the_frame_reads_and_what_a_recorder_is_told()
    {
        using var host = new HeadlessHost();
        host.Register(new SceneRecipe("Empty", () => _ = new SceneObject("Ground Zero")));
        host.LoadScene("Empty");
        var told = new List<FrameInput>();
        // The hook is set before the frame runs, so the list receives the very frame that was
        // passed in.
        host.Engine.InputRead = told.Add;
        var frame = new FrameInput(0.02f, 600, 1000, new Vector2(12f, 34f), Held: true, Pressed: true, Released: false,
            KeysHeld: 1u, KeysPressed: 1u, Text: "ab\b");

        host.Engine.RunFrame(frame);

        Assert.Equal((600, 1000), (host.Engine.ScreenWidth, host.Engine.ScreenHeight));
        Assert.Equal((new Vector2(12f, 34f), true, true, false), (Pointer.Position, Pointer.Held, Pointer.Pressed, Pointer.Released));
        Assert.True(Keyboard.Pressed(Key.Escape));
        Assert.Equal("ab\b", string.Concat(WidgetSystem.For(host.Engine).TextInput.ThisFrame));
        Assert.Equal(0.02f, host.Engine.Clock.UnscaledDeltaTime);
        Assert.Equal([frame], told);

        // A live frame after it is told to the recorder as it was latched, typed text and all; the replayed key is still down.
        host.Engine.InputRead = told.Add;
        WidgetSystem.For(host.Engine).TextInput.Type("x");
        // The replayed frame left the pointer held, so letting go here must be recorded as
        // Released: true with Held: false. The key counts as held but no longer as newly pressed,
        // hence 1u and then 0u in the expected frame.
        host.Release(50f, 60f);
        host.Step();
        Assert.Equal(new FrameInput(HeadlessHost.DefaultFrameTime, 600, 1000, new Vector2(50f, 60f), false, false, true, 1u, 0u, "x"), told[^1]);
    }

    /// <summary>
    /// Each row holds a label, a change to the bytes of a good file, and a piece of the expected
    /// message. The last row sets the fifth byte to 9, and the refusal has to name that number as
    /// the format rather than report damage.
    /// </summary>
    public static TheoryData<string, Func<byte[], byte[]>, string> Damage => new()
    {
        { "a flipped bit", b => { b[b.Length / 2] ^= 0x10; return b; }, "damaged" },
        { "cut short", b => b[..(b.Length * 2 / 3)], "damaged" },
        { "empty", _ => [], "not a Claw Fling replay" },
        { "a text file", _ => "{\"Name\":\"Player\"}"u8.ToArray(), "not a Claw Fling replay" },
        { "a later format", b => { b[4] = 9; return b; }, "replay format 9" },
    };

    [Theory]
    [MemberData(nameof(Damage))]
    public void A_damaged_file_is_refused_with_its_reason(string what, Func<byte[], byte[]> damage, string reason)
    {
        using var folder = new TempDataFolder();
        var path = folder.File("attempt" + ReplayLibrary.Extension);
        File.WriteAllBytes(path, damage(ReplayFormat.Write(ReplaySample.Make(frames: 600))));

        var error = Assert.Throws<ReplayFileException>(() => ReplayLibrary.Read(path));

        Assert.Contains(reason, error.Message);
        // A refused file stays on disk; the label only serves as the failure message.
        Assert.True(File.Exists(path), what);
    }

    /// <summary>
    /// Each row changes one property of a sample that otherwise matches this build, so the refusal
    /// can only come from that property.
    /// </summary>
    public static TheoryData<string, Func<Replay, Replay>, string> Foreign => new()
    {
        { "version", r => r with { Version = "0.0.1" }, "recorded by version 0.0.1" },
        { "build", r => r with { Build = "0123456789abcdef" }, "another build" },
        { "content", r => r with { ContentHash = "fedcba9876543210" }, "other content data" },
        { "start record", r => r with { Start = new Dictionary<string, string> { ["save"] = "not json" } }, "save record does not read" },
    };

    [Theory]
    [MemberData(nameof(Foreign))]
    public void A_replay_of_other_code_or_content_is_refused_and_changes_nothing(string what, Func<Replay, Replay> foreign, string reason)
    {
        using var player = new TempDataFolder();
        // The player's save exists before the snapshot is taken, so an overwritten, added or
        // deleted file would make the two snapshots differ.
        File.WriteAllText(player.File(PersistentData.FileName), "{\"Name\":\"Player\",\"UnlockedSkins\":[],\"Currency\":77}");
        var before = Snapshot(player.Path);
        using var host = new HeadlessHost();
        host.Register(PlayScene.Recipe(Catalogue.Worlds));

        var error = Assert.Throws<ReplayFileException>(() => ReplayPlayback.Start(host.Engine, foreign(ReplaySample.Make(frames: 60)), ContentIdentity.ForReplays()));

        Assert.Contains(reason, error.Message);
        Assert.True(before.SequenceEqual(Snapshot(player.Path)), $"the player's folder changed ({what})");
        Assert.Equal(player.Path, AppFiles.DataFolder);
        // No root objects means the refusal came before the play scene was built.
        Assert.Empty(host.Engine.LoadedScene.Roots);
    }

    [Fact]
    public void The_library_keeps_the_newest_twenty()
    {
        using var folder = new TempDataFolder();
        var library = new ReplayLibrary(folder.File(ReplayLibrary.FolderName));
        var start = new DateTime(2026, 12, 24, 10, 0, 0, DateTimeKind.Utc);

        // Saves are stamped 10:00 to 10:22, one per minute. Keeping twenty of the 23 drops 10:00,
        // 10:01 and 10:02, so the newest name starts at 102200 and the oldest kept at 100300.
        for (int i = 0; i < 23; i++) library.Save(ReplaySample.Make(frames: 10) with { RecordedUtc = start.AddMinutes(i) });

        var kept = library.Newest().Select(Path.GetFileName).ToList();
        Assert.Equal(20, kept.Count);
        Assert.StartsWith("20261224-102200", kept[0]);
        Assert.StartsWith("20261224-100300", kept[^1]);
        Assert.Empty(Directory.EnumerateFiles(library.Folder, "*.tmp"));
    }

    /// <summary>
    /// Maps each file's full path to its text, subfolders included, so a comparison notices new and
    /// missing files as well as changed ones.
    /// </summary>
    private static Dictionary<string, string> Snapshot(string folder) =>
        Directory.EnumerateFiles(folder, "*", SearchOption.AllDirectories).ToDictionary(f => f, File.ReadAllText);
}
