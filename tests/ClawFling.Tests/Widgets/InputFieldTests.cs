/*
 * Checks focus, typing and events of a text field on a headless screen. The constructor builds a
 * box with a label and a placeholder as children, wires them to the field, and records the change
 * and end-of-edit events in _changes and _ends. Tests focus the field by a tap or by
 * ActivateInputField, send characters through Type, and compare the text with the recorded events.
 */
using System.Numerics;
using ClawFling.Platform.Hosting;
using ClawFling.Platform.SceneGraph;
using ClawFling.Platform.Widgets;
using Xunit;

namespace ClawFling.Tests.Widgets;

public sealed class InputFieldTests : IDisposable
{
    private readonly HeadlessHost _host = new(540, 960);
    private readonly InputField _field;
    private readonly TextLabel _label;
    private readonly TextLabel _placeholder;
    private readonly Vector2 _centre;
    private readonly List<string> _changes = new();
    private readonly List<string> _ends = new();

    public InputFieldTests()
    {
        var canvas = WidgetFixture.Canvas();
        var box = WidgetFixture.Image(canvas, "Field", new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(600f, 120f));
        _label = new SceneObject("Text").AddComponent<TextLabel>();
        _label.Transform.SetParent(box.Transform, false);
        _placeholder = new SceneObject("Hint").AddComponent<TextLabel>();
        _placeholder.Transform.SetParent(box.Transform, false);
        _placeholder.Text = "输入名字";
        _field = box.SceneObject.AddComponent<InputField>();
        _field.TextComponent = _label;
        _field.Placeholder = _placeholder;
        _field.OnValueChanged.AddListener(_changes.Add);
        _field.OnEndEdit.AddListener(_ends.Add);
        _centre = WidgetFixture.CentreOf(box);
    }

    public void Dispose() => _host.Dispose();

    private void Type(string text)
    {
        // The characters go to the engine's text input and reach the field during the frame that
        // follows, so the Step belongs to typing.
        WidgetSystem.For(_host.Engine).TextInput.Type(text);
        _host.Step();
    }

    [Fact]
    public void Typing_does_nothing_until_a_tap_focuses_the_field()
    {
        Type("abc");
        Assert.Equal("", _field.Text);
        _host.Tap(_centre.X, _centre.Y);
        Assert.True(_field.IsFocused);
        Assert.True(_label.ShowCaret);
        Assert.False(_placeholder.Enabled);
        Type("关卡");
        // The earlier "abc" is missing here: text typed without focus is dropped, not kept for
        // later.
        Assert.Equal("关卡", _field.Text);
        Assert.Equal("关卡", _label.Text);
    }

    [Fact]
    public void Every_edit_raises_the_change_event_and_backspace_and_enter_work()
    {
        _field.ActivateInputField();
        Type("ab\bc\n");
        // Each character is an edit of its own, even within one frame. The backspace takes "ab"
        // back to "a", and Enter ends the edit without adding a change.
        Assert.Equal(new[] { "a", "ab", "a", "ac" }, _changes);
        Assert.False(_field.IsFocused);
        Assert.Equal(new[] { "ac" }, _ends);
        Type("z");
        Assert.Equal("ac", _field.Text);
    }

    [Fact]
    public void A_tap_elsewhere_ends_the_edit_and_the_placeholder_returns_for_empty_text()
    {
        _field.ActivateInputField();
        Type("x\b");
        // The box covers x 120 to 420 and y 450 to 510 in pixels, so (10, 10) is outside it.
        _host.Tap(10f, 10f);
        Assert.False(_field.IsFocused);
        Assert.True(_placeholder.Enabled);
        Assert.Equal(new[] { "" }, _ends);
    }

    [Fact]
    public void The_character_limit_cuts_typed_and_assigned_text()
    {
        _field.CharacterLimit = 3;
        _field.ActivateInputField();
        Type("abcdef");
        Assert.Equal("abc", _field.Text);
        _field.Text = "12345";
        Assert.Equal("123", _field.Text);
        // The rejected d, e and f raise no change, while the assigned text is cut to "123" and
        // raises one.
        Assert.Equal(new[] { "a", "ab", "abc", "123" }, _changes);
    }
}
