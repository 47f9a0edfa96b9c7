/*
 * Runs a copy of a shipped stage in a headless host and edits the file on disk to see how the live
 * watch reacts. The constructor writes the copy, Boot opens it as a LiveStage and starts the play
 * scene with a StageWatch, and Edit changes the text, polls the watch and steps the host. Boot
 * must come before Edit, which needs _watch. The last two tests need no scene and call the file
 * lookup and LiveStage.Open directly.
 */
using ClawFling.Content;
using ClawFling.Content.Stages.Live;
using ClawFling.Content.Stages.Loading;
using ClawFling.Game.Core;
using ClawFling.Platform.Diagnostics;
using ClawFling.Platform.Hosting;
using ClawFling.Tests.Support;
using Xunit;

namespace ClawFling.Tests.Live;

/// <summary>A copy of a shipped stage file, played headless while the test edits it as a level designer would.</summary>
public sealed class StageWatchTests : IDisposable
{
    private readonly TempDataFolder _data = new();
    private readonly string _file;
    private readonly HeadlessHost _host = new();
    private readonly LogRecorder _log = new();
    private StageWatch? _watch;

    public StageWatchTests()
    {
        var folder = Directory.CreateDirectory(_data.File("edit/rooftops")).FullName;
        // Folder and file name repeat those of the catalogue, as the lookup accepts no others.
        _file = Path.Combine(folder, "stage-2.json");
        File.WriteAllText(_file, EmbeddedContentFiles.Instance.Read("rooftops/stage-2.json")!);
    }

    public void Dispose()
    {
        _host.Dispose();
        _log.Dispose();
        _data.Dispose();
        // A process-wide switch, turned on again for the tests that follow.
        Log.OutputEnabled = true;
    }

    private void Boot()
    {
        GameProcess.ResetForNewRun();
        var stage = LiveStage.Open(WatchedStageFile.Find(_file, out _)!, out var faults)!;
        Assert.Empty(faults);
        _watch = new StageWatch(_host.Engine, stage);
        // The recipe gets a function instead of the worlds themselves, so that a scene built after
        // an edit reads stage.Worlds afresh.
        _host.Register(PlayScene.Recipe(() => stage.Worlds));
        _host.LoadScene(PlayScene.Name);
        _host.Step(30);
    }

    private void Edit(string from, string to)
    {
        var text = File.ReadAllText(_file);
        // Without this check, a text missing from the file would make Replace do nothing and the
        // test would poll an unchanged stage.
        Assert.Contains(from, text);
        File.WriteAllText(_file, text.Replace(from, to));
        // Two writes in quick succession can carry the same time. Each edit is therefore stamped
        // further ahead, the first by 1 second and the second by 2, so that the change shows in
        // the file's time.
        File.SetLastWriteTimeUtc(_file, DateTime.UtcNow.AddSeconds(1 + _edits++));
        // Polled by hand, so the test does not wait for the watch to look at the file on its own.
        _watch!.Poll();
        _host.Step(30);
    }

    private int _edits;

    /// <summary>
    /// Looked up on each use, because a rebuild replaces the GameManager and its levels.
    /// </summary>
    private static LevelData Level => GameManager.Instance.CurrentLevel!;

    [Fact]
    public void The_watched_stage_plays_and_a_good_edit_rebuilds_it_at_the_level_being_played()
    {
        Boot();
        Assert.Equal((0, 1), (PersistentData.PlayerData.CurrentWorld, PersistentData.PlayerData.CurrentStage));
        // Moves play to the second level, so that a rebuild starting again from the first would be
        // noticed.
        PersistentData.PlayerData.CurrentLevel = 1;

        Edit("{ \"Variant\": \"Walker\", \"Position\": [-1.5, 0, 5.5] }", "{ \"Variant\": \"Walker\", \"Position\": [-3, 0, 6] }");

        Assert.Equal(1, PersistentData.PlayerData.CurrentLevel);
        Assert.Same(GameManager.Instance.CurrentStage!.Levels[1], Level);
        // The file gives positions relative to the level, so the level's own Z is subtracted
        // before comparing with the 6 in the edit.
        Assert.Contains(Level.Enemies, e => e.Transform.Position.X == -3f && e.Transform.Position.Z - Level.Transform.Position.Z == 6f);
        Assert.Empty(_watch!.Stage.Faults);
        Assert.Empty(_log.Errors);
    }

    [Fact]
    public void An_edit_with_a_fault_is_shown_with_its_file_level_and_field_and_the_last_good_version_keeps_running()
    {
        Boot();
        // The instance serves as a mark of a rebuild: it must be the same object after the faulty
        // edit and another one after the repair.
        var before = GameManager.Instance;

        Edit("{ \"Variant\": \"Walker\", \"Position\": [0, 0, 12.5] }", "{ \"Variant\": \"Walker\", \"Position\": [40, 0, 12.5] }");

        var fault = Assert.Single(_watch!.Stage.Faults);
        Assert.StartsWith("rooftops/stage-2.json (world 0 stage 1) level 0, Enemies[2].Position: [40, 0, 12.5] is outside the level", fault);
        Assert.Same(before, GameManager.Instance);

        Edit("[40, 0, 12.5]", "[0, 0, 12.5]");

        Assert.Empty(_watch.Stage.Faults);
        Assert.NotSame(before, GameManager.Instance);
    }

    [Fact]
    public async Task A_fifo_or_a_file_saved_with_a_byte_order_mark_is_read_without_hanging()
    {
        File.WriteAllText(_file, File.ReadAllText(_file), new System.Text.UTF8Encoding(encoderShouldEmitUTF8Identifier: true));
        Assert.NotNull(LiveStage.Open(WatchedStageFile.Find(_file, out _)!, out var faults));
        Assert.Empty(faults);
        if (!OperatingSystem.IsLinux()) return;
        // mkfifo does not replace an existing file, so the path has to be free first.
        File.Delete(_file);
        await System.Diagnostics.Process.Start("mkfifo", _file).WaitForExitAsync();

        // Opening a FIFO for reading can block until someone writes to it, so it runs in a task
        // that is given 20 seconds.
        var open = Task.Run(() => LiveStage.Open(WatchedStageFile.Find(_file, out _)!, out faults));
        bool finished = await Task.WhenAny(open, Task.Delay(TimeSpan.FromSeconds(20))) == open;
        // Should it wait for a writer, be one, so the stuck read ends with the test.
        if (!finished) File.WriteAllText(_file, "");

        Assert.True(finished, "the watch hung on the FIFO");
        // Awaited before faults is read, because the task is what assigns it.
        Assert.Null(await open);
        Assert.StartsWith("rooftops/stage-2.json: the file cannot be read (", Assert.Single(faults));
    }

    [Fact]
    public void A_file_that_is_not_one_of_the_catalogues_stages_is_refused_by_name()
    {
        // The file exists, but neither its name nor its folder belongs to a catalogue stage. The
        // missing file further down gets a different message.
        var other = _data.File("edit/mine.json");
        File.WriteAllText(other, "{}");

        Assert.Null(WatchedStageFile.Find(other, out var error));
        Assert.Equal("'edit/mine.json' is not one of the catalogue's stages; name the file and its folder like one (e.g. rooftops/stage-2.json)", error);
        Assert.Null(WatchedStageFile.Find(_data.File("nothing/here.json"), out error));
        Assert.StartsWith("there is no stage file", error);
    }
}
