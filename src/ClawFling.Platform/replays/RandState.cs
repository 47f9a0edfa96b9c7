namespace ClawFling.Platform.Replays;

/// <summary>Where the game's random numbers stand: their seed and how many numbers were drawn since.</summary>
public readonly record struct RandState(int Seed, long Draws);
