namespace ClawFling.Platform.Replays;

/// <summary>The engine clock's values at one moment, so a replay can start where the recording did.</summary>
public readonly record struct ClockState(long FrameCount, double ScaledTime, double RealTime, float FixedAccumulator, float TimeScale);
