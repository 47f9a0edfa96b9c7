namespace ClawFling.Platform.Hosting;

/// <summary>What one headless frame cost: wall time, bytes allocated on the frame's thread, and whether it built a scene.</summary>
public readonly record struct FrameCost(double Milliseconds, long AllocatedBytes, bool BuiltScene);
