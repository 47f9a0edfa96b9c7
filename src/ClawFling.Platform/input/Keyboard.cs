using ClawFling.Platform.Loop;

namespace ClawFling.Platform.Input;

/// <summary>The keys as components read them this frame.</summary>
public static class Keyboard
{
    private static KeyboardState State => Engine.Current.Keyboard;

    public static bool Pressed(Key key) => State.PressedThisFrame(key);

    public static bool Held(Key key) => State.Held(key);
}
