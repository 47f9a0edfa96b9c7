namespace ClawFling.Platform.Replays;

/// <summary>A replay file that cannot be played: damaged, of another format, or made by other code or content.</summary>
public sealed class ReplayFileException(string message) : Exception(message);
