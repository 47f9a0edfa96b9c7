using ClawFling.Platform;
using Raylib_cs;

namespace ClawFling.Desktop;

/// <summary>
/// Feeds the window's input to the engine before each frame: the left mouse button and the first
/// touch as the one pointer (losing focus releases it), and typed text, backspace and enter to the
/// widgets' text input.
/// </summary>
internal static class DesktopInput
{
    public static void Feed(Engine engine)
    {
        var pointer = engine.Pointer;
        if (!Raylib.IsWindowFocused())
        {
            pointer.Cancel();
            return;
        }
        bool touching = Raylib.GetTouchPointCount() > 0;
        bool down = touching || Raylib.IsMouseButtonDown(MouseButton.Left);
        var position = touching ? Raylib.GetTouchPosition(0) : Raylib.GetMousePosition();
        // A click that went down and up between two frames still counts as a tap.
        if (!down && Raylib.IsMouseButtonPressed(MouseButton.Left)) pointer.Feed(true, position);
        pointer.Feed(down, position);

        var text = WidgetSystem.For(engine).TextInput;
        for (int cp = Raylib.GetCharPressed(); cp > 0; cp = Raylib.GetCharPressed())
        {
            if (cp <= 0xFFFF) text.Feed((char)cp);
            else text.Type(char.ConvertFromUtf32(cp));
        }
        if (Raylib.IsKeyPressed(KeyboardKey.Backspace) || Raylib.IsKeyPressedRepeat(KeyboardKey.Backspace)) text.Feed(TextInput.Backspace);
        if (Raylib.IsKeyPressed(KeyboardKey.Enter) || Raylib.IsKeyPressed(KeyboardKey.KpEnter)) text.Feed(TextInput.Enter);
    }
}
