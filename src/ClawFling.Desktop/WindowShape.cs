using Raylib_cs;

namespace ClawFling.Desktop;

/// <summary>
/// Keeps the window the shape it opened with (the game's is phone-shaped, 9:16): when the player
/// resizes it, the side they dragged wins and the other follows, capped by the monitor. F11
/// switches to full screen (borderless, the whole monitor, the screens fitted inside their portrait
/// reference) and back to the window as it was.
/// </summary>
internal sealed class WindowShape
{
    private const int MinHeight = 240;
    private float _aspect;
    private int _lastWidth, _lastHeight;

    public void Update()
    {
        if (Raylib.IsKeyPressed(KeyboardKey.F11)) Raylib.ToggleBorderlessWindowed();
        if (Raylib.IsWindowState(ConfigFlags.BorderlessWindowMode) || Raylib.IsWindowState(ConfigFlags.MaximizedWindow)) return;
        int width = Raylib.GetScreenWidth(), height = Raylib.GetScreenHeight();
        if (_aspect == 0f)
        {
            _aspect = width / (float)Math.Max(1, height);
            (_lastWidth, _lastHeight) = (width, height);
        }
        if (!Raylib.IsWindowResized()) return;
        var (w, h) = Fit(width, height);
        (_lastWidth, _lastHeight) = (w, h);
        if (w != width || h != height) Raylib.SetWindowSize(w, h);
    }

    private (int Width, int Height) Fit(int width, int height)
    {
        float widthChange = Math.Abs(width - _lastWidth) / (float)Math.Max(1, _lastWidth);
        float heightChange = Math.Abs(height - _lastHeight) / (float)Math.Max(1, _lastHeight);
        int h = widthChange > heightChange ? (int)MathF.Round(width / _aspect) : height;
        int monitor = Raylib.GetMonitorHeight(Raylib.GetCurrentMonitor());
        if (monitor > 0) h = Math.Min(h, monitor);
        h = Math.Max(h, MinHeight);
        return ((int)MathF.Round(h * _aspect), h);
    }
}
