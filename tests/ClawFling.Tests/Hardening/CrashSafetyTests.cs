/*
 * Starts a child process that saves over and over, kills it after a random short wait and checks
 * that the file on disk is one whole record, 200 times over in the same folder. A final load in
 * this process must then clear away the temporary files that the kills left behind.
 */
using System.Diagnostics;
using System.Text.Json;
using ClawFling.Game.Core;
using ClawFling.Platform.IO;
using ClawFling.Tests.Support;
using Xunit;
using Xunit.Abstractions;

namespace ClawFling.Tests.Hardening;

public sealed class CrashSafetyTests(ITestOutputHelper output) : IDisposable
{
    private const int Kills = 200;
    private readonly TempDataFolder _folder = new();

    public void Dispose() => _folder.Dispose();

    [Fact]
    public void A_save_killed_at_any_moment_leaves_a_whole_record_on_disk()
    {
        // The fixed seed repeats the waits, though where each kill lands still depends on the
        // machine.
        var random = new Random(2026);
        var path = _folder.File(PersistentData.FileName);
        var seen = new HashSet<int>();
        for (int i = 0; i < Kills; i++)
        {
            using var child = StartSaveLoop();
            // Blocks until the child reports that it is saving; a child that died early gives null
            // and fails here.
            Assert.Equal("saving", child.StandardOutput.ReadLine());
            Thread.Sleep(random.Next(0, 25));
            child.Kill();
            child.WaitForExit();

            var record = JsonSerializer.Deserialize(File.ReadAllText(path), PlayerDataJson.Default.PlayerData);
            // Example: launch count 15 needs 15 * 7 = 105 coins and 15 % 13 + 1 = 3 skins, so a
            // mix of two saves would show.
            Assert.NotNull(record);
            // Each save is one whole record: its fields agree with each other.
            Assert.Equal(record!.LaunchCount * 7, record.Currency);
            Assert.Equal(record.LaunchCount % 13 + 1, record.UnlockedSkins.Count);
            seen.Add(record.LaunchCount);
        }
        output.WriteLine($"{Kills} kills, {seen.Count} distinct records found whole");

        // Writes cut short leave their temporary files; the next boot clears them away.
        GameProcess.ResetForNewRun();
        PersistentData.Load();
        Assert.Equal(new[] { path }, Directory.GetFiles(_folder.Path).Where(f => Path.GetFileName(f) != InstanceLock.FileName));
    }

    private Process StartSaveLoop()
    {
        var dll = Path.Combine(AppContext.BaseDirectory, "ClawFling.SaveLoop.dll");
        var info = new ProcessStartInfo("dotnet")
        {
            RedirectStandardOutput = true,
            UseShellExecute = false,
        };
        info.ArgumentList.Add(dll);
        info.ArgumentList.Add(_folder.Path);
        return Process.Start(info)!;
    }
}
