using ClawFling.Platform.Loop;

namespace ClawFling.Platform.Input;

/// <summary>The window's (or the virtual screen's) size in pixels.</summary>
public static class Screen
{
    public static int Width => Engine.Current.ScreenWidth;
    public static int Height => Engine.Current.ScreenHeight;
}
