using ClawFling.Platform.Replays;

namespace ClawFling.Platform.Loop;

/// <summary>The engine's clocks: scaled game time, real time, frame count and the fixed physics step.</summary>
public sealed class Clock
{
    /// <summary>A stall longer than this is cut short, so no body tunnels through a wall.</summary>
    public const float MaxFrameTime = 0.1f;
    public const float FixedStep = 0.02f;

    private float _timeScale = 1f;

    public float TimeScale
    {
        get => _timeScale;
        set => _timeScale = float.IsFinite(value) && value >= 0f ? value : _timeScale;
    }

    public float DeltaTime { get; private set; }
    public float UnscaledDeltaTime { get; private set; }
    public double ScaledTime { get; private set; }
    public double RealTime { get; private set; }
    public long FrameCount { get; private set; }
    public bool InFixedStep { get; internal set; }

    /// <summary>Scaled time not yet used by physics steps.</summary>
    internal float FixedAccumulator;

    /// <summary>The clock's values now.</summary>
    public ClockState Snapshot() => new(FrameCount, ScaledTime, RealTime, FixedAccumulator, _timeScale);

    /// <summary>Puts the clock back to <paramref name="state"/>: a replay starts at the moment its recording did.</summary>
    public void Restore(ClockState state)
    {
        FrameCount = state.FrameCount;
        ScaledTime = state.ScaledTime;
        RealTime = state.RealTime;
        FixedAccumulator = state.FixedAccumulator;
        TimeScale = state.TimeScale;
    }

    internal void BeginFrame(float realDelta)
    {
        if (!float.IsFinite(realDelta) || realDelta < 0f) realDelta = 0f;
        UnscaledDeltaTime = MathF.Min(realDelta, MaxFrameTime);
        DeltaTime = UnscaledDeltaTime * _timeScale;
        ScaledTime += DeltaTime;
        RealTime += UnscaledDeltaTime;
        FrameCount++;
        FixedAccumulator += DeltaTime;
    }
}
