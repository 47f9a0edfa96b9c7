using System.Numerics;
using ClawFling.Platform.Replays;

namespace ClawFling.Platform.Input;

/// <summary>
/// The one pointer (left mouse button or a touch). Hosts feed the raw state; the engine latches it
/// once at the start of each frame so a whole frame sees the same edges.
/// </summary>
public sealed class PointerState
{
    private bool _rawDown;
    private Vector2 _rawPosition;
    private bool _pressQueued;
    private bool _releaseQueued;

    public bool Held { get; private set; }
    public bool PressedThisFrame { get; private set; }
    public bool ReleasedThisFrame { get; private set; }
    /// <summary>Window pixels, origin at the top left, y down.</summary>
    public Vector2 Position { get; private set; }

    /// <summary>Sets the raw pointer. A press and release between two frames still gives both edges.</summary>
    public void Feed(bool down, Vector2 position)
    {
        if (down && !_rawDown) _pressQueued = true;
        if (!down && _rawDown) _releaseQueued = true;
        _rawDown = down;
        _rawPosition = position;
    }

    /// <summary>Focus loss: a held pointer counts as released so it never sticks.</summary>
    public void Cancel() => Feed(false, _rawPosition);

    /// <summary>A replayed frame: the latched values as they were recorded, with nothing queued.</summary>
    internal void Replay(in FrameInput input)
    {
        Position = _rawPosition = input.Position;
        Held = _rawDown = input.Held;
        PressedThisFrame = input.Pressed;
        ReleasedThisFrame = input.Released;
        _pressQueued = _releaseQueued = false;
    }

    internal void Latch()
    {
        Position = _rawPosition;
        PressedThisFrame = _pressQueued;
        ReleasedThisFrame = _releaseQueued && !(_pressQueued && _rawDown);
        if (_pressQueued && _releaseQueued && !_rawDown)
        {
            // Tap within one frame: pressed now, released next frame.
            ReleasedThisFrame = false;
            Held = true;
            _pressQueued = false;
            _releaseQueued = true;
            return;
        }
        Held = _rawDown;
        _pressQueued = false;
        _releaseQueued = false;
    }
}
