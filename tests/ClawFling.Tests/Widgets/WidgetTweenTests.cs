/*
 * Checks that widget tweens reach their targets, obey or ignore the time scale, and stop when
 * their widget is destroyed. Each host frame lasts 0.1 seconds, so the number of steps fixes how
 * far a tween has run.
 */
using System.Numerics;
using ClawFling.Platform.Hosting;
using ClawFling.Platform.Loop;
using ClawFling.Platform.Numerics;
using ClawFling.Platform.Tweening;
using ClawFling.Platform.Widgets;
using Xunit;

namespace ClawFling.Tests.Widgets;

public sealed class WidgetTweenTests : IDisposable
{
    private readonly HeadlessHost _host = new() { FrameTime = 0.1f };

    public void Dispose() => _host.Dispose();

    [Fact]
    public void Colour_alpha_fill_size_and_position_reach_their_targets()
    {
        var canvas = WidgetFixture.Canvas();
        var image = WidgetFixture.Image(canvas, "Bar", Vector2.Zero, Vector2.Zero, new Vector2(10f, 10f));
        var group = canvas.SceneObject.AddComponent<CanvasGroup>();
        image.FillAmount = 0f;
        image.ColorTo(Color.Red, 0.5f);
        group.FadeTo(0f, 0.5f);
        image.FillTo(0.8f, 0.5f).SetEase(Ease.Linear);
        image.RectTransform.SizeTo(new Vector2(300f, 50f), 0.5f);
        image.RectTransform.AnchorPosXTo(17.5f, 0.5f).SetUnscaled();
        // With the time scale at 0 the tweens stand still, except the position tween, which was
        // set to unscaled time.
        Time.TimeScale = 0f;
        _host.Step(2);
        // Two frames are 0.2 of 0.5 seconds, or 0.4 of the way. The default ease slows towards the
        // end: 1 − (1 − 0.4)² = 0.64.
        Assert.Equal(17.5f * 0.64f, image.RectTransform.AnchoredPosition.X, 3);
        Assert.Equal(0f, image.FillAmount);
        Time.TimeScale = 1f;
        // Six frames are 0.6 seconds, longer than the 0.5 the paused tweens still need.
        _host.Step(6);
        Assert.Equal(Color.Red, image.Color);
        Assert.Equal(0f, group.Alpha);
        Assert.Equal(0.8f, image.FillAmount, 4);
        Assert.Equal(new Vector2(300f, 50f), image.RectTransform.SizeDelta);
        Assert.Equal(17.5f, image.RectTransform.AnchoredPosition.X);
    }

    [Fact]
    public void A_tween_on_a_destroyed_widget_stops_without_touching_it()
    {
        var canvas = WidgetFixture.Canvas();
        var image = WidgetFixture.Image(canvas, "Gone", Vector2.Zero, Vector2.Zero, new Vector2(10f, 10f));
        bool completed = false;
        image.FadeTo(0f, 0.3f).OnComplete(() => completed = true);
        _host.Step();
        image.SceneObject.Destroy();
        // One frame ran before the destroy and five follow, well past the tween's 0.3 seconds, so
        // a tween still alive would have completed.
        _host.Step(5);
        Assert.False(completed);
    }
}
