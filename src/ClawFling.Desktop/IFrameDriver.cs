using ClawFling.Platform;

namespace ClawFling.Desktop;

/// <summary>
/// Runs the engine's frames in place of the window's input (a replay): the host calls it once a
/// window frame, and lets it draw over the finished picture.
/// </summary>
public interface IFrameDriver
{
    /// <summary>Runs as many engine frames as it wants (none while paused); <paramref name="windowDelta"/> is the window's frame time.</summary>
    void RunFrames(Engine engine, float windowDelta);

    /// <summary>Draws on top of the scene and the widgets, in window pixels.</summary>
    void DrawOverlay(int width, int height);
}
