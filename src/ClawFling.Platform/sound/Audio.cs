using ClawFling.Platform.Diagnostics;
using ClawFling.Platform.Loop;

namespace ClawFling.Platform.Sound;

/// <summary>
/// Plays sound clips on the device the host supplies. Every play is kept in <see cref="Trace"/>, with
/// or without a device, so headless runs can check what would be heard; a headless host has no
/// device and plays nothing. A clip asked for again within <see cref="RepeatGap"/> is dropped: a
/// pile of contacts in one step makes one sound.
/// </summary>
public static class Audio
{
    public const string SilentNotice = "Sound: no audio device, the game runs silent.";
    public const float RepeatGap = 0.04f;
    private const int TraceCapacity = 256;
    private static readonly Queue<SoundPlay> TraceQueue = new();
    private static readonly Dictionary<SoundClip, float> LastPlayed = new(ReferenceEqualityComparer.Instance);
    private static IAudioDevice? _device;
    private static bool _silenceNoted;

    /// <summary>The most recent plays, oldest first.</summary>
    public static IReadOnlyCollection<SoundPlay> Trace => TraceQueue;

    /// <summary>Sets the device the window host found; with none, says once per run that the game runs silent.</summary>
    public static void Use(IAudioDevice? device)
    {
        _device = device;
        if (device == null) NoteSilence();
    }

    /// <summary>Readies every clip on the device (nothing to do when silent).</summary>
    public static void Prepare(IEnumerable<SoundClip> clips)
    {
        if (_device == null) return;
        foreach (var clip in clips)
        {
            try { _device.Prepare(clip); }
            catch (Exception e) { Log.Error($"Sound '{clip.Name}' could not be readied: {e.Message}"); }
        }
    }

    public static void Play(SoundClip clip, float volume = 1f, float pitch = 1f)
    {
        float now = Engine.HasCurrent ? Time.RealNow : 0f;
        if (LastPlayed.TryGetValue(clip, out float last) && now - last < RepeatGap && now >= last) return;
        LastPlayed[clip] = now;
        if (TraceQueue.Count == TraceCapacity) TraceQueue.Dequeue();
        TraceQueue.Enqueue(new SoundPlay(clip.Name, volume, pitch, now));
        if (_device == null) return;
        // A device that fails loses the sound, never the frame.
        try { _device.Play(clip, volume, pitch); }
        catch (Exception e) { Log.Error($"Sound '{clip.Name}' failed: {e.Message}"); }
    }

    /// <summary>Forgets what was played (a new run in the same process).</summary>
    public static void ClearTrace()
    {
        TraceQueue.Clear();
        LastPlayed.Clear();
    }

    /// <summary>As a fresh launch finds it: no device, nothing played, the silence not yet told.</summary>
    internal static void ResetForNewRun()
    {
        ClearTrace();
        _device = null;
        _silenceNoted = false;
    }

    private static void NoteSilence()
    {
        if (_silenceNoted) return;
        _silenceNoted = true;
        Log.Info(SilentNotice);
    }
}
