/*
 * Feeds lists of raylib keys to KeyTaps and checks what one frame makes of them. Escape and Back
 * raise one flag, F11 is counted, and Backspace and both Enter keys become characters in the order
 * pressed. Clear must empty all three results before the object serves the next frame.
 */
using ClawFling.Desktop;
using Raylib_cs;
using Xunit;

namespace ClawFling.Tests.Keys;

/// <summary>A frame's queue of key presses, as raylib hands it over, turned into what the game and the window do.</summary>
public sealed class KeyTapsTests
{
    /// <summary>
    /// F11 is counted rather than flagged, so two presses in one frame remain two switches. The
    /// letter A adds nothing to the text keys.
    /// </summary>
    [Theory]
    [InlineData(new[] { KeyboardKey.Escape }, true, 0, "")]
    [InlineData(new[] { KeyboardKey.Back }, true, 0, "")]
    [InlineData(new[] { KeyboardKey.F11, KeyboardKey.F11 }, false, 2, "")]
    [InlineData(new[] { KeyboardKey.Backspace, KeyboardKey.A, KeyboardKey.Enter, KeyboardKey.Backspace }, false, 0, "\b\n\b")]
    [InlineData(new[] { KeyboardKey.KpEnter, KeyboardKey.Escape, KeyboardKey.F11 }, true, 1, "\n")]
    [InlineData(new KeyboardKey[0], false, 0, "")]
    public void The_queue_gives_each_tap_in_its_order(KeyboardKey[] queue, bool escape, int fullScreenSwitches, string textKeys)
    {
        var taps = new KeyTaps();
        foreach (var key in queue) taps.Add(key);
        Assert.Equal(escape, taps.Escape);
        Assert.Equal(fullScreenSwitches, taps.FullScreenSwitches);
        Assert.Equal(textKeys, new string(taps.TextKeys.ToArray()));
    }

    [Fact]
    public void A_new_frame_starts_with_no_taps()
    {
        var taps = new KeyTaps();
        taps.Add(KeyboardKey.Escape);
        taps.Add(KeyboardKey.F11);
        taps.Add(KeyboardKey.Enter);
        taps.Clear();
        Assert.False(taps.Escape);
        Assert.Equal(0, taps.FullScreenSwitches);
        Assert.Empty(taps.TextKeys);
    }
}
