using Raylib_cs;

namespace ClawFling.Desktop;

/// <summary>
/// Keeps the window the shape it opened with (the game's is phone-shaped, 9:16) and inside the
/// monitor's work area: when the player resizes it the size is fitted (see <see cref="WindowFit"/>).
/// F11 switches to full screen (borderless, the whole monitor) and back to the window as it was;
/// in full screen the game's picture is letterboxed: its shape, centred, with black bars.
/// </summary>
internal sealed class WindowShape
{
    private WindowLibrary? _library;
    private float _aspect;
    private int _lastWidth, _lastHeight;

    /// <summary>Where the game's picture sits in the window this frame.</summary>
    public Letterbox Picture { get; private set; }

    /// <summary>Called once the window is open: a size asked for that does not fit the work area is brought inside it.</summary>
    public void Open()
    {
        _library = WindowLibrary.Find();
        int width = Raylib.GetScreenWidth(), height = Raylib.GetScreenHeight();
        _aspect = width / (float)Math.Max(1, height);
        var (w, h) = WindowFit.Within(height, _aspect, Room());
        Resize(w, h, width, height);
        Picture = Letterbox.Whole(w, h);
    }

    public void Update(int fullScreenSwitches)
    {
        for (int i = 0; i < fullScreenSwitches; i++) Raylib.ToggleBorderlessWindowed();
        int width = Raylib.GetScreenWidth(), height = Raylib.GetScreenHeight();
        if (Raylib.IsWindowState(ConfigFlags.BorderlessWindowMode))
        {
            Picture = Letterbox.Fit(width, height, _aspect);
            return;
        }
        Picture = Letterbox.Whole(width, height);
        if (Raylib.IsWindowState(ConfigFlags.MaximizedWindow) || !Raylib.IsWindowResized()) return;
        var (w, h) = WindowFit.Fit((width, height), (_lastWidth, _lastHeight), _aspect, Room());
        Resize(w, h, width, height);
    }

    private void Resize(int w, int h, int width, int height)
    {
        (_lastWidth, _lastHeight) = (w, h);
        if (w != width || h != height) Raylib.SetWindowSize(w, h);
        KeepInsideWorkArea(w, h);
    }

    /// <summary>The work area less the window's frame; the whole monitor where the work area is unknown.</summary>
    private (int Width, int Height) Room()
    {
        int monitor = Raylib.GetCurrentMonitor();
        var area = _library?.WorkArea(monitor);
        var (left, top, right, bottom) = _library?.FrameSize() ?? default;
        int width = area?.Width ?? Raylib.GetMonitorWidth(monitor), height = area?.Height ?? Raylib.GetMonitorHeight(monitor);
        if (width <= 0 || height <= 0) return (int.MaxValue, int.MaxValue);
        return (width - left - right, height - top - bottom);
    }

    private void KeepInsideWorkArea(int w, int h)
    {
        if (_library?.WorkArea(Raylib.GetCurrentMonitor()) is not { } area) return;
        var (left, top, right, bottom) = _library.FrameSize();
        var at = Raylib.GetWindowPosition();
        int x = Math.Clamp((int)at.X, area.X + left, Math.Max(area.X + left, area.X + area.Width - right - w));
        int y = Math.Clamp((int)at.Y, area.Y + top, Math.Max(area.Y + top, area.Y + area.Height - bottom - h));
        if (x != (int)at.X || y != (int)at.Y) Raylib.SetWindowPosition(x, y);
    }
}
