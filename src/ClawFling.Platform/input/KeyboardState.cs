namespace ClawFling.Platform;

/// <summary>
/// The keys the game reads. Hosts feed raw key downs and ups; the engine latches them once at the
/// start of each frame, like the pointer, so a press between two frames shows for exactly one frame.
/// </summary>
public sealed class KeyboardState
{
    private static readonly int KeyCount = Enum.GetValues<Key>().Length;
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

    public bool PressedThisFrame(Key key) => _pressed[(int)key];

    internal void Latch()
    {
        for (int k = 0; k < KeyCount; k++)
        {
            _pressed[k] = _pressQueued[k];
            _held[k] = _rawDown[k] || _pressQueued[k];
            _pressQueued[k] = false;
        }
    }
}
