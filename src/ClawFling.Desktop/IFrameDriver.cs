namespace ClawFling.Desktop;

/// <summary>
/// Runs the engine's frames in the host's place (a replay, or a stage file watched as it is
/// edited): the host calls it once a window frame, and lets it draw over the finished picture.
/// </summary>
public interface IFrameDriver
{
    /// <summary>
    /// Runs as many engine frames as it wants (none while paused), of recorded input or through
    /// <see cref="DesktopHost.RunWindowFrame"/>; <paramref name="windowDelta"/> is the window's frame time.
    /// </summary>
    void RunFrames(DesktopHost host, float windowDelta);

    /// <summary>Draws on top of the scene and the widgets, in the game picture's pixels.</summary>
    void DrawOverlay(int width, int height);
}
