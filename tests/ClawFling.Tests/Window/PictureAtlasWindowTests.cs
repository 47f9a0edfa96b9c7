/*
 * Draws a small scene of one red panel and one text label in a real window, and checks both the
 * atlas counters and the pixels read back. The shared helper builds the engine and scene and hands
 * back the label, which each test then changes between frames, by text to force new pictures or by
 * scale to try to avoid them. The counters show how often the atlas was refilled or drawn into;
 * the captured frames show that what it holds still reaches the screen.
 */
using System.Numerics;
using ClawFling.Desktop;
using ClawFling.Platform.Loop;
using ClawFling.Platform.Numerics;
using ClawFling.Platform.SceneGraph;
using ClawFling.Platform.Widgets;
using ClawFling.Tests.Rendering;
using Xunit;

namespace ClawFling.Tests.Window;

/// <summary>
/// The picture atlas in a real window: flat panels sample its white corner, so they must survive
/// the atlas starting over; and a label that only pulses must not fill it with copies of itself.
/// </summary>
public sealed class PictureAtlasWindowTests
{
    [OwnWindowFact]
    public void Flat_panels_still_draw_after_the_atlas_has_started_over_many_times()
    {
        var (engine, label) = PanelAndLabel();
        // The text differs on each pass, so no earlier picture can serve it. The limit of 600
        // frames ends the loop if the atlas never starts over, and the assertion after it then
        // fails with the count.
        using var host = new DesktopHost(engine);
        // A new big text every frame fills the atlas again and again.
        for (int i = 0; host.Pictures.AtlasRestarts < 4 && i < 600; i++)
        {
            label.Text = $"第{i}关 ROUND {i}";
            host.RunFrames(1, 1f / 60f);
        }
        Assert.True(host.Pictures.AtlasRestarts >= 4, $"the atlas started over only {host.Pictures.AtlasRestarts} times");

        var shot = host.Capture()!;
        // The panel's centre: anchored at (0.5, 0.75) of 540 by 960 with y counted from the
        // bottom, it lands at x = 270 and, counted from the top, y = 960 × 0.25 = 240.
        var panel = shot.Pixel(270, 240);
        Assert.True(panel.R > 0.9f && panel.G < 0.1f && panel.B < 0.1f, $"panel {panel}");
        Assert.InRange(WhitePixels(shot, label), 200, int.MaxValue);
    }

    [OwnWindowFact]
    public void A_pulsing_label_is_drawn_into_the_atlas_once_and_again_only_when_it_settles_at_a_new_size()
    {
        var (engine, label) = PanelAndLabel();
        label.Text = "触摸屏幕开始";
        using var host = new DesktopHost(engine);
        host.RunFrames(1, 1f / 60f);
        // Taken after one frame, so the label's first picture is already in the count and later
        // checks measure only what is added.
        long first = host.Pictures.LabelPictures;

        for (int i = 0; i < 120; i++)
        {
            // The scale swings between 0.9 and 1.1 and differs from frame to frame, so a picture
            // per size would raise the count many times over.
            label.Transform.LocalScale = Vector3.One * (1f + 0.1f * MathF.Sin(i * 0.2f));
            host.RunFrames(1, 1f / 60f);
            if (i == 60) Assert.InRange(WhitePixels(host.Capture()!, label), 200, int.MaxValue);
        }
        Assert.Equal(first, host.Pictures.LabelPictures);

        // 0.8 lies outside the pulse's range, and holding it for 20 frames lets the label settle:
        // exactly one more picture is expected, not one per frame.
        label.Transform.LocalScale = Vector3.One * 0.8f;
        host.RunFrames(20, 1f / 60f);
        Assert.Equal(first + 1, host.Pictures.LabelPictures);
        Assert.Equal(0, host.Pictures.AtlasRestarts);
        Assert.InRange(WhitePixels(host.Capture()!, label), 200, int.MaxValue);
    }

    private static (Engine Engine, TextLabel Label) PanelAndLabel()
    {
        Assert.True(DesktopHost.HasDisplay, "CLAWFLING_WINDOW_TESTS=1 needs a display: start Xvfb and set DISPLAY.");
        var engine = new Engine(540, 960);
        TextLabel? made = null;
        engine.RegisterScene(new SceneRecipe("Atlas", () =>
        {
            var canvas = new SceneObject("Canvas").AddComponent<Canvas>();
            var panel = new SceneObject("Panel").AddComponent<Image>();
            panel.Transform.SetParent(canvas.Transform, false);
            panel.Color = new Color(1f, 0f, 0f);
            panel.RectTransform.Place(new Vector2(0.5f, 0.75f), Vector2.Zero, new Vector2(400f, 400f));
            made = new SceneObject("Label").AddComponent<TextLabel>();
            made.Transform.SetParent(canvas.Transform, false);
            made.Text = "START";
            made.FontSize = 160f;
            made.Alignment = TextAlignment.Center;
            made.RectTransform.Place(new Vector2(0.5f, 0.3f), Vector2.Zero, new Vector2(1000f, 300f));
        }));
        // Loading runs the recipe, which assigns the label; until then it is null.
        engine.LoadSceneNow("Atlas");
        return (engine, made!);
    }

    /// <summary>
    /// Counts pixels in the label's current screen rectangle with all three channels above 0.9, so
    /// the red panel and blended glyph edges don't count. The label must be laid out at the scale
    /// the shot was taken with.
    /// </summary>
    private static int WhitePixels(Screenshot shot, TextLabel label)
    {
        var rect = WidgetLayout.ScreenRectOf(label.RectTransform);
        int n = 0;
        for (int y = (int)rect.Y; y < (int)(rect.Y + rect.Height); y++)
        {
            for (int x = (int)rect.X; x < (int)(rect.X + rect.Width); x++)
            {
                var c = shot.Pixel(x, y);
                if (c.R > 0.9f && c.G > 0.9f && c.B > 0.9f) n++;
            }
        }
        return n;
    }
}
