/*
 * Checks how a button turns pointer input into clicks on a headless 540×960 screen. xUnit makes a
 * new instance for each test, so the constructor builds a fresh canvas and button, adds a listener
 * that counts in _clicks, and notes the button's centre in window pixels. The tests send input
 * through _host and then read the count. Press, Move and Release are each followed by a Step that
 * runs the frame, while Tap needs none after it.
 */
using System.Numerics;
using ClawFling.Platform.Diagnostics;
using ClawFling.Platform.Hosting;
using ClawFling.Platform.Widgets;
using Xunit;

namespace ClawFling.Tests.Widgets;

public sealed class ButtonTests : IDisposable
{
    private readonly HeadlessHost _host = new(540, 960);
    private readonly Button _button;
    private readonly Vector2 _centre;
    private int _clicks;

    public ButtonTests()
    {
        var canvas = WidgetFixture.Canvas();
        _button = WidgetFixture.Button(canvas);
        _button.OnClick.AddListener(() => _clicks++);
        _centre = WidgetFixture.CentreOf(_button.GetComponent<Image>()!);
    }

    public void Dispose() => _host.Dispose();

    [Fact]
    public void A_tap_clicks_once_on_release()
    {
        _host.Press(_centre.X, _centre.Y);
        _host.Step();
        Assert.Equal(0, _clicks);
        Assert.True(_button.IsPressed);
        _host.Release();
        _host.Step();
        Assert.Equal(1, _clicks);
        Assert.False(_button.IsPressed);
        // Three idle frames after the release show that one tap is not counted again.
        _host.Step(3);
        Assert.Equal(1, _clicks);
    }

    [Fact]
    public void Press_feedback_shrinks_the_button_while_held()
    {
        var image = _button.GetComponent<Image>()!;
        // Measured before the press, as the rectangle follows the scale: 400 units at half a pixel
        // each give 200 pixels, so the held width is 200 times PressedButtonScale.
        float width = WidgetLayout.ScreenRectOf(image.RectTransform).Width;
        _host.Press(_centre.X, _centre.Y);
        _host.Step();
        Assert.Equal(width * Button.PressedButtonScale, WidgetLayout.ScreenRectOf(image.RectTransform).Width, 3);
        _host.Release();
        _host.Step();
        Assert.Equal(width, WidgetLayout.ScreenRectOf(image.RectTransform).Width, 3);
    }

    [Theory]
    // press at, release at (offsets from the button's centre): only both on the button click
    [InlineData(0f, 0f, 300f, 0f)]
    [InlineData(300f, 0f, 0f, 0f)]
    [InlineData(0f, 400f, 0f, 400f)]
    public void No_click_unless_pressed_and_released_on_the_button(float px, float py, float rx, float ry)
    {
        // The button reaches 100 pixels sideways and 50 up and down from its centre, so offsets of
        // 300 and 400 are well off it.
        _host.Press(_centre.X + px, _centre.Y + py);
        _host.Step();
        _host.Move(_centre.X + rx, _centre.Y + ry);
        _host.Step();
        _host.Release();
        _host.Step();
        Assert.Equal(0, _clicks);
    }

    [Theory]
    [InlineData("button not interactable")]
    [InlineData("group not interactable")]
    [InlineData("covered by a panel")]
    public void A_button_that_cannot_be_used_does_not_click(string why)
    {
        switch (why)
        {
            case "button not interactable": _button.Interactable = false; break;
            // The group sits on the canvas object, the button's parent, so the block has to come
            // down from an ancestor.
            case "group not interactable": _button.Transform.Parent!.SceneObject.AddComponent<CanvasGroup>().Interactable = false; break;
            // Sort order 3 beats the button's canvas at 0, and 2000×4000 units make 1000×2000
            // pixels, enough to cover the whole window.
            case "covered by a panel": WidgetFixture.Image(WidgetFixture.Canvas("Cover", 3), "Panel", new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(2000f, 4000f)); break;
        }
        _host.Tap(_centre.X, _centre.Y);
        Assert.Equal(0, _clicks);
    }

    [Fact]
    public void A_pointer_down_handler_hears_presses_on_its_widget_and_its_children()
    {
        var handler = _button.SceneObject.AddComponent<PointerDownHandler>();
        var child = WidgetFixture.Image(_button, "Icon", new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(50f, 50f));
        var heard = new List<Vector2>();
        handler.OnDown.AddListener(d => heard.Add(d.Position));
        var onChild = WidgetFixture.CentreOf(child);
        // The icon lies over the button's centre and takes the hit, so both the handler and the
        // click depend on the press passing up to the parent.
        _host.Tap(onChild.X, onChild.Y);
        Assert.Equal(new[] { onChild }, heard);
        Assert.Equal(1, _clicks);
    }

    [Fact]
    public void A_throwing_listener_is_logged_and_the_next_listener_still_runs()
    {
        using var log = new LogRecorder();
        _button.OnClick.AddListener(() => throw new InvalidOperationException("boom"));
        _button.OnClick.AddListener(() => _clicks += 10);
        _host.Tap(_centre.X, _centre.Y);
        // The constructor's listener adds 1 and the one after the throw adds 10, so 11 proves that
        // both ran.
        Assert.Equal(11, _clicks);
        Assert.Contains(log.Lines, l => l.Level == LogLevel.Error && l.Text.Contains("boom"));
    }
}
