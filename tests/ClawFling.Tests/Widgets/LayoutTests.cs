/*
 * Checks the arithmetic that turns anchors, pivots, sizes, scales and turns into rectangles in
 * window pixels. The first test covers CanvasScaling alone and another covers
 * RectTransform.LayoutIn alone; neither needs a host. The others open a HeadlessHost of a chosen
 * size, build widgets with WidgetFixture and read the result from WidgetLayout. Windows of
 * 1080×1920 give a scale of 1, so canvas units and pixels agree there.
 */
using System.Numerics;
using ClawFling.Platform.Hosting;
using ClawFling.Platform.Widgets;
using Xunit;

namespace ClawFling.Tests.Widgets;

public sealed class LayoutTests
{
    [Theory]
    // window, expected pixels per canvas unit: the 1080×1920 reference always fits inside
    [InlineData(1080, 1920, 1f)]
    [InlineData(540, 960, 0.5f)]
    [InlineData(1080, 960, 0.5f)]
    [InlineData(1920, 1080, 0.5625f)]
    [InlineData(300, 2000, 0.27778f)]
    [InlineData(0, 0, 0.000521f)]
    public void The_scale_fits_the_reference_rectangle_inside_the_window(int width, int height, float scale)
    {
        // The scale is the smaller of width / 1080 and height / 1920: a 1920×1080 window gives
        // 1.778 and 0.5625, so 0.5625. The 0×0 case expects 1 / 1920, the scale of a 1×1 window,
        // so there is no zero to divide by.
        Assert.Equal(scale, CanvasScaling.ScaleFor(width, height), 4);
        var rect = CanvasScaling.CanvasRect(width, height);
        // The axis that does not set the scale gets spare room: at 1920×1080 the canvas is about
        // 3413×1920 units. The 0.01 allows for rounding.
        Assert.True(rect.Width >= CanvasScaling.ReferenceWidth - 0.01f && rect.Height >= CanvasScaling.ReferenceHeight - 0.01f);
    }

    [Theory]
    // window; a 200×100 box anchored top right at (−20, −30) and a bar stretched along the bottom, inset 10
    [InlineData(540, 960)]
    [InlineData(1080, 1920)]
    [InlineData(1920, 1080)]
    [InlineData(400, 1600)]
    public void Anchored_and_stretched_widgets_follow_the_window_edges(int width, int height)
    {
        using var host = new HeadlessHost(width, height);
        var canvas = WidgetFixture.Canvas();
        var corner = WidgetFixture.Image(canvas, "Corner", new Vector2(1f, 1f), new Vector2(-20f, -30f), new Vector2(200f, 100f));
        var bar = WidgetFixture.Image(canvas, "Bar", Vector2.Zero, Vector2.Zero, Vector2.Zero);
        bar.RectTransform.AnchorMax = new Vector2(1f, 0f);
        bar.RectTransform.Pivot = new Vector2(0.5f, 0f);
        // On a stretched axis SizeDelta is added to the anchor span, so −20 leaves 10 units free
        // on each side. The vertical anchors coincide, so 80 is the plain height.
        bar.RectTransform.SizeDelta = new Vector2(-20f, 80f);
        bar.RectTransform.AnchoredPosition = new Vector2(0f, 10f);
        float s = CanvasScaling.ScaleFor(width, height);

        var c = WidgetLayout.ScreenRectOf(corner.RectTransform);
        // The right edge is 20 units in and the box 200 wide, hence 220. At 540×960 the scale is
        // 0.5 and the box starts at x 430, y 15.
        Assert.Equal(width - 220f * s, c.X, 2);
        Assert.Equal(30f * s, c.Y, 2);
        Assert.Equal(200f * s, c.Width, 2);
        Assert.Equal(100f * s, c.Height, 2);

        var b = WidgetLayout.ScreenRectOf(bar.RectTransform);
        Assert.Equal(10f * s, b.X, 2);
        Assert.Equal(width - 20f * s, b.Width, 2);
        // The bottom edge is 10 units up and the bar 80 high, so its top is 90 units above the
        // window's bottom.
        Assert.Equal(height - 90f * s, b.Y, 2);
        Assert.Equal(80f * s, b.Height, 2);
    }

    [Fact]
    public void Pivot_and_anchored_position_place_a_child_inside_its_parent()
    {
        var rect = new RectTransform { AnchorMin = new Vector2(0.25f, 0f), AnchorMax = new Vector2(0.75f, 0f), Pivot = new Vector2(0f, 1f), AnchoredPosition = new Vector2(5f, 40f), SizeDelta = new Vector2(10f, 30f) };
        // LayoutIn measures y upwards, so the result's Y is the lower edge, 240 − 30 = 210;
        // ScreenRectOf measures from the top.
        var placed = rect.LayoutIn(new UiRect(100f, 200f, 400f, 100f));
        // anchors span x 200..400 at y 200; size 210×30; pivot at the top left sits at (205, 240)
        Assert.Equal(new UiRect(205f, 210f, 210f, 30f), placed);
    }

    [Fact]
    public void A_parents_scale_shrinks_its_children_about_its_pivot()
    {
        using var host = new HeadlessHost(1080, 1920);
        var canvas = WidgetFixture.Canvas();
        var panel = WidgetFixture.Image(canvas, "Panel", new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(400f, 400f));
        var child = WidgetFixture.Image(panel, "Child", new Vector2(1f, 1f), new Vector2(-50f, -50f), new Vector2(100f, 100f));
        panel.Transform.LocalScale = new Vector3(0.5f, 0.5f, 1f);

        // The near edges move halfway to the pivot: 540 + (590 − 540) / 2 = 565 and 960 − (960 −
        // 810) / 2 = 885.
        var r = WidgetLayout.ScreenRectOf(child.RectTransform);
        // Unscaled the child spans x 590..690 and y 810..910 from the top; halved about the panel's pivot at the centre (540, 960).
        Assert.Equal(new UiRect(565f, 885f, 50f, 50f), r);
    }

    [Fact]
    public void Turns_add_up_down_the_tree_and_each_widget_turns_about_its_own_pivot()
    {
        using var host = new HeadlessHost(1080, 1920);
        var canvas = WidgetFixture.Canvas();
        var glow = WidgetFixture.Image(canvas, "Glow", new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(400f, 400f));
        var ray = WidgetFixture.Image(glow, "Ray", new Vector2(0f, 0f), Vector2.Zero, new Vector2(100f, 100f));
        ray.RectTransform.Pivot = Vector2.Zero;
        glow.Transform.LocalEulerAngles = new Vector3(0f, 0f, 30f);
        ray.Transform.LocalEulerAngles = new Vector3(0f, 0f, 15f);
        var layout = new WidgetLayout();
        layout.Build(host.Engine);
        var glowNode = layout.Nodes.Single(n => n.Graphic == glow);
        var rayNode = layout.Nodes.Single(n => n.Graphic == ray);
        Assert.Equal(30f, glowNode.Rotation, 3);
        // The parent's 30 and the ray's own 15 add up to 45. The pivot expected below is where the
        // ray sits before the glow turns, so the parent's turn changes the child's angle but not
        // its pivot.
        Assert.Equal(45f, rayNode.Rotation, 3);
        Assert.Equal(new Vector2(540f, 960f), glowNode.Pivot);
        // The ray's pivot is its bottom left, at the glow's bottom left corner (340, 1160 from the top).
        Assert.Equal(new Vector2(340f, 1160f), rayNode.Pivot);
    }

    [Fact]
    public void A_tiny_window_keeps_every_rectangle_finite_and_inside()
    {
        using var host = new HeadlessHost(1, 1);
        var canvas = WidgetFixture.Canvas();
        var image = WidgetFixture.Image(canvas, "Any", new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(400f, 200f));
        // The scale is 1 / 1920, so 400 units become about 0.21 pixels, centred in the single
        // pixel.
        var r = WidgetLayout.ScreenRectOf(image.RectTransform);
        Assert.True(float.IsFinite(r.X) && float.IsFinite(r.Width) && r.Width <= 1f && r.X >= 0f);
    }
}
