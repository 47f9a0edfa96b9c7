/*
 * Feeds key events to a headless engine's keyboard between frames and checks what the static
 * Keyboard reports after each step. Input goes in through the host's own KeyboardState and is read
 * back through Keyboard, so a test has to step the host before it asserts.
 */
using ClawFling.Platform.Hosting;
using ClawFling.Platform.Input;
using Xunit;

namespace ClawFling.Tests.Keys;

public sealed class KeyboardLatchTests : IDisposable
{
    private readonly HeadlessHost _host = new();

    public void Dispose() => _host.Dispose();

    private KeyboardState Keys => _host.Engine.Keyboard;

    [Fact]
    public void A_tap_between_frames_is_pressed_for_exactly_one_frame()
    {
        Keys.Tap(Key.Escape);
        _host.Step();
        Assert.True(Keyboard.Pressed(Key.Escape));

        _host.Step();
        Assert.False(Keyboard.Pressed(Key.Escape));
        Assert.False(Keyboard.Held(Key.Escape));
    }

    [Fact]
    public void A_key_held_down_presses_once_and_stays_held_until_let_go()
    {
        Keys.Feed(Key.Escape, true);
        _host.Step();
        Assert.True(Keyboard.Pressed(Key.Escape));

        // A second down event with no release in between, as key repeat sends, must not count as a
        // new press.
        Keys.Feed(Key.Escape, true);
        _host.Step(3);
        Assert.False(Keyboard.Pressed(Key.Escape));
        Assert.True(Keyboard.Held(Key.Escape));

        Keys.Feed(Key.Escape, false);
        _host.Step();
        Assert.False(Keyboard.Held(Key.Escape));
    }
}
