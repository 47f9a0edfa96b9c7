using System.Runtime.CompilerServices;
using ClawFling.Platform.Loop;
using ClawFling.Platform.Widgets;
using Raylib_cs;

namespace ClawFling.Desktop;

/// <summary>
/// Feeds the window's input to the engine before each frame: the left mouse button and the first
/// touch as the one pointer, in the game picture's pixels (losing focus releases it), and typed
/// text to the widgets' text input.
/// The button's presses and releases come one by one from the window library where it can be
/// reached, so a click that goes down and up between two frames is still a press and a release.
/// </summary>
internal static class DesktopInput
{
    private const int LeftButton = 0;
    private static readonly List<(int Button, bool Down)> ButtonEvents = new();

    // Optimised from the first call: the runtime's later recompiling of this loop-holding method,
    // once it runs hot, allocated 40 bytes on the frame it happened in, well into play.
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static void Feed(Engine engine, Letterbox picture)
    {
        var pointer = engine.Pointer;
        ButtonEvents.Clear();
        WindowLibrary.TakeButtons(ButtonEvents);
        if (!Raylib.IsWindowFocused())
        {
            pointer.Cancel();
            return;
        }
        bool touching = Raylib.GetTouchPointCount() > 0;
        var position = picture.ToPicture(touching ? Raylib.GetTouchPosition(0) : Raylib.GetMousePosition());
        foreach (var (button, down) in ButtonEvents)
        {
            if (button == LeftButton) pointer.Feed(down, position);
        }
        pointer.Feed(touching || Raylib.IsMouseButtonDown(MouseButton.Left), position);

        var text = WidgetSystem.For(engine).TextInput;
        for (int cp = Raylib.GetCharPressed(); cp > 0; cp = Raylib.GetCharPressed())
        {
            if (cp <= 0xFFFF) text.Feed((char)cp);
            else text.Type(char.ConvertFromUtf32(cp));
        }
        if (Raylib.IsKeyPressedRepeat(KeyboardKey.Backspace)) text.Feed(TextInput.Backspace);
    }
}
