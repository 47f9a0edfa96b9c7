/*
 * Drives the built game from outside, as a separate process with its data in a throwaway home
 * folder. Input goes in through xdotool, and results come back through the files the game writes:
 * the analytics log for level events and the save file for the launch count. Because the game runs
 * on its own clock, the test polls those files with WaitFor instead of stepping frames. A
 * screenshot and the exit code cover what the files can't show.
 */
using System.Diagnostics;
using System.Globalization;
using System.Text.Json;
using ClawFling.Game.Core;
using ClawFling.Tests.Rendering;
using ClawFling.Tests.Support;
using Raylib_cs;
using Xunit;
using Xunit.Abstractions;

namespace ClawFling.Tests.Hardening;

/// <summary>The built game in a real window, played with real X input: boot, menu, touch, aim, fire, close.</summary>
public sealed class WindowEndToEndTests(ITestOutputHelper output) : IDisposable
{
    private readonly string _home = Directory.CreateTempSubdirectory("clawfling-e2e-").FullName;

    public void Dispose()
    {
        // A file still held in the folder may make the delete fail; that leaves a temporary folder
        // behind but must not fail the test.
        try { Directory.Delete(_home, recursive: true); }
        catch (IOException) { }
    }

    private string DataFile(string name) => Path.Combine(_home, "ClawFling", name);

    [WindowFact]
    public void The_game_boots_starts_a_level_fires_the_claw_and_closes_cleanly()
    {
        using var game = StartGame();
        // The search waits for a visible window and may print several ids, one to a line; the
        // first is used for all later input.
        var window = Run("xdotool", "search", "--sync", "--onlyvisible", "--name", "^Claw Fling$").Split('\n')[0].Trim();
        Assert.False(string.IsNullOrEmpty(window), "the game's window did not appear");

        Assert.True(WaitFor(() => LevelEvents().Contains(("LevelComplete", 0)), 20), "no first-launch LevelComplete");
        Assert.Equal(1, SavedLaunchCount());

        // The menu opens after the boss intro; touch the play area until the level starts.
        Assert.True(WaitFor(() =>
        {
            // The condition itself presses and releases, so WaitFor repeats the touch on every
            // poll. A touch made before the menu is ready is therefore harmless: the next one
            // tries again.
            Run("xdotool", "mousemove", "--window", window, "270", "620", "mousedown", "1");
            Thread.Sleep(250);
            Run("xdotool", "mouseup", "1");
            return LevelEvents().Contains(("LevelStarted", 1));
        }, 30), "touching the menu did not start level 1");
        var events = LevelEvents();
        Assert.True(events.IndexOf(("LevelComplete", 0)) < events.IndexOf(("LevelStarted", 1)));

        // Drag to aim, let go to fire.
        Run("xdotool", "mousemove", "--window", window, "270", "620", "mousedown", "1");
        // Eleven moves from 270 to 330 with a pause after each, so the drag lasts about a third of
        // a second and the running game can see it over several frames instead of as one jump.
        for (int x = 270; x <= 330; x += 6)
        {
            Run("xdotool", "mousemove", "--window", window, x.ToString(CultureInfo.InvariantCulture), "600");
            Thread.Sleep(30);
        }
        Run("xdotool", "mouseup", "1");
        Thread.Sleep(300);

        var shot = Path.Combine(_home, "shot.png");
        Run("import", "-window", window, shot);
        AssertNotBlank(shot);

        X11Window.RequestClose(ulong.Parse(window, CultureInfo.InvariantCulture));
        Assert.True(game.WaitForExit(15_000), "the game did not close");
        Assert.Equal(0, game.ExitCode);
    }

    private Process StartGame()
    {
        var info = ChildProgram.Info("ClawFling.dll");
        // Sends the game's data under the test's own folder, where DataFile looks for it, and away
        // from the user's real saves.
        info.Environment["XDG_DATA_HOME"] = _home;
        var process = Process.Start(info)!;
        process.OutputDataReceived += (_, e) => { if (e.Data != null) output.WriteLine(e.Data); };
        process.ErrorDataReceived += (_, e) => { if (e.Data != null) output.WriteLine(e.Data); };
        // Both redirected streams must be drained all the while; a full pipe would block the game
        // in the middle of a write.
        process.BeginOutputReadLine();
        process.BeginErrorReadLine();
        return process;
    }

    private List<(string Event, int Level)> LevelEvents()
    {
        var path = DataFile(MardleStudios.Analytics.FileName);
        // The log may not exist yet while the game boots. An empty list lets WaitFor go on
        // polling.
        if (!File.Exists(path)) return [];
        var list = new List<(string, int)>();
        foreach (var line in File.ReadAllLines(path))
        {
            // Each line is a JSON document of its own. Lines without a level_event are skipped,
            // and the rest keep file order, which the test relies on to compare positions.
            using var doc = JsonDocument.Parse(line);
            if (doc.RootElement.TryGetProperty("level_event", out var e)) list.Add((e.GetString()!, doc.RootElement.GetProperty("level").GetInt32()));
        }
        return list;
    }

    private int SavedLaunchCount()
    {
        using var doc = JsonDocument.Parse(File.ReadAllText(DataFile(PersistentData.FileName)));
        return doc.RootElement.GetProperty("LaunchCount").GetInt32();
    }

    private static void AssertNotBlank(string png)
    {
        var image = Raylib.LoadImage(png);
        try
        {
            Assert.True(image.Width >= 500 && image.Height >= 900, $"screenshot is {image.Width}×{image.Height}");
            var colours = new HashSet<int>();
            for (int y = 0; y < image.Height; y += 16)
            {
                for (int x = 0; x < image.Width; x += 16)
                {
                    var c = Raylib.GetImageColor(image, x, y);
                    // Keeps 16 steps per channel, packed into 12 bits, so slight shading does not
                    // count as new colours. For example (200, 100, 50) becomes 12, 6, 3 and is
                    // stored as 3171.
                    colours.Add((c.R / 16) << 8 | (c.G / 16) << 4 | c.B / 16);
                }
            }
            Assert.True(colours.Count > 40, $"only {colours.Count} colours: the window looks blank");
        }
        finally
        {
            Raylib.UnloadImage(image);
        }
    }

    private static bool WaitFor(Func<bool> condition, int seconds)
    {
        var until = DateTime.UtcNow.AddSeconds(seconds);
        while (DateTime.UtcNow < until)
        {
            if (condition()) return true;
            Thread.Sleep(200);
        }
        // One last check after the deadline, for a condition that came true during the final
        // sleep.
        return condition();
    }

    private static string Run(string tool, params string[] args)
    {
        var info = new ProcessStartInfo(tool) { UseShellExecute = false, RedirectStandardOutput = true, RedirectStandardError = true };
        foreach (var a in args) info.ArgumentList.Add(a);
        using var p = Process.Start(info)!;
        // Reads to the end before waiting for the exit; the other way round, a tool with much
        // output could block on a full pipe.
        string text = p.StandardOutput.ReadToEnd();
        p.WaitForExit(20_000);
        return text;
    }
}
