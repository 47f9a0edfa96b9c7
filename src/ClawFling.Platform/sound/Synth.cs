namespace ClawFling.Platform.Sound;

/// <summary>
/// Builds a short effect by adding voices into one buffer: tones that glide in pitch and filtered
/// noise whose brightness sweeps, each with a quick attack and a curved decay. <see cref="Finish"/>
/// levels the mix and fades its tail, so no effect clicks or clips.
/// </summary>
public sealed class Synth
{
    private const float Attack = 0.004f;
    private const float Peak = 0.85f;
    private const float TailFade = 0.01f;
    private readonly float[] _buffer;
    private uint _noise;

    public Synth(float seconds, uint seed = 1)
    {
        _buffer = new float[Math.Max(1, (int)(seconds * SoundClip.SampleRate))];
        _noise = seed == 0 ? 1u : seed;
    }

    /// <summary>A clip whose samples are this recipe, made on first use.</summary>
    public static SoundClip Clip(string name, float seconds, Action<Synth> recipe, uint seed = 1) =>
        new(name, () =>
        {
            var synth = new Synth(seconds, seed);
            recipe(synth);
            return synth.Finish();
        });

    /// <summary>
    /// A tone from <paramref name="at"/> for <paramref name="length"/> seconds gliding from
    /// <paramref name="fromHz"/> to <paramref name="toHz"/>; <paramref name="decay"/> bends the fade
    /// (1 straight, higher falls away sooner).
    /// </summary>
    public Synth Tone(float at, float length, float fromHz, float toHz, Waveform wave = Waveform.Sine, float gain = 1f, float decay = 2f)
    {
        double phase = 0;
        Voice(at, length, u =>
        {
            float hz = Glide(fromHz, toHz, u);
            phase += hz / SoundClip.SampleRate;
            return Shape(wave, (float)(phase - Math.Floor(phase)));
        }, gain, decay);
        return this;
    }

    /// <summary>Noise through a low-pass filter whose cut-off sweeps from <paramref name="fromHz"/> to <paramref name="toHz"/>.</summary>
    public Synth Noise(float at, float length, float fromHz, float toHz, float gain = 1f, float decay = 2f)
    {
        float low = 0f;
        Voice(at, length, u =>
        {
            float a = 1f - MathF.Exp(-2f * MathF.PI * Glide(fromHz, toHz, u) / SoundClip.SampleRate);
            low += a * (NextNoise() - low);
            return low;
        }, gain, decay);
        return this;
    }

    /// <summary>Notes one after another, <paramref name="step"/> seconds apart, each ringing for <paramref name="ring"/> seconds.</summary>
    public Synth Notes(float at, float step, float ring, float[] hz, Waveform wave = Waveform.Triangle, float gain = 1f)
    {
        for (int n = 0; n < hz.Length; n++) Tone(at + n * step, ring, hz[n], hz[n], wave, gain, decay: 1.6f);
        return this;
    }

    /// <summary>The mix scaled to a fixed peak, gently saturated, with its last moments faded out.</summary>
    public float[] Finish()
    {
        float peak = 0f;
        foreach (float s in _buffer) peak = MathF.Max(peak, MathF.Abs(s));
        float scale = peak > 0f ? 1.6f / peak : 0f;
        int tail = Math.Min(_buffer.Length, (int)(TailFade * SoundClip.SampleRate));
        for (int i = 0; i < _buffer.Length; i++)
        {
            float s = MathF.Tanh(_buffer[i] * scale) * Peak / MathF.Tanh(1.6f);
            int fromEnd = _buffer.Length - 1 - i;
            if (fromEnd < tail) s *= fromEnd / (float)tail;
            _buffer[i] = s;
        }
        return _buffer;
    }

    private void Voice(float at, float length, Func<float, float> sample, float gain, float decay)
    {
        int start = Math.Max(0, (int)(at * SoundClip.SampleRate));
        int count = Math.Min(_buffer.Length - start, (int)(length * SoundClip.SampleRate));
        for (int i = 0; i < count; i++)
        {
            float t = i / (float)SoundClip.SampleRate;
            float u = i / (float)count;
            float envelope = MathF.Min(1f, t / Attack) * MathF.Pow(1f - u, decay);
            _buffer[start + i] += sample(u) * envelope * gain;
        }
    }

    // Pitch and brightness glide evenly on a musical (logarithmic) scale.
    private static float Glide(float from, float to, float u) => from * MathF.Pow(to / from, u);

    private static float Shape(Waveform wave, float cycle) => wave switch
    {
        Waveform.Triangle => 1f - 4f * MathF.Abs(cycle - 0.5f),
        Waveform.Square => MathF.Tanh(4f * MathF.Sin(2f * MathF.PI * cycle)),
        _ => MathF.Sin(2f * MathF.PI * cycle),
    };

    // Xorshift: the effects sound the same every run and never draw on the game's random numbers.
    private float NextNoise()
    {
        _noise ^= _noise << 13;
        _noise ^= _noise >> 17;
        _noise ^= _noise << 5;
        return _noise / (float)uint.MaxValue * 2f - 1f;
    }
}
