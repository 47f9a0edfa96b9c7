using ClawFling.Platform.Replays;

namespace ClawFling.Platform.Loop;

/// <summary>The engine's clocks: scaled game time, real time, frame count and the fixed physics step.</summary>
public sealed class Clock
{
    /// <summary>Longest frame in seconds: a stall is cut short to this, so no body tunnels through a wall.</summary>
    public const float MaxFrameTime = 0.1f;
    /// <summary>Length of one physics step in seconds of scaled time: 0.02 s, a 50 Hz rate.</summary>
    public const float FixedStep = 0.02f;

    private float _timeScale = 1f;

    /// <summary>How fast game time runs against real time (1 normal, 0 paused); a negative or non-finite value is ignored.</summary>
    public float TimeScale
    {
        get => _timeScale;
        set => _timeScale = float.IsFinite(value) && value >= 0f ? value : _timeScale;
    }

    /// <summary>Seconds of game time this frame: the real frame time, at most <see cref="MaxFrameTime"/>, times <see cref="TimeScale"/>.</summary>
    public float DeltaTime { get; private set; }
    /// <summary>Real seconds this frame took, at most <see cref="MaxFrameTime"/>.</summary>
    public float UnscaledDeltaTime { get; private set; }
    /// <summary>Game time in seconds: the sum of every frame's <see cref="DeltaTime"/>.</summary>
    public double ScaledTime { get; private set; }
    /// <summary>Real time in seconds: the sum of every frame's <see cref="UnscaledDeltaTime"/>.</summary>
    public double RealTime { get; private set; }
    /// <summary>Frames begun so far.</summary>
    public long FrameCount { get; private set; }
    /// <summary>True while the engine runs a physics step with its step and contact callbacks.</summary>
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
