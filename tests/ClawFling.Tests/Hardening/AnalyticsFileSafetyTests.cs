/*
 * Writes level events against a prepared analytics file and checks what lands on disk. A link at
 * the file's name must be refused with one logged error, and a nearly full file must move aside
 * before new events are added. Each test sets up the file before its first event.
 */
using ClawFling.Platform.Diagnostics;
using ClawFling.Tests.Support;
using Xunit;

namespace ClawFling.Tests.Hardening;

/// <summary>The analytics file stays in the data folder and within its size.</summary>
public sealed class AnalyticsFileSafetyTests : IDisposable
{
    private readonly TempDataFolder _folder = new();
    private readonly LogRecorder _log = new();

    public void Dispose()
    {
        _log.Dispose();
        _folder.Dispose();
    }

    private string FilePath => _folder.File(MardleStudios.Analytics.FileName);

    [Fact]
    public void Analytics_as_a_link_is_never_appended_through()
    {
        var target = _folder.File("someone-elses-file");
        File.WriteAllText(target, "keep me");
        File.CreateSymbolicLink(FilePath, target);

        MardleStudios.Analytics.Events.LevelStarted(4);

        Assert.Equal("keep me", File.ReadAllText(target));
        // The refusal is logged and not thrown, so the caller's level start goes on.
        Assert.StartsWith("Analytics write failed: ", Assert.Single(_log.Errors));
    }

    [Fact]
    public void A_full_file_rolls_over_into_one_older_file_and_a_new_one_begins()
    {
        // 999,950 characters and a newline make 999,951 bytes, so near the limit that the next
        // event rolls the file over.
        var full = new string('x', 999_950) + "\n";
        File.WriteAllText(FilePath, full);
        var older = _folder.File("analytics.1.jsonl");
        File.WriteAllText(older, "the oldest lines");

        MardleStudios.Analytics.Events.LevelStarted(4);
        MardleStudios.Analytics.Events.LevelStarted(5);

        // The full file replaces the previous older one, whose lines are dropped; the second event
        // joins the first without another roll.
        Assert.Equal(full, File.ReadAllText(older));
        Assert.Equal(new[] { ("LevelStarted", 4), ("LevelStarted", 5) }, AnalyticsFile.LevelEvents());
        Assert.Empty(_log.Errors);
    }
}
