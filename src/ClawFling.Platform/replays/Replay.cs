namespace ClawFling.Platform.Replays;

/// <summary>
/// One recorded stretch of play: what build and content made it, how the run stood when it began
/// (random numbers, clock, and the game's own start record), every frame's input, and the game's
/// summary of how it ended.
/// </summary>
public sealed record Replay
{
    public required string Version { get; init; }
    /// <summary>Identifies the compiled game code: a replay only plays back exactly on the same code.</summary>
    public required string Build { get; init; }
    public required string ContentHash { get; init; }
    public required string SceneName { get; init; }
    /// <summary>The scene was the first one of a launch, built before any frame ran.</summary>
    public required bool FromLaunch { get; init; }
    public required DateTime RecordedUtc { get; init; }
    public required RandState Rand { get; init; }
    public required ClockState Clock { get; init; }
    /// <summary>The game's state at the start (its save record and process-wide values), by name.</summary>
    public required IReadOnlyDictionary<string, string> Start { get; init; }
    /// <summary>The game's summary of the end (outcome, kills, coins), by name.</summary>
    public required IReadOnlyDictionary<string, string> End { get; init; }
    public required IReadOnlyList<FrameInput> Frames { get; init; }
}
