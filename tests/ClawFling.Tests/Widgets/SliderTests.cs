/*
 * Checks that a slider turns pointer positions and assigned numbers into a value between 0 and 1,
 * and shows it by moving the fill's right anchor. The constructor puts the slider on the track
 * image, hands it the fill and records change events in _values. It also stores the track's
 * rectangle in window pixels, from which the drag test works out its start and end.
 */
using System.Numerics;
using ClawFling.Platform.Hosting;
using ClawFling.Platform.Widgets;
using Xunit;

namespace ClawFling.Tests.Widgets;

public sealed class SliderTests : IDisposable
{
    private readonly HeadlessHost _host = new(540, 960);
    private readonly Slider _slider;
    private readonly RectTransform _fill;
    private readonly UiRect _track;
    private readonly List<float> _values = new();

    public SliderTests()
    {
        var canvas = WidgetFixture.Canvas();
        var back = WidgetFixture.Image(canvas, "Track", new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(800f, 60f));
        _fill = WidgetFixture.Image(back, "Fill", Vector2.Zero, Vector2.Zero, Vector2.Zero).RectTransform;
        _slider = back.SceneObject.AddComponent<Slider>();
        _slider.FillRect = _fill;
        _slider.OnValueChanged.AddListener(_values.Add);
        _track = WidgetLayout.ScreenRectOf(back.RectTransform);
    }

    public void Dispose() => _host.Dispose();

    [Fact]
    public void Pressing_and_dragging_across_the_track_sets_the_value_and_the_fill()
    {
        float y = _track.Center.Y;
        // The track is 400 pixels wide and starts at x 70, so the drag runs from x 170 to x 370.
        _host.Drag(new Vector2(_track.X + _track.Width * 0.25f, y), new Vector2(_track.X + _track.Width * 0.75f, y), frames: 2);
        _host.Release();
        _host.Step();
        Assert.Equal(0.75f, _slider.Value, 3);
        Assert.Equal(0.75f, _fill.AnchorMax.X, 3);
        Assert.Equal(0.25f, _values[0], 3);
        // One change comes from the press and two from the drag's frames; the release adds none.
        Assert.Equal(3, _values.Count);
    }

    [Theory]
    [InlineData(1.7f, 1f)]
    [InlineData(-3f, 0f)]
    [InlineData(float.NaN, 0f)]
    public void Values_stay_in_range(float set, float expected)
    {
        _slider.Value = set;
        Assert.Equal(expected, _slider.Value);
    }

    [Fact]
    public void Setting_without_notify_moves_the_fill_silently()
    {
        _slider.SetValueWithoutNotify(0.4f);
        Assert.Empty(_values);
        Assert.Equal(0.4f, _fill.AnchorMax.X, 3);
    }
}
