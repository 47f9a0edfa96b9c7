namespace ClawFling.Platform.Loop;

/// <summary>Game time as components read it. Inside a physics step the frame time is the fixed step.</summary>
public static class Time
{
    private static Clock Clock => Engine.Current.Clock;

    /// <summary>Seconds of game time this frame; inside a physics step, the step's 0.02 s.</summary>
    public static float DeltaTime => Clock.InFixedStep ? Clock.FixedStep : Clock.DeltaTime;
    /// <summary>Real seconds this frame took, at most <see cref="Clock.MaxFrameTime"/>.</summary>
    public static float UnscaledDeltaTime => Clock.UnscaledDeltaTime;
    /// <summary>Length of one physics step in seconds: 0.02 s, a 50 Hz rate.</summary>
    public static float FixedDeltaTime => Clock.FixedStep;
    /// <summary>How fast game time runs against real time (1 normal, 0 paused); a negative or non-finite value is ignored.</summary>
    public static float TimeScale
    {
        get => Clock.TimeScale;
        set => Clock.TimeScale = value;
    }
    /// <summary>Game time in seconds, summed over the frames so far.</summary>
    public static float Now => (float)Clock.ScaledTime;
    /// <summary>Real time in seconds, summed over the frames so far (each at most <see cref="Clock.MaxFrameTime"/>).</summary>
    public static float RealNow => (float)Clock.RealTime;
    /// <summary>Frames begun so far.</summary>
    public static long FrameCount => Clock.FrameCount;
}
