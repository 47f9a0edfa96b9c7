using ClawFling.Platform;
using Raylib_cs;

namespace ClawFling.Desktop;

/// <summary>Feeds the keys the game reads: Esc, and a phone's back button as Esc.</summary>
internal static class DesktopKeys
{
    public static void Feed(Engine engine)
    {
        bool pressed = Raylib.IsKeyPressed(KeyboardKey.Escape) || Raylib.IsKeyPressed(KeyboardKey.Back);
        bool down = Raylib.IsKeyDown(KeyboardKey.Escape) || Raylib.IsKeyDown(KeyboardKey.Back);
        // A press and release between two polls still counts as one press.
        if (pressed) engine.Keyboard.Feed(Key.Escape, true);
        engine.Keyboard.Feed(Key.Escape, down);
    }
}
