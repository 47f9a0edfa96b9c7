/*
 * Draws scenes in a real window and judges the captured picture by its pixels. Each test builds an
 * engine, registers and loads a scene, runs a few frames through DesktopHost and takes a
 * Screenshot. At and RectOf turn world points and named widgets into places in the picture, and
 * Count and Distance turn the pixels there into numbers. The limits are loose ranges of colour and
 * not exact values, so small differences in drawing do not matter. A LogRecorder made before the
 * host collects the errors logged meanwhile.
 */
using System.Numerics;
using ClawFling.Desktop;
using ClawFling.Platform.Diagnostics;
using ClawFling.Platform.Loop;
using ClawFling.Platform.Numerics;
using ClawFling.Platform.Rendering;
using ClawFling.Platform.SceneGraph;
using ClawFling.Platform.Widgets;
using ClawFling.Shots;
using Xunit;

namespace ClawFling.Tests.Rendering;

public sealed class WindowScreenshotTests
{
    [OwnWindowFact]
    public void The_test_scene_draws_sky_floor_lit_shapes_widgets_text_and_the_coin()
    {
        // Without a display the test stops here with a message that says what to start, before the
        // host tries to open a window.
        Assert.True(DesktopHost.HasDisplay, "CLAWFLING_WINDOW_TESTS=1 needs a display: start Xvfb and set DISPLAY.");
        var engine = new Engine(540, 960);
        engine.RegisterScene(TestScene.Recipe);
        engine.LoadSceneNow(TestScene.Name);
        // The process number in the name keeps test runs at the same time from writing to one
        // file.
        var path = Path.Combine(Path.GetTempPath(), $"clawfling-window-{Environment.ProcessId}.png");
        using var log = new LogRecorder();
        Screenshot shot;
        using (var host = new DesktopHost(engine))
        {
            host.RunFrames(20, 1f / 60f);
            shot = host.Capture(path)!;
            Assert.NotNull(shot);
            Assert.Empty(log.Errors);

            var camera = Camera.Main!;
            // The place is found by projecting a world point through the scene's own camera, so
            // the check follows the camera if it is moved. The sky below is read at a fixed pixel
            // instead.
            var floor = At(shot, camera.WorldToScreenPoint(new Vector3(5.5f, 0f, 1.5f)));
            var redBox = At(shot, camera.WorldToScreenPoint(new Vector3(-3.2f, 0.8f, 3.2f)));
            var sky = shot.Pixel(270, 130);
            Assert.True(sky.B > sky.R + 0.1f && sky.B > 0.8f, $"sky {sky}");
            Assert.True(floor.G > floor.R && floor.G > floor.B, $"floor {floor}");
            Assert.True(redBox.R > 0.5f && redBox.R > redBox.G * 2f, $"red box {redBox}");

            var button = RectOf<Image>(engine, "Start button");
            // Samples 20 pixels in from the left edge at half height, away from the middle of the
            // button.
            var buttonColour = shot.Pixel((int)(button.X + 20), (int)button.Center.Y);
            Assert.True(buttonColour.R > 0.9f && buttonColour.G is > 0.4f and < 0.7f, $"button {buttonColour}");
            // The three colours must also differ from one another, so a picture filled with one
            // colour cannot pass.
            Assert.True(Distance(sky, floor) > 0.2f && Distance(floor, buttonColour) > 0.2f && Distance(sky, buttonColour) > 0.2f);

            // The level title: white glyph fill and dark outline pixels inside its rectangle.
            var title = RectOf<TextLabel>(engine, "Level");
            // Pixels are counted over the whole rectangle, as no single one is sure to lie on a
            // glyph. At least 150 near-white and 50 dark ones are asked for.
            Assert.InRange(Count(shot, title, c => c.R > 0.92f && c.G > 0.92f && c.B > 0.92f), 150, int.MaxValue);
            Assert.InRange(Count(shot, title, c => c.R < 0.15f && c.G < 0.2f && c.B < 0.35f), 50, int.MaxValue);

            // The icon: the model photographed by the icon camera, its red body in the middle of the badge.
            var icon = RectOf<Image>(engine, "Icon");
            // The picture's y runs down, so this point lies a tenth of the icon's height below its
            // centre.
            var body = shot.Pixel((int)icon.Center.X, (int)(icon.Center.Y + icon.Height * 0.1f));
            Assert.True(body.R > 0.6f && body.G < 0.45f, $"icon {body}");
            // The camera with a target texture must be off again after its picture is taken.
            // Single also fails if the scene has no such camera or more than one.
            Assert.False(engine.FindAll<Camera>(includeInactive: true).Single(c => c.TargetTexture != null).Enabled);

            // The coin: gold pixels where the tag <sprite=0> stands in the counter.
            var coins = RectOf<TextLabel>(engine, "Coin amount");
            Assert.InRange(Count(shot, coins, c => c.R > 0.85f && c.G is > 0.55f and < 0.9f && c.B < 0.35f), 60, int.MaxValue);
        }
        Assert.True(new FileInfo(path).Length > 10_000);
        File.Delete(path);
    }

    [OwnWindowFact]
    public void A_missing_font_and_a_missing_texture_log_one_line_each_and_still_show_something()
    {
        Assert.True(DesktopHost.HasDisplay, "CLAWFLING_WINDOW_TESTS=1 needs a display: start Xvfb and set DISPLAY.");
        var engine = new Engine(540, 960);
        // The recipe only describes the scene; its objects are made when the scene is loaded, so
        // it must be registered first.
        engine.RegisterScene(new SceneRecipe("Broken", () =>
        {
            var canvas = new SceneObject("Canvas").AddComponent<Canvas>();
            var picture = new SceneObject("Picture").AddComponent<Image>();
            picture.Transform.SetParent(canvas.Transform, false);
            picture.Sprite = new Sprite("Lost", Texture.FromFile("/no/such/picture.png"));
            picture.RectTransform.Place(new Vector2(0.5f, 0.75f), Vector2.Zero, new Vector2(400f, 400f));
            var label = new SceneObject("Label").AddComponent<TextLabel>();
            label.Transform.SetParent(canvas.Transform, false);
            label.Text = "SCORE 42";
            label.FontSize = 120f;
            label.RectTransform.Place(new Vector2(0.5f, 0.25f), Vector2.Zero, new Vector2(1000f, 200f));
        }));
        engine.LoadSceneNow("Broken");
        // Recording starts after the scene is loaded and before the host is made, so the errors
        // counted come from the host's start and its frames.
        using var log = new LogRecorder();
        using var host = new DesktopHost(engine, new DesktopOptions { FontPath = "/no/such/font.otf" });
        host.RunFrames(3, 1f / 60f);
        var shot = host.Capture()!;

        var errors = log.Errors.ToList();
        // Three frames were drawn but only two errors are allowed, so a missing file is told once
        // and not again with each frame.
        Assert.Equal(2, errors.Count);
        Assert.Contains(errors, e => e.Contains("/no/such/font.otf"));
        Assert.Contains(errors, e => e.Contains("/no/such/picture.png"));
        var picture = RectOf<Image>(engine, "Picture");
        // The lost picture is drawn as magenta, which must fill at least nine tenths of its
        // rectangle.
        Assert.InRange(Count(shot, picture, c => c.R > 0.9f && c.G < 0.1f && c.B > 0.9f), (int)(picture.Width * picture.Height * 0.9f), int.MaxValue);
        // Near-white pixels in the label show that text is still drawn without the font that was
        // asked for.
        Assert.InRange(Count(shot, RectOf<TextLabel>(engine, "Label"), c => c.R > 0.9f && c.G > 0.9f && c.B > 0.9f), 100, int.MaxValue);
    }

    private static Color At(Screenshot shot, Vector3 screen) => shot.Pixel((int)screen.X, (int)screen.Y);

    /// <summary>
    /// Single throws when no graphic or several have the name, so a widget renamed in the scene
    /// fails here and not as a wrong colour.
    /// </summary>
    private static UiRect RectOf<T>(Engine engine, string name) where T : Graphic =>
        WidgetLayout.ScreenRectOf(engine.FindAll<T>().Single(g => g.Name == name).RectTransform);

    /// <summary>
    /// The edges are cut to whole pixels and the far edge is left out: X = 10.6 with a width of 5
    /// covers columns 10 to 14.
    /// </summary>
    private static int Count(Screenshot shot, UiRect rect, Func<Color, bool> match)
    {
        int n = 0;
        for (int y = (int)rect.Y; y < (int)(rect.Y + rect.Height); y++)
        {
            for (int x = (int)rect.X; x < (int)(rect.X + rect.Width); x++)
            {
                if (match(shot.Pixel(x, y))) n++;
            }
        }
        return n;
    }

    /// <summary>
    /// Straight distance between the two colours in RGB, without alpha: 0 for equal ones, about
    /// 1.73 from black to white.
    /// </summary>
    private static float Distance(Color a, Color b) => Vector3.Distance(new Vector3(a.R, a.G, a.B), new Vector3(b.R, b.G, b.B));
}
