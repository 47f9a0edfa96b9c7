namespace ClawFling.Platform.Sound;

/// <summary>The shape of a synthesized tone.</summary>
public enum Waveform
{
    Sine,
    Triangle,
    /// <summary>A square with rounded edges: buzzy but not harsh.</summary>
    Square,
}
