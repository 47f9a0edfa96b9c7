using ClawFling.Content.Stages.Live;
using ClawFling.Desktop;

namespace ClawFling;

/// <summary>
/// A stage file played in the window while it is edited: the file is looked at twice a second; a
/// version with faults is shown in a red box with its file, level and field while the last good
/// one keeps running.
/// </summary>
internal sealed class WatchWindow(StageWatch watch) : IFrameDriver
{
    private const double PollSeconds = 0.5;
    private static readonly Raylib_cs.Color FaultRed = new(150, 20, 20, 225);
    private double _nextPoll;

    public void RunFrames(DesktopHost host, float windowDelta)
    {
        if (host.Engine.Clock.RealTime >= _nextPoll)
        {
            _nextPoll = host.Engine.Clock.RealTime + PollSeconds;
            watch.Poll();
        }
        host.RunWindowFrame(windowDelta);
    }

    public void DrawOverlay(int width, int height)
    {
        var status = "WATCHING " + watch.Stage.File.CataloguePath;
        if (watch.ReloadedAt is { } at) status += $"  reloaded {at:HH:mm:ss}";
        OverlayText.Bar(status, width);
        if (watch.Stage.Faults.Count > 0)
            OverlayText.Box(["The file has faults; the last good version keeps running:", .. watch.Stage.Faults], width, height, FaultRed);
    }
}
