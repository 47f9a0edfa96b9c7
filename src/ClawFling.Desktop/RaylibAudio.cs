using ClawFling.Platform.Sound;
using Raylib_cs;

namespace ClawFling.Desktop;

/// <summary>
/// Plays the engine's sound clips through raylib's audio. Each clip gets a few voices (the sound
/// and aliases of it) taken in turn, so quick repeats overlap instead of cutting each other off.
/// </summary>
public sealed class RaylibAudio : IAudioDevice, IDisposable
{
    private const int VoicesPerClip = 4;
    private readonly Dictionary<SoundClip, ClipVoices> _clips = new(ReferenceEqualityComparer.Instance);

    private RaylibAudio() { }

    /// <summary>
    /// Opens the default sound device; null when there is none (no sound server under Xvfb, CI),
    /// which leaves the game silent.
    /// </summary>
    public static RaylibAudio? TryOpen()
    {
        try
        {
            AlsaQuiet.Apply();
            Raylib.SetTraceLogLevel(TraceLogLevel.None);
            Raylib.InitAudioDevice();
            return Raylib.IsAudioDeviceReady() ? new RaylibAudio() : null;
        }
        catch (DllNotFoundException)
        {
            return null;
        }
    }

    public void Prepare(SoundClip clip) => VoicesOf(clip);

    public void Play(SoundClip clip, float volume, float pitch)
    {
        var sound = VoicesOf(clip).Next();
        Raylib.SetSoundVolume(sound, volume);
        Raylib.SetSoundPitch(sound, pitch);
        Raylib.PlaySound(sound);
    }

    public void Dispose()
    {
        foreach (var voices in _clips.Values) voices.Unload();
        _clips.Clear();
        Raylib.CloseAudioDevice();
    }

    private ClipVoices VoicesOf(SoundClip clip)
    {
        if (_clips.TryGetValue(clip, out var voices)) return voices;
        voices = ClipVoices.Load(clip.Samples);
        _clips[clip] = voices;
        return voices;
    }

    private sealed class ClipVoices
    {
        private readonly Sound[] _voices;
        private int _next;

        private ClipVoices(Sound[] voices) => _voices = voices;

        public static unsafe ClipVoices Load(float[] samples)
        {
            Sound source;
            fixed (float* data = samples)
            {
                // raylib copies the samples into its own buffer, so pinning for the call is enough.
                var wave = new Wave { SampleCount = (uint)samples.Length, SampleRate = SoundClip.SampleRate, SampleSize = 32, Channels = 1, Data = data };
                source = Raylib.LoadSoundFromWave(wave);
            }
            var voices = new Sound[VoicesPerClip];
            voices[0] = source;
            for (int i = 1; i < voices.Length; i++) voices[i] = Raylib.LoadSoundAlias(source);
            return new ClipVoices(voices);
        }

        public Sound Next()
        {
            var sound = _voices[_next];
            _next = (_next + 1) % _voices.Length;
            return sound;
        }

        public void Unload()
        {
            for (int i = 1; i < _voices.Length; i++) Raylib.UnloadSoundAlias(_voices[i]);
            Raylib.UnloadSound(_voices[0]);
        }
    }
}
