using ClawFling.Platform.Sound;

namespace ClawFling.Game.Services;

/// <summary>A clip with its place in the mix; <see cref="Varied"/> effects shift their pitch a little each time so repeats do not drone.</summary>
public sealed record SoundEffect(SoundClip Clip, float Volume, bool Varied = false);
