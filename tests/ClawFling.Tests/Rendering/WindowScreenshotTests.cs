using System.Numerics;
using ClawFling.Desktop;
using ClawFling.Platform;
using Xunit;

namespace ClawFling.Tests.Rendering;

public sealed class WindowScreenshotTests
{
    [WindowFact]
    public void The_test_scene_draws_sky_floor_lit_shapes_widgets_text_and_the_coin()
    {
        Assert.True(DesktopHost.HasDisplay, "CLAWFLING_WINDOW_TESTS=1 needs a display: start Xvfb and set DISPLAY.");
        var engine = new Engine(540, 960);
        engine.RegisterScene(TestScene.Recipe);
        engine.LoadSceneNow(TestScene.Name);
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
            var floor = At(shot, camera.WorldToScreenPoint(new Vector3(5.5f, 0f, 1.5f)));
            var redBox = At(shot, camera.WorldToScreenPoint(new Vector3(-3.2f, 0.8f, 3.2f)));
            var sky = shot.Pixel(270, 130);
            Assert.True(sky.B > sky.R + 0.1f && sky.B > 0.8f, $"sky {sky}");
            Assert.True(floor.G > floor.R && floor.G > floor.B, $"floor {floor}");
            Assert.True(redBox.R > 0.5f && redBox.R > redBox.G * 2f, $"red box {redBox}");

            var button = RectOf<Image>(engine, "Start button");
            var buttonColour = shot.Pixel((int)(button.X + 20), (int)button.Center.Y);
            Assert.True(buttonColour.R > 0.9f && buttonColour.G is > 0.4f and < 0.7f, $"button {buttonColour}");
            Assert.True(Distance(sky, floor) > 0.2f && Distance(floor, buttonColour) > 0.2f && Distance(sky, buttonColour) > 0.2f);

            // The level title: white glyph fill and dark outline pixels inside its rectangle.
            var title = RectOf<TextLabel>(engine, "Level");
            Assert.InRange(Count(shot, title, c => c.R > 0.92f && c.G > 0.92f && c.B > 0.92f), 150, int.MaxValue);
            Assert.InRange(Count(shot, title, c => c.R < 0.15f && c.G < 0.2f && c.B < 0.35f), 50, int.MaxValue);

            // The coin: gold pixels where the tag <sprite=0> stands in the counter.
            var coins = RectOf<TextLabel>(engine, "Coin amount");
            Assert.InRange(Count(shot, coins, c => c.R > 0.85f && c.G is > 0.55f and < 0.9f && c.B < 0.35f), 60, int.MaxValue);
        }
        Assert.True(new FileInfo(path).Length > 10_000);
        File.Delete(path);
    }

    private static Color At(Screenshot shot, Vector3 screen) => shot.Pixel((int)screen.X, (int)screen.Y);

    private static UiRect RectOf<T>(Engine engine, string name) where T : Graphic =>
        WidgetLayout.ScreenRectOf(engine.FindAll<T>().Single(g => g.Name == name).RectTransform);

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

    private static float Distance(Color a, Color b) => Vector3.Distance(new Vector3(a.R, a.G, a.B), new Vector3(b.R, b.G, b.B));
}
