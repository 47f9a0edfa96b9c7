/*
 * Checks the text that analytics events leave in their file, and that a failing write does not
 * disturb play. The constructor starts the app in a temporary data folder, fixes the total level
 * at 12 and clears the file, so a test sees only its own lines. Tests call Analytics and compare
 * the file through AnalyticsFile, mostly with the time removed. The shared Parameters collection
 * must be empty again after an event.
 */
using ClawFling.Game.Core;
using ClawFling.Game.Services;
using ClawFling.Platform.Diagnostics;
using ClawFling.Platform.Hosting;
using ClawFling.Tests.Support;
using Xunit;

namespace ClawFling.Tests.Services;

public sealed class AnalyticsTests : IDisposable
{
    /// <summary>
    /// Field initialisers run before the constructor body, so the temporary folder and the recorder
    /// exist before the app starts.
    /// </summary>
    private readonly TempDataFolder _folder = new();
    private readonly LogRecorder _log = new();
    private readonly HeadlessHost _host;

    public AnalyticsTests()
    {
        _host = BootScene.StartApp();
        PersistentData.PlayerData.TotalLevel = 12;
        // Drops whatever was written during the start, since the tests compare the whole file.
        AnalyticsFile.Clear();
    }

    public void Dispose()
    {
        _host.Dispose();
        _log.Dispose();
        _folder.Dispose();
        // The log's output switch is static, so it is left on for the next test.
        Log.OutputEnabled = true;
    }

    /// <summary>
    /// A pair with a null or empty name is dropped, while a null value is kept. An enum is written
    /// as its number, a repeated name keeps the later value, and a caller's own "level" of 99 gives
    /// way to the total level of 12.
    /// </summary>
    public static TheoryData<string?, object?, string?, object?, string?, object?, string> Events => new()
    {
        { "stage", 4, null, null, null, null, "{\"event\":\"e\",\"params\":{\"stage\":4,\"level\":12}}" },
        { null, 4, null, "x", null, null, "{\"event\":\"e\",\"params\":{\"level\":12}}" },
        { "", 9, "type", SkinType.Drill, null, null, "{\"event\":\"e\",\"params\":{\"type\":6,\"level\":12}}" },
        { "a", 1, "a", 2, "b", null, "{\"event\":\"e\",\"params\":{\"a\":2,\"b\":null,\"level\":12}}" },
        { "level", 99, null, null, null, null, "{\"event\":\"e\",\"params\":{\"level\":12}}" },
    };

    [Theory]
    [MemberData(nameof(Events))]
    public void An_event_line_holds_its_named_pairs_then_the_total_level(string? n1, object? v1, string? n2, object? v2, string? n3, object? v3, string line)
    {
        Analytics.LogEvent("e", n1, v1, n2, v2, n3, v3);

        Assert.Equal(new[] { line }, AnalyticsFile.LinesWithoutTime());
        Assert.Empty(Analytics.Parameters);
    }

    [Theory]
    [InlineData(LevelLog.Started, "LevelStarted")]
    [InlineData(LevelLog.Completed, "LevelComplete")]
    [InlineData(LevelLog.Restart, "LevelRestart")]
    [InlineData(LevelLog.Fail, "LevelFailed")]
    [InlineData(LevelLog.Skip, "LevelSkipped")]
    public void A_level_event_line_holds_the_kind_and_the_level_given(LevelLog kind, string name)
    {
        // The level given, 7, is written rather than the player's total of 12.
        Analytics.LogLevel(kind, 7);

        Assert.Equal(new[] { $"{{\"level_event\":\"{name}\",\"level\":7}}" }, AnalyticsFile.LinesWithoutTime());
    }

    [Fact]
    public void An_unknown_level_kind_writes_nothing()
    {
        // The cast makes a value outside the named kinds, which must be ignored without an
        // exception.
        Analytics.LogLevel((LevelLog)9, 7);

        Assert.Empty(AnalyticsFile.Lines());
    }

    [Fact]
    public void Two_events_in_a_row_share_no_entries_and_the_file_is_appended()
    {
        // The second event has no pairs of its own, so a leftover count or type from the first
        // would show in its line.
        Analytics.LogEvent("first", "count", 3, "type", 1);
        Analytics.LogEvent("second");

        Assert.Equal(new[]
        {
            "{\"event\":\"first\",\"params\":{\"count\":3,\"type\":1,\"level\":12}}",
            "{\"event\":\"second\",\"params\":{\"level\":12}}",
        }, AnalyticsFile.LinesWithoutTime());
        // Read with the time left in: a line opens with a UTC time to the millisecond.
        Assert.Matches("^\\{\"t\":\"\\d{4}-\\d\\d-\\d\\dT\\d\\d:\\d\\d:\\d\\d\\.\\d{3}Z\",", AnalyticsFile.Lines()[0]);
    }

    [Fact]
    public void An_unwritable_file_is_logged_once_per_event_and_play_goes_on()
    {
        // A directory at the file's own path makes the writes fail.
        Directory.CreateDirectory(MardleStudios.Analytics.FilePath);

        Analytics.LogEvent("bomb_purchased");
        Analytics.LogLevel(LevelLog.Started, 3);
        _host.Step(3);

        // Two events were sent, so two errors are expected; the three steps in between must add
        // none.
        Assert.Equal(2, _log.Errors.Count(e => e.StartsWith("Analytics write failed")));
        Assert.Empty(Analytics.Parameters);
        // A failed write must not leave its pairs behind for the next event either.
        Analytics.LogEvent("after", "n", 1);
        Assert.Empty(Analytics.Parameters);
    }
}
