using ClawFling.Game.Core;
using ClawFling.Platform.Diagnostics;
using ClawFling.Platform.Loop;

namespace ClawFling.Game.Services;

/// <summary>
/// Haptic pulses and the plain vibration, both gated by the vibration setting. Every pulse played
/// is kept in <see cref="Trace"/>; a phone build plays it through the <see cref="Device"/> seam (the desktop sets none).
/// </summary>
public static class EffectMgr
{
    private const int TraceCapacity = 256;
    private static readonly Queue<HapticPulse> TraceQueue = new();

    /// <summary>Where pulses are played on this device; null plays nothing.</summary>
    public static Action<HapticPulse>? Device { get; set; }

    /// <summary>The most recent pulses, oldest first.</summary>
    public static IReadOnlyCollection<HapticPulse> Trace => TraceQueue;

    public static void HapticVibrate(VibrateType type)
    {
        if (!PersistentData.PlayerData.Vibrate) return;
        if (type is < VibrateType.Selection or > VibrateType.Heavy) return;
        Play(new HapticPulse(type, Time.RealNow));
    }

    public static void Vibrate()
    {
        if (!PersistentData.PlayerData.Vibrate) return;
        Play(new HapticPulse(null, Time.RealNow));
    }

    public static void ClearTrace() => TraceQueue.Clear();

    private static void Play(HapticPulse pulse)
    {
        if (TraceQueue.Count == TraceCapacity) TraceQueue.Dequeue();
        TraceQueue.Enqueue(pulse);
        try { Device?.Invoke(pulse); }
        catch (Exception e) { Log.Error("Haptics failed: " + e.Message); }
    }
}
