/*
 * Drives the real desktop window with input from the xdotool program and checks what reaches the
 * engine. Each test creates an engine, opens a DesktopHost through Open, runs some frames, sends
 * input with XDoTool and runs more frames before it looks at the result. XDoTool returns after the
 * tool has exited, so the input is sent between two frames. Open and WindowId both take the
 * calling test's name as the window title, and that is how the tool finds the right window.
 */
using System.Diagnostics;
using System.Globalization;
using System.Numerics;
using System.Runtime.CompilerServices;
using ClawFling.Content;
using ClawFling.Content.Stages;
using ClawFling.Desktop;
using ClawFling.Game.Core;
using ClawFling.Game.UI;
using ClawFling.Platform.Input;
using ClawFling.Platform.Loop;
using ClawFling.Platform.SceneGraph;
using ClawFling.Platform.Widgets;
using ClawFling.Playtest;
using ClawFling.Tests.Rendering;
using ClawFling.Tests.Support;
using Raylib_cs;
using Xunit;

namespace ClawFling.Tests.Window;

/// <summary>
/// Real X input into the real window, sent between two frames the way a touchpad tap or a quick
/// key tap arrives: the press and the release both land before the next frame polls.
/// </summary>
public sealed class DesktopInputWindowTests
{

    [OwnWindowFact]
    public void An_instant_click_on_the_cog_opens_the_settings()
    {
        using var folder = new TempDataFolder();
        GameProcess.ResetForNewRun();
        var engine = new Engine(540, 960);
        engine.RegisterScene(PlayScene.Recipe(Catalogue.Worlds));
        engine.LoadSceneNow(PlayScene.Name);
        using var host = Open(engine);
        Button? cog = null;
        // Ready needs a cog that can be tapped and a game resting in its menu state. It is first
        // asked while cog is still null, before any frame has run.
        bool Ready() => ScreenTaps.CanTap(cog) && GameStateMgr.Instance is { CurrentState: var s, InTransition: false } && s == GameStateMgr.MenuState;
        // Gives up after 1800 frames of 1/60 second, 30 seconds of game time; the assertion below
        // then reports it.
        for (int i = 0; i < 1800 && !Ready(); i++)
        {
            host.RunFrames(1, 1f / 60f);
            // Read again after each frame, as the view may not exist yet.
            cog = UIViewTop.Instance?.SettingsButton;
        }
        // Half a second more, after which Ready must still hold, so a menu that shows for a moment
        // does not pass.
        host.RunFrames(30, 1f / 60f);
        Assert.True(Ready(), "the menu with its cog never came");
        Assert.True(Raylib.IsWindowFocused(), "the window has no focus, so it takes no clicks");

        var at = ScreenTaps.Centre(cog!);
        // Move, press and release go out in one run of the tool, with no frame in between.
        XDoTool("mousemove", "--window", WindowId(), Number(at.X), Number(at.Y), "click", "1");
        host.RunFrames(30, 1f / 60f);
        Assert.True(UIView<UIViewSettings>.Canvas is { Enabled: true }, "the click did not open the settings");
    }

    [OwnWindowFact]
    public void An_instant_Esc_tap_reaches_the_game()
    {
        var engine = new Engine(540, 960);
        using var host = Open(engine);
        int presses = 0;
        new SceneObject("Esc watcher").AddComponent(new Watcher(() => { if (Keyboard.Pressed(Key.Escape)) presses++; }));
        host.RunFrames(5, 1f / 60f);
        XDoTool("key", "--window", WindowId(), "Escape");
        host.RunFrames(5, 1f / 60f);
        // Exactly one: the tap is neither lost between polls nor seen as pressed in a second
        // frame.
        Assert.Equal(1, presses);
    }

    [OwnWindowFact]
    public void Full_screen_letterboxes_the_portrait_picture_and_maps_the_pointer_into_it()
    {
        var engine = new Engine(540, 960);
        engine.RegisterScene(new SceneRecipe("Red", () =>
        {
            var canvas = new SceneObject("Canvas").AddComponent<Canvas>();
            var panel = new SceneObject("Panel").AddComponent<Platform.Widgets.Image>();
            panel.Transform.SetParent(canvas.Transform, false);
            panel.Color = new Platform.Numerics.Color(1f, 0f, 0f);
            // Far larger than the canvas, so the whole picture is red and any black must be a bar.
            panel.RectTransform.Place(new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(8000f, 8000f));
        }));
        engine.LoadSceneNow("Red");
        Vector2? pressedAt = null;
        new SceneObject("Pointer watcher").AddComponent(new Watcher(() => { if (Pointer.Pressed) pressedAt = Pointer.Position; }));
        using var host = Open(engine);
        host.RunFrames(5, 1f / 60f);
        var window = WindowId();
        // Taken before the switch to full screen: it gives the picture's proportions and the size
        // to come back to.
        var (width, height) = (Raylib.GetScreenWidth(), Raylib.GetScreenHeight());

        XDoTool("key", "--window", window, "F11");
        host.RunFrames(10, 1f / 60f);
        Assert.True(Raylib.IsWindowState(ConfigFlags.BorderlessWindowMode));
        int monitorWidth = Raylib.GetMonitorWidth(Raylib.GetCurrentMonitor()), monitorHeight = Raylib.GetMonitorHeight(Raylib.GetCurrentMonitor());
        // Cross-multiplied to stay in whole numbers. On a narrower monitor there would be no bars
        // at the sides to sample.
        Assert.True(monitorWidth * 16 > monitorHeight * 9, "the test needs a monitor wider than 9:16");
        // The picture is as high as the monitor, 9:16, in the middle.
        int pictureWidth = (int)MathF.Round(monitorHeight * width / (float)height), left = (monitorWidth - pictureWidth) / 2;
        // On a 1920×1080 monitor with a 540×960 window the picture is 608 wide and starts at x
        // 656. The engine must see the picture's size, not the monitor's.
        Assert.Equal((pictureWidth, monitorHeight), (engine.ScreenWidth, engine.ScreenHeight));

        var shot = host.Capture()!;
        Assert.Equal(monitorWidth, shot.Width);
        // The middle of each bar and a point just outside each edge of the picture; on that
        // monitor x 328, 654, 1266 and 1592.
        foreach (int x in new[] { left / 2, left - 2, left + pictureWidth + 2, monitorWidth - left / 2 })
        {
            var bar = shot.Pixel(x, monitorHeight / 2);
            Assert.True(bar.R < 0.05f && bar.G < 0.05f && bar.B < 0.05f, $"bar at {x}: {bar}");
        }
        foreach (int x in new[] { left + 2, left + pictureWidth / 2, left + pictureWidth - 3 })
        {
            var inside = shot.Pixel(x, monitorHeight / 2);
            Assert.True(inside.R > 0.9f && inside.G < 0.1f, $"picture at {x}: {inside}");
        }

        // The click is 100 pixels inside the picture's left edge, so the game should see x 100.
        // There is no bar above, so y stays 300.
        XDoTool("mousemove", "--window", window, Number(left + 100), "300", "click", "1");
        host.RunFrames(5, 1f / 60f);
        Assert.NotNull(pressedAt);
        Assert.InRange(pressedAt.Value.X, 99f, 101f);
        Assert.InRange(pressedAt.Value.Y, 299f, 301f);

        XDoTool("key", "--window", window, "F11");
        host.RunFrames(10, 1f / 60f);
        Assert.False(Raylib.IsWindowState(ConfigFlags.BorderlessWindowMode));
        Assert.Equal((width, height), (engine.ScreenWidth, engine.ScreenHeight));
    }

    // Each test's window has a title of its own, so X input cannot reach a window a test before it left.
    private static DesktopHost Open(Engine engine, [CallerMemberName] string title = "")
    {
        Assert.True(DesktopHost.HasDisplay, "CLAWFLING_WINDOW_TESTS=1 needs a display: start Xvfb and set DISPLAY.");
        // No vsync and no frame cap, so the frames run as fast as they can; the tests pass the
        // length of each frame themselves.
        var host = new DesktopHost(engine, new DesktopOptions { Title = title, Vsync = false, TargetFps = 0, Antialias = false });
        host.Open();
        return host;
    }

    private static string Number(float value) => ((int)MathF.Round(value)).ToString(CultureInfo.InvariantCulture);

    /// <summary>
    /// Call this and Open directly from the test method, or the two caller names differ and the
    /// search finds no window. The tool waits until a match appears, and the first id it prints is
    /// used.
    /// </summary>
    private static string WindowId([CallerMemberName] string title = "") => XDoTool("search", "--sync", "--name", "^" + title + "$").Split('\n', StringSplitOptions.RemoveEmptyEntries)[0];

    private static string XDoTool(params string[] args)
    {
        var start = new ProcessStartInfo("xdotool") { RedirectStandardOutput = true, UseShellExecute = false };
        foreach (var a in args) start.ArgumentList.Add(a);
        using var p = Process.Start(start)!;
        // Reads to the end before waiting for the exit; the other way round, a full output pipe
        // could block both processes.
        string output = p.StandardOutput.ReadToEnd();
        p.WaitForExit();
        return output;
    }

    /// <summary>
    /// Runs the given action in each engine update, where a press that lasts a single frame can
    /// still be seen.
    /// </summary>
    private sealed class Watcher(Action onUpdate) : Component
    {
        protected override void Update() => onUpdate();
    }
}
