using ClawFling.Game.Core;
using ClawFling.Platform.Sound;

namespace ClawFling.Game.Services;

/// <summary>
/// Plays the game's effects while the sound setting is on. Every call site is one line:
/// <c>Sounds.Play(SoundId.Fire)</c>.
/// </summary>
public static class Sounds
{
    // Small pitch steps for repeated effects, in a fixed cycle so runs stay repeatable.
    private static readonly float[] PitchSteps = [1f, 1.06f, 0.95f, 1.03f, 0.92f];
    private static int _step;

    public static void Play(SoundId id)
    {
        if (PersistentData.PlayerData is not { Sound: true }) return;
        var effect = SoundBank.Get(id);
        float pitch = 1f;
        if (effect.Varied) pitch = PitchSteps[_step++ % PitchSteps.Length];
        Audio.Play(effect.Clip, effect.Volume, pitch);
    }

    /// <summary>Renders every effect and hands it to the device, so the first play has no wait.</summary>
    public static void Prepare() => Audio.Prepare(SoundBank.Clips);
}
