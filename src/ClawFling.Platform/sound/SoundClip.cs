namespace ClawFling.Platform.Sound;

/// <summary>
/// A short mono effect: a name and the recipe of its samples (−1…1 at <see cref="SampleRate"/>).
/// The samples are made on first use, so a run without a sound device never spends time on them.
/// </summary>
public sealed class SoundClip
{
    public const int SampleRate = 44100;
    private readonly Func<float[]> _render;
    private float[]? _samples;

    public SoundClip(string name, Func<float[]> render)
    {
        Name = name;
        _render = render;
    }

    public string Name { get; }

    public float[] Samples => _samples ??= _render();

    public float Seconds => Samples.Length / (float)SampleRate;
}
