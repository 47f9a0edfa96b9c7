/*
 * Opens a real window through DesktopHost and lets xdotool resize it and press keys, so the events
 * take the same way in as a user's. The game's frames run on the test's own thread, so nothing is
 * handled until RunFrames is called; every outside action is therefore followed by some frames
 * before its effect is checked. The steps build on each other: the size reached by the resize is
 * the one that leaving full screen must restore.
 */
using System.Diagnostics;
using ClawFling.Desktop;
using ClawFling.Platform.Input;
using ClawFling.Platform.Loop;
using ClawFling.Platform.SceneGraph;
using ClawFling.Tests.Rendering;
using Raylib_cs;
using Xunit;

namespace ClawFling.Tests.Keys;

/// <summary>The real window under X: resized by the window system, keys sent as real key events.</summary>
public sealed class DesktopWindowTests
{
    /// <summary>
    /// Doubles as the search text for the window id, so it must differ from the titles of other
    /// open windows.
    /// </summary>
    private const string Title = "Claw Fling window keys test";

    private static void XDoTool(params string[] args)
    {
        var start = new ProcessStartInfo("xdotool") { RedirectStandardOutput = true };
        foreach (var a in args) start.ArgumentList.Add(a);
        using var p = Process.Start(start)!;
        p.WaitForExit();
    }

    private static string WindowId()
    {
        var start = new ProcessStartInfo("xdotool") { RedirectStandardOutput = true };
        foreach (var a in new[] { "search", "--name", Title }) start.ArgumentList.Add(a);
        using var p = Process.Start(start)!;
        string id = p.StandardOutput.ReadToEnd().Split('\n', StringSplitOptions.RemoveEmptyEntries).First();
        p.WaitForExit();
        return id;
    }

    // Keys are held for a few frames, as a finger would.
    private static void PressKey(DesktopHost host, string key)
    {
        XDoTool("keydown", key);
        host.RunFrames(6, 1f / 60f);
        XDoTool("keyup", key);
        // Frames after the release let the key be seen as up, so that a second press of it counts
        // as new.
        host.RunFrames(6, 1f / 60f);
    }

    [OwnWindowFact]
    public void Resizing_keeps_the_window_portrait_F11_fills_the_screen_and_back_and_Esc_reaches_the_game()
    {
        var engine = new Engine(540, 960);
        using var host = new DesktopHost(engine, new DesktopOptions { Title = Title });
        host.RunFrames(5, 1f / 60f);
        var id = WindowId();
        // Keys are sent without naming a window, so they go to whichever has the focus.
        XDoTool("windowfocus", "--sync", id);

        XDoTool("windowsize", id, "900", "500");
        host.RunFrames(20, 1f / 60f);
        int w = Raylib.GetScreenWidth(), h = Raylib.GetScreenHeight();
        // A landscape size was asked for, yet the width must come back to 9/16 of the height,
        // 0.5625 give or take 0.01. The slack allows for whole pixels.
        Assert.InRange(w / (float)h, 9f / 16f - 0.01f, 9f / 16f + 0.01f);
        Assert.Equal((w, h), (engine.ScreenWidth, engine.ScreenHeight));

        bool escapeSeen = false;
        var watcher = new SceneObject("Esc watcher").AddComponent(new KeyWatcher(() => escapeSeen = true));
        PressKey(host, "Escape");
        Assert.True(escapeSeen);
        // The press reaches the component and the scene survives it, so Escape does not close the
        // game by itself.
        Assert.True(watcher.IsAlive);

        PressKey(host, "F11");
        Assert.True(Raylib.IsWindowState(ConfigFlags.BorderlessWindowMode));
        Assert.Equal(Raylib.GetMonitorWidth(Raylib.GetCurrentMonitor()), Raylib.GetScreenWidth());
        PressKey(host, "F11");
        Assert.False(Raylib.IsWindowState(ConfigFlags.BorderlessWindowMode));
        Assert.Equal((w, h), (Raylib.GetScreenWidth(), Raylib.GetScreenHeight()));
    }

    private sealed class KeyWatcher(Action onEscape) : Component
    {
        protected override void Update()
        {
            if (Keyboard.Pressed(Key.Escape)) onEscape();
        }
    }
}
