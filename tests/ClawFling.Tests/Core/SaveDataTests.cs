/*
 * Tests the save record through whole launches of the app. A test may first put text in the save
 * file; it then launches and compares the record on disk, the data in memory and the recorded
 * errors. The folder, the recorder and Launch come from the base class. Text must be written
 * before the launch, since a later load in the same run keeps what is in memory. A launch also
 * counts itself and saves, so a fresh record already shows one launch.
 */
using System.Text.Json;
using ClawFling.Game.Core;
using ClawFling.Platform.Diagnostics;
using ClawFling.Platform.IO;
using ClawFling.Platform.SceneGraph;
using ClawFling.Tests.Support;
using Xunit;

namespace ClawFling.Tests.Core;

public sealed class SaveDataTests : LaunchedAppTest
{
    /// <summary>
    /// Compared as a sequence with the keys on disk, so adding, renaming or moving a saved field
    /// fails until this list is changed to match.
    /// </summary>
    private static readonly string[] KeyOrder =
    {
        "LaunchCount", "Name", "UnlockProgress", "CurrentSkin", "UnlockedSkins", "ColorsSwitched", "CurrentColor",
        "CurrentHealth", "CurrentKills", "CurrentWorld", "TotalLevel", "TotalStage", "CurrentLevel", "CurrentStage",
        "Currency", "LaunchPower", "Vibrate", "Sound",
    };


    [Fact]
    public void First_boot_writes_the_default_record_in_key_order_with_one_launch()
    {
        Launch();

        var save = Folder.SavedRecord();
        Assert.Equal(KeyOrder, save.EnumerateObject().Select(p => p.Name));
        Assert.Equal(1, save.GetProperty("LaunchCount").GetInt32());
        Assert.Equal(1, save.GetProperty("TotalLevel").GetInt32());
        Assert.Equal("Player", save.GetProperty("Name").GetString());
        Assert.Equal(new[] { 0 }, save.GetProperty("UnlockedSkins").EnumerateArray().Select(e => e.GetInt32()));
        Assert.Equal(3, save.GetProperty("CurrentHealth").GetInt32());
        Assert.True(save.GetProperty("Vibrate").GetBoolean());
        Assert.True(save.GetProperty("Sound").GetBoolean());
        foreach (var zero in new[] { "UnlockProgress", "CurrentSkin", "ColorsSwitched", "CurrentColor", "CurrentKills", "CurrentWorld", "TotalStage", "CurrentLevel", "CurrentStage", "Currency", "LaunchPower" })
        {
            // Reads the numbers as doubles, so that one loop serves whole and fractional fields
            // alike.
            Assert.Equal(0, save.GetProperty(zero).GetDouble());
        }
        // The record is written on one line, without indentation.
        Assert.DoesNotContain('\n', File.ReadAllText(SavePath));
    }

    [Fact]
    public void First_launch_reports_level_zero_completed_and_the_second_launch_only_counts()
    {
        Launch();
        var firstLines = File.ReadAllLines(Folder.File("analytics.jsonl"));
        // The file holds one JSON object per line, so a single line means a single event.
        var evt = JsonDocument.Parse(Assert.Single(firstLines)).RootElement;
        Assert.Equal("LevelComplete", evt.GetProperty("level_event").GetString());
        Assert.Equal(0, evt.GetProperty("level").GetInt32());

        // Starts from the save left by the first launch: the launch count goes from 1 to 2, while
        // the total level stays 1 and no second event is added.
        Launch();

        Assert.Equal(2, Folder.SavedRecord().GetProperty("LaunchCount").GetInt32());
        Assert.Equal(1, Folder.SavedRecord().GetProperty("TotalLevel").GetInt32());
        Assert.Single(File.ReadAllLines(Folder.File("analytics.jsonl")));
    }

    [Fact]
    public void Boot_turns_the_log_output_off_and_a_second_boot_component_removes_itself()
    {
        Launch();
        Assert.False(Log.OutputEnabled);
        var first = GameInit.Instance;

        var second = new SceneObject("GameInit again").AddComponent<GameInit>();
        // The duplicate is checked after a frame has passed, which gives its removal time to take
        // effect.
        Host!.Step();

        Assert.False(second.IsAlive);
        Assert.Same(first, GameInit.Instance);
        // A second count would mean that the duplicate had run the boot again before it went.
        Assert.Equal(1, PersistentData.PlayerData.LaunchCount);
    }

    [Fact]
    public void Invalid_json_logs_two_errors_then_defaults_in_memory_and_on_disk()
    {
        File.WriteAllText(SavePath, "{ not json");

        Launch();

        var errors = Recorder.Errors.ToList();
        // One failure gives two entries: the first names the path, the second carries the
        // exception.
        Assert.Equal(2, errors.Count);
        Assert.Equal("Failed to read JSON at filePath: " + AppFiles.DataFolder + "/" + PersistentData.FileName, errors[0]);
        Assert.Contains("JsonException", errors[1]);
        Assert.Equal(1, PersistentData.PlayerData.LaunchCount);
        // SavedRecord has to parse the file, so this also shows that the unreadable text was
        // replaced by a valid record.
        Assert.Equal(1, Folder.SavedRecord().GetProperty("LaunchCount").GetInt32());
    }

    [Fact]
    public void Loading_again_in_the_same_run_keeps_what_changed_since_boot()
    {
        Launch();
        PersistentData.PlayerData.Currency = 77;
        // An empty object would load with a Currency of 0, so finding 77 afterwards proves that
        // the file was not read again.
        File.WriteAllText(SavePath, "{}");

        PersistentData.Load();

        Assert.Equal(77, PersistentData.PlayerData.Currency);
    }

    /// <summary>
    /// A key left out takes its default: the first row has no CurrentHealth and expects 3, the last
    /// has no Currency and expects 0. The middle row adds an unknown key and puts the known ones
    /// out of order.
    /// </summary>
    public static TheoryData<string, int, int> TolerableSaves => new()
    {
        // save text, expected Currency, expected CurrentHealth
        { """{"Currency":5}""", 5, 3 },
        { """{"Sound":false,"Currency":9,"Unknown":[1,2],"LaunchCount":4}""", 9, 3 },
        { """{"CurrentHealth":2,"Name":"Zed"}""", 0, 2 },
    };

    [Theory]
    [MemberData(nameof(TolerableSaves))]
    public void Missing_extra_or_reordered_keys_load_the_known_keys_and_default_the_rest(string text, int currency, int health)
    {
        File.WriteAllText(SavePath, text);

        Launch();

        Assert.Empty(Recorder.Errors);
        Assert.Equal(currency, PersistentData.PlayerData.Currency);
        Assert.Equal(health, PersistentData.PlayerData.CurrentHealth);
        // None of the rows names the skins, so the default list must be there in full.
        Assert.Equal(new[] { SkinType.Default }, PersistentData.PlayerData.UnlockedSkins);
    }

    /// <summary>
    /// The last two are valid JSON but not a record at all; the others have one value of the wrong
    /// kind. Both sorts are handled like broken text.
    /// </summary>
    [Theory]
    [InlineData("""{"Currency":"lots"}""")]
    [InlineData("""{"Vibrate":1}""")]
    [InlineData("""{"UnlockedSkins":null}""")]
    [InlineData("""[1,2,3]""")]
    [InlineData("null")]
    public void A_wrong_type_is_treated_as_unreadable(string text)
    {
        File.WriteAllText(SavePath, text);

        Launch();

        Assert.Equal(2, Recorder.Errors.Count());
        Assert.Equal(0, PersistentData.PlayerData.Currency);
        // The whole record is replaced by defaults and then counted once by this launch.
        Assert.Equal(1, PersistentData.PlayerData.LaunchCount);
    }

    [Fact]
    public void A_failed_save_logs_the_reason_keeps_memory_and_leaves_the_old_file_whole()
    {
        Launch();
        // Taken after the launch has written its own save, so it is the file that the failed save
        // must leave alone.
        var before = File.ReadAllText(SavePath);
        PersistentData.PlayerData.Currency = 123;
        // A number JSON cannot hold makes the writer refuse the record, as a full disk refuses the bytes.
        PersistentData.PlayerData.UnlockProgress = float.NaN;

        PersistentData.Save();

        var error = Assert.Single(Recorder.Errors);
        Assert.StartsWith("Unable to save data!\nException: ", error);
        // Makes sure that a reason follows the fixed prefix.
        Assert.True(error.Length > "Unable to save data!\nException: ".Length);
        Assert.Equal(123, PersistentData.PlayerData.Currency);
        // The 123 stays in memory alone; the file keeps the text from before the attempt, with no
        // partial write.
        Assert.Equal(before, File.ReadAllText(SavePath));
    }
}
