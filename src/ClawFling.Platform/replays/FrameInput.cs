using System.Numerics;
using ClawFling.Platform.Input;

namespace ClawFling.Platform.Replays;

/// <summary>
/// Everything a frame reads from outside: the frame time the host gave, the screen size, the
/// latched pointer, the latched keys (bit k is <see cref="Key"/> k) and the text typed for it
/// (null when none). A replay is a list of these.
/// </summary>
public readonly record struct FrameInput(
    float DeltaTime, int Width, int Height, Vector2 Position, bool Held, bool Pressed, bool Released, uint KeysHeld, uint KeysPressed,
    string? Text = null);
