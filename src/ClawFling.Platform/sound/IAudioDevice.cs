namespace ClawFling.Platform.Sound;

/// <summary>Where sounds are heard. A window backend supplies one; without it the game is silent.</summary>
public interface IAudioDevice
{
    /// <summary>Readies a clip ahead of its first play, so playing never waits on it.</summary>
    void Prepare(SoundClip clip);

    /// <summary>Starts the clip at once over whatever else is playing.</summary>
    void Play(SoundClip clip, float volume, float pitch);
}
