using ClawFling.Platform.Widgets;
using Raylib_cs;

namespace ClawFling.Desktop;

/// <summary>
/// What one frame's presses ask for, read from raylib's queue of key presses rather than from the
/// key state, so a tap that goes down and up between two frames is not lost: Esc (or a phone's
/// back button), full-screen switches (F11), and the editing keys for text input, in their order.
/// </summary>
internal sealed class KeyTaps
{
    private readonly List<char> _textKeys = new();

    public bool Escape { get; private set; }
    /// <summary>F11 presses this frame: each one switches full screen in or out.</summary>
    public int FullScreenSwitches { get; private set; }
    /// <summary><see cref="TextInput.Backspace"/> and <see cref="TextInput.Enter"/>, oldest first.</summary>
    public IReadOnlyList<char> TextKeys => _textKeys;

    /// <summary>Empties raylib's queue into a new frame's taps.</summary>
    public void TakeQueued()
    {
        Clear();
        for (int key = Raylib.GetKeyPressed(); key != 0; key = Raylib.GetKeyPressed()) Add((KeyboardKey)key);
    }

    public void Clear()
    {
        Escape = false;
        FullScreenSwitches = 0;
        _textKeys.Clear();
    }

    public void Add(KeyboardKey key)
    {
        switch (key)
        {
            case KeyboardKey.Escape or KeyboardKey.Back: Escape = true; break;
            case KeyboardKey.F11: FullScreenSwitches++; break;
            case KeyboardKey.Backspace: _textKeys.Add(TextInput.Backspace); break;
            case KeyboardKey.Enter or KeyboardKey.KpEnter: _textKeys.Add(TextInput.Enter); break;
        }
    }
}
