using ClawFling.Platform.Input;
using ClawFling.Platform.Loop;
using ClawFling.Platform.Widgets;
using Raylib_cs;

namespace ClawFling.Desktop;

/// <summary>Feeds the keys the game reads: Esc, and a phone's back button as Esc, and the text input's editing keys.</summary>
internal static class DesktopKeys
{
    public static void Feed(Engine engine, KeyTaps taps)
    {
        // A press and release between two polls still counts as one press.
        if (taps.Escape) engine.Keyboard.Feed(Key.Escape, true);
        engine.Keyboard.Feed(Key.Escape, Raylib.IsKeyDown(KeyboardKey.Escape) || Raylib.IsKeyDown(KeyboardKey.Back));
        var text = WidgetSystem.For(engine).TextInput;
        foreach (char key in taps.TextKeys) text.Feed(key);
    }
}
