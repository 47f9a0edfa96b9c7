using System.Collections.Concurrent;

namespace ClawFling.Platform.Sequences;

/// <summary>Yield this from a timed sequence to wait a number of seconds of scaled game time.</summary>
public sealed class WaitForSeconds(float seconds)
{
    private static readonly ConcurrentDictionary<float, WaitForSeconds> Shared = new();

    public float Seconds { get; } = seconds;

    /// <summary>The one wait of this length: a wait holds nothing but its length, so sequences share it and starting one allocates none.</summary>
    public static WaitForSeconds Of(float seconds) => Shared.GetOrAdd(seconds, static s => new WaitForSeconds(s));
}

/// <summary>Yield this to wait a number of real seconds, whatever the time scale.</summary>
public sealed class WaitForSecondsRealtime(float seconds)
{
    private static readonly ConcurrentDictionary<float, WaitForSecondsRealtime> Shared = new();

    public float Seconds { get; } = seconds;

    /// <summary>The one real-time wait of this length, shared like <see cref="WaitForSeconds.Of"/>.</summary>
    public static WaitForSecondsRealtime Of(float seconds) => Shared.GetOrAdd(seconds, static s => new WaitForSecondsRealtime(s));
}

/// <summary>Yield this to resume after every per-frame and after-per-frame call of this frame, before drawing.</summary>
public sealed class WaitForEndOfFrame
{
    public static readonly WaitForEndOfFrame Instance = new();
}

/// <summary>Yield this to resume on the first frame (from the next one on) on which the condition holds.</summary>
public sealed class WaitUntil(Func<bool> condition)
{
    public Func<bool> Condition { get; } = condition;
}
