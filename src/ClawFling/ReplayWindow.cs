using System.Globalization;
using ClawFling.Desktop;
using ClawFling.Game.Replays;
using Raylib_cs;

namespace ClawFling;

/// <summary>
/// Watching a replay in the window: its recorded frames run one, two or four per window frame
/// (keys 1, 2, 4), space pauses, and while paused the right arrow steps one frame. A bar at the top
/// counts the frames and, at the end, tells how the attempt ended. Started at a frame, it runs
/// there at once and waits paused.
/// </summary>
internal sealed class ReplayWindow : IFrameDriver
{
    private readonly ReplayPlayback _playback;
    private readonly int _startFrame;
    private int _speed = 1;
    private bool _paused;

    public ReplayWindow(ReplayPlayback playback, int startFrame)
    {
        _playback = playback;
        _startFrame = startFrame;
        _paused = startFrame > 0;
    }

    public void RunFrames(DesktopHost host, float windowDelta)
    {
        if (Raylib.IsKeyPressed(KeyboardKey.Space)) _paused = !_paused;
        if (Raylib.IsKeyPressed(KeyboardKey.One) || Raylib.IsKeyPressed(KeyboardKey.Kp1)) _speed = 1;
        if (Raylib.IsKeyPressed(KeyboardKey.Two) || Raylib.IsKeyPressed(KeyboardKey.Kp2)) _speed = 2;
        if (Raylib.IsKeyPressed(KeyboardKey.Four) || Raylib.IsKeyPressed(KeyboardKey.Kp4)) _speed = 4;
        while (_playback.Frame < _startFrame && _playback.Step()) { }
        int frames = _paused ? Raylib.IsKeyPressed(KeyboardKey.Right) ? 1 : 0 : _speed;
        for (int i = 0; i < frames && _playback.Step(); i++) { }
    }

    public void DrawOverlay(int width, int height) => OverlayText.Bar(StatusLine(), width);

    private string StatusLine()
    {
        var counter = string.Create(CultureInfo.InvariantCulture, $"REPLAY  frame {_playback.Frame} / {_playback.FrameCount}  {_speed}x");
        if (_playback.Done) return $"{counter}  end: {AttemptSummary.FromReplay(_playback.Replay).State}";
        return _paused ? counter + "  paused" : counter;
    }
}
