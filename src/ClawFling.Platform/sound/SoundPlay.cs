namespace ClawFling.Platform.Sound;

/// <summary>One sound that was played: the clip's name, its volume and pitch, and the real time it started.</summary>
public readonly record struct SoundPlay(string Name, float Volume, float Pitch, float RealTime);
