namespace ClawFling.Content.Enemies;

/// <summary>How a face moves while it holds an expression, once a second.</summary>
public enum FaceMotion
{
    Still,
    /// <summary>Fast side-to-side shiver of brows and mouth.</summary>
    Tremble,
    /// <summary>Slow rise and fall, like breathing.</summary>
    Bob,
    /// <summary>The eyes beat bigger and smaller.</summary>
    Pulse,
}
