namespace ClawFling.Platform.Input;

/// <summary>
/// The keys the game reads. Hosts feed raw key downs and ups; the engine latches them once at the
/// start of each frame, like the pointer, so a press between two frames shows for exactly one frame.
/// </summary>
public sealed class KeyboardState
{
    private static readonly int KeyCount = Enum.GetValues<Key>().Length <= 32
        ? Enum.GetValues<Key>().Length
        : throw new InvalidOperationException("The key masks hold 32 keys.");
    private readonly bool[] _rawDown = new bool[KeyCount];
    private readonly bool[] _pressQueued = new bool[KeyCount];
    private readonly bool[] _held = new bool[KeyCount];
    private readonly bool[] _pressed = new bool[KeyCount];

    public void Feed(Key key, bool down)
    {
        int k = (int)key;
        if (down && !_rawDown[k]) _pressQueued[k] = true;
        _rawDown[k] = down;
    }

    /// <summary>A down and up between two frames: one press.</summary>
    public void Tap(Key key)
    {
        Feed(key, true);
        Feed(key, false);
    }

    public bool Held(Key key) => _held[(int)key];

    /// <summary>The held keys of this frame, bit k for key k (replays record them).</summary>
    public uint HeldMask { get; private set; }

    /// <summary>The keys pressed this frame, bit k for key k.</summary>
    public uint PressedMask { get; private set; }

    public bool PressedThisFrame(Key key) => _pressed[(int)key];

    internal void Latch()
    {
        uint held = 0, pressed = 0;
        for (int k = 0; k < KeyCount; k++)
        {
            _pressed[k] = _pressQueued[k];
            _held[k] = _rawDown[k] || _pressQueued[k];
            _pressQueued[k] = false;
            if (_pressed[k]) pressed |= 1u << k;
            if (_held[k]) held |= 1u << k;
        }
        HeldMask = held;
        PressedMask = pressed;
    }

    /// <summary>A replayed frame: the keys as they were recorded, with nothing queued.</summary>
    internal void Replay(uint held, uint pressed)
    {
        for (int k = 0; k < KeyCount; k++)
        {
            _held[k] = _rawDown[k] = (held & (1u << k)) != 0;
            _pressed[k] = (pressed & (1u << k)) != 0;
            _pressQueued[k] = false;
        }
        HeldMask = held;
        PressedMask = pressed;
    }
}
