/*
 * Puts a damaged file, link or pipe where the save belongs, launches the app and checks what is
 * left on disk, in the log and in PersistentData. Content that can't be used is moved to a .bad
 * name and a fresh record takes its place; a read that fails for a disk error leaves the file
 * alone and turns saving off. Links are replaced by name and never written through. The order is
 * fixed: plant the file, launch, then read the results.
 */
using System.Diagnostics;
using System.Text;
using ClawFling.Game.Core;
using ClawFling.Platform.IO;
using ClawFling.Tests.Support;
using Xunit;

namespace ClawFling.Tests.Hardening;

/// <summary>Save files that are damaged, hostile or out of reach: what the player had is never lost and saving keeps working.</summary>
public sealed class BadSaveFileTests : LaunchedAppTest
{
    private string BadPath => SavePath + ".bad";

    /// <summary>
    /// A valid record unless the tail spoils it; its 9 launches and 555 coins differ from a fresh
    /// record, so the tests can tell which one was loaded.
    /// </summary>
    private static string Coins555(string tail = "") => "{\"LaunchCount\":9,\"Name\":\"Player\",\"Currency\":555" + tail + "}";

    /// <summary>
    /// Two cases are subtle: the bad byte replaces the colon before 555, and the lost list is
    /// well-formed JSON whose null must still be refused. The oversized name is 2 &lt;&lt; 20 =
    /// 2,097,152 characters.
    /// </summary>
    public static TheoryData<string, byte[]> UnreadableFiles => new()
    {
        { "not JSON", Encoding.UTF8.GetBytes("{ not json") },
        { "a single bad byte", Encoding.UTF8.GetBytes(Coins555()).Select((b, i) => i == Coins555().IndexOf(":555", StringComparison.Ordinal) ? (byte)0xFF : b).ToArray() },
        { "a wrong type", Encoding.UTF8.GetBytes("{\"Currency\":\"lots\"}") },
        { "a lost list", Encoding.UTF8.GetBytes("{\"Currency\":555,\"UnlockedSkins\":null}") },
        { "larger than any save", Encoding.UTF8.GetBytes(Coins555(",\"Name\":\"" + new string('x', 2 << 20) + "\"")) },
    };

    [Theory]
    [MemberData(nameof(UnreadableFiles))]
    public void An_unreadable_save_is_kept_beside_it_before_defaults_are_written(string kind, byte[] bytes)
    {
        File.WriteAllBytes(SavePath, bytes);

        Launch();

        Assert.True(File.Exists(BadPath), $"{kind}: the unreadable save was not kept");
        Assert.Equal(bytes, File.ReadAllBytes(BadPath));
        var errors = Recorder.Errors.ToList();
        Assert.Equal(2, errors.Count);
        Assert.Equal("Failed to read JSON at filePath: " + AppFiles.DataFolder + "/" + PersistentData.FileName, errors[0]);
        Assert.Equal(SaveTrouble.KeptAside, PersistentData.Trouble);
        // A count of 1 shows a fresh record with this launch added; the old record would have
        // carried on from 9.
        Assert.Equal(1, Folder.SavedRecord().GetProperty("LaunchCount").GetInt32());
    }

    [Fact]
    public void The_last_three_unreadable_saves_are_kept_newest_first()
    {
        // Four broken saves for three places: each launch moves the older copies down by one, so
        // "broken 1" drops out on the fourth.
        for (int run = 1; run <= 4; run++)
        {
            File.WriteAllText(SavePath, "broken " + run);
            Launch();
        }

        Assert.Equal("broken 4", File.ReadAllText(BadPath));
        Assert.Equal("broken 3", File.ReadAllText(BadPath + ".1"));
        Assert.Equal("broken 2", File.ReadAllText(BadPath + ".2"));
        Assert.False(File.Exists(BadPath + ".3"));
    }

    [Fact]
    public void A_save_that_fails_to_read_for_another_reason_is_never_overwritten_and_play_goes_on_in_memory()
    {
        if (!OperatingSystem.IsLinux()) return;
        // Reading this file fails with an I/O error whoever the user is: the fault is the disk's, not the file's.
        File.CreateSymbolicLink(SavePath, "/proc/self/mem");

        Launch();
        PersistentData.PlayerData.Currency = 40;
        PersistentData.Save();

        // The link is still in place, so the save was not replaced by a new file either, which a
        // check of its content could not show.
        Assert.Equal("/proc/self/mem", new FileInfo(SavePath).LinkTarget);
        Assert.False(File.Exists(BadPath));
        Assert.Equal(2, Recorder.Errors.Count());
        Assert.Equal(SaveTrouble.NotSaving, PersistentData.Trouble);
        Assert.Equal(1, PersistentData.PlayerData.LaunchCount);
    }

    [Fact]
    public async Task A_fifo_in_place_of_the_save_does_not_hang_the_start()
    {
        if (!OperatingSystem.IsLinux()) return;
        await Process.Start("mkfifo", SavePath).WaitForExitAsync();

        // The launch runs on another thread because opening a FIFO for reading can block until a
        // writer comes. If the 20 second delay wins the race the start counts as hung; otherwise
        // awaiting the launch passes on any exception it threw.
        var boot = Task.Run(Launch);
        bool finished = await Task.WhenAny(boot, Task.Delay(TimeSpan.FromSeconds(20))) == boot;
        // Before the fix the start waits for a writer: be one, so the stuck start ends with the test.
        if (!finished) File.WriteAllText(SavePath, "");
        else await boot;

        Assert.True(finished, "the start hung on the FIFO");
        Assert.Equal(SaveTrouble.KeptAside, PersistentData.Trouble);
        Assert.Equal(1, Folder.SavedRecord().GetProperty("LaunchCount").GetInt32());
    }

    [Fact]
    public void A_link_to_an_endless_device_is_refused_after_a_megabyte()
    {
        if (!OperatingSystem.IsLinux()) return;
        File.CreateSymbolicLink(SavePath, "/dev/zero");
        // Counts allocations of the whole process, so the bound is loose: 64 << 20 is 67,108,864
        // bytes, yet an endless read would soon pass it.
        long before = GC.GetTotalAllocatedBytes();

        Launch();

        Assert.True(GC.GetTotalAllocatedBytes() - before < 64 << 20, "the start read far more than a save");
        // The link itself was moved aside, not a copy of what it yields, and a regular file now
        // has the save's name.
        Assert.Equal("/dev/zero", new FileInfo(BadPath).LinkTarget);
        Assert.Null(new FileInfo(SavePath).LinkTarget);
        Assert.Equal(1, Folder.SavedRecord().GetProperty("LaunchCount").GetInt32());
    }

    [Fact]
    public void A_link_planted_where_the_temporary_file_went_is_never_written_through()
    {
        // Launching before the link is planted leaves Save as the only step that meets it.
        Launch();
        var target = Path.Combine(Folder.Path, "someone-elses-file");
        File.WriteAllText(target, "keep me");
        // The name is predictable, built from the save's file name and this process's id, so a
        // link can be waiting there.
        File.CreateSymbolicLink(Path.Combine(Folder.Path, $".{PersistentData.FileName}.{Environment.ProcessId}.tmp"), target);
        PersistentData.PlayerData.Currency = 12;

        PersistentData.Save();

        Assert.Equal("keep me", File.ReadAllText(target));
        Assert.Equal(12, Folder.SavedRecord().GetProperty("Currency").GetInt32());
        Assert.Null(new FileInfo(SavePath).LinkTarget);
    }

    [Fact]
    public void A_link_at_the_saves_name_is_replaced_and_its_target_left_alone()
    {
        var target = Path.Combine(Folder.Path, "elsewhere.json");
        File.WriteAllText(target, Coins555());
        File.CreateSymbolicLink(SavePath, target);

        Launch();

        // The link is followed for reading, so the coins are kept, but the write puts a regular
        // file in its place and leaves the target as it was.
        Assert.Equal(555, PersistentData.PlayerData.Currency);
        Assert.Equal(Coins555(), File.ReadAllText(target));
        Assert.Null(new FileInfo(SavePath).LinkTarget);
        Assert.Equal(555, Folder.SavedRecord().GetProperty("Currency").GetInt32());
    }
}
