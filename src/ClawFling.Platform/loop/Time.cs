namespace ClawFling.Platform.Loop;

/// <summary>Game time as components read it. Inside a physics step the frame time is the fixed step.</summary>
public static class Time
{
    private static Clock Clock => Engine.Current.Clock;

    public static float DeltaTime => Clock.InFixedStep ? Clock.FixedStep : Clock.DeltaTime;
    public static float UnscaledDeltaTime => Clock.UnscaledDeltaTime;
    public static float FixedDeltaTime => Clock.FixedStep;
    public static float TimeScale
    {
        get => Clock.TimeScale;
        set => Clock.TimeScale = value;
    }
    public static float Now => (float)Clock.ScaledTime;
    public static float RealNow => (float)Clock.RealTime;
    public static long FrameCount => Clock.FrameCount;
}
