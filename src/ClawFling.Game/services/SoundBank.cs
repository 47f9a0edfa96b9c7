using ClawFling.Platform.Sound;

namespace ClawFling.Game.Services;

/// <summary>
/// The game's effects, synthesized in code: soft toy sounds made of gliding tones, filtered noise
/// puffs and little arpeggios on a C major scale. Each recipe is rendered once, on first use.
/// </summary>
public static class SoundBank
{
    private const float C5 = 523.25f, E5 = 659.25f, G5 = 783.99f, C6 = 1046.5f, E6 = 1318.5f, G6 = 1568f, B6 = 1975.5f, C7 = 2093f, E7 = 2637f;
    private static readonly SoundEffect[] Effects = Enum.GetValues<SoundId>().Select(Make).ToArray();

    public static SoundEffect Get(SoundId id) => Effects[(int)id];

    public static IEnumerable<SoundClip> Clips => Effects.Select(e => e.Clip);

    private static SoundEffect Make(SoundId id) => id switch
    {
        // An upward "fwip" as the claw leaves.
        SoundId.Fire => new(Synth.Clip("Fire", 0.22f, s => s
            .Tone(0f, 0.12f, 260f, 520f, Waveform.Sine, 0.6f)
            .Tone(0f, 0.16f, 380f, 1100f, Waveform.Square, 0.3f, decay: 2.5f)
            .Noise(0f, 0.18f, 1200f, 5000f, 0.5f)), 0.55f),
        // A plastic clack: a bright click over a short falling knock.
        SoundId.Grab => new(Synth.Clip("Grab", 0.18f, s => s
            .Noise(0f, 0.03f, 6000f, 2000f, 0.9f, decay: 3f)
            .Tone(0f, 0.12f, 520f, 300f, Waveform.Triangle, 0.7f, decay: 3f)
            .Tone(0f, 0.1f, 1040f, 600f, Waveform.Sine, 0.3f)), 0.6f),
        // A ratchet: five clicks over a rising hum.
        SoundId.Pull => new(Synth.Clip("Pull", 0.34f, s =>
        {
            s.Tone(0f, 0.32f, 200f, 420f, Waveform.Triangle, 0.5f, decay: 1.2f);
            for (int i = 0; i < 5; i++) s.Noise(i * 0.06f, 0.025f, 5000f, 2500f, 0.6f, decay: 3f);
        }, seed: 2), 0.5f),
        // A falling whoosh.
        SoundId.Throw => new(Synth.Clip("Throw", 0.3f, s => s
            .Noise(0f, 0.28f, 4500f, 700f, 0.8f, decay: 1.5f)
            .Tone(0f, 0.2f, 700f, 250f, Waveform.Sine, 0.4f)), 0.6f),
        // A round thud.
        SoundId.Impact => new(Synth.Clip("Impact", 0.22f, s => s
            .Tone(0f, 0.2f, 150f, 55f, Waveform.Sine, 1f, decay: 2.5f)
            .Noise(0f, 0.06f, 1800f, 300f, 0.6f), seed: 3), 0.6f, Varied: true),
        // Two dry cracks and splinters settling, over a hollow wooden knock.
        SoundId.CrateBreak => new(Synth.Clip("CrateBreak", 0.4f, s => s
            .Noise(0f, 0.05f, 5000f, 1500f, 0.9f, decay: 2.5f)
            .Noise(0.05f, 0.08f, 3500f, 900f, 0.7f)
            .Noise(0.13f, 0.22f, 2200f, 400f, 0.5f)
            .Tone(0f, 0.18f, 240f, 110f, Waveform.Triangle, 0.6f, decay: 2.5f)
            .Tone(0.1f, 0.15f, 190f, 90f, Waveform.Triangle, 0.4f, decay: 2.5f), seed: 7), 0.7f, Varied: true),
        // A soft boom: a sinking low tone under a darkening rumble, with a crack on top.
        SoundId.Explosion => new(Synth.Clip("Explosion", 0.8f, s => s
            .Noise(0f, 0.05f, 7000f, 3000f, 0.4f)
            .Noise(0f, 0.75f, 2500f, 150f, 1f, decay: 1.6f)
            .Tone(0f, 0.6f, 90f, 32f, Waveform.Sine, 1f, decay: 1.8f), seed: 5), 0.9f),
        // A cartoon "pow".
        SoundId.Punch => new(Synth.Clip("Punch", 0.2f, s => s
            .Tone(0f, 0.15f, 260f, 90f, Waveform.Sine, 1f, decay: 2.5f)
            .Tone(0f, 0.08f, 520f, 200f, Waveform.Square, 0.2f, decay: 3f)
            .Noise(0f, 0.05f, 3000f, 600f, 0.7f), seed: 11), 0.65f, Varied: true),
        // A bonk that sags like an "ow".
        SoundId.PlayerHit => new(Synth.Clip("PlayerHit", 0.35f, s => s
            .Tone(0f, 0.12f, 120f, 60f, Waveform.Sine, 0.8f)
            .Tone(0f, 0.3f, 440f, 220f, Waveform.Square, 0.45f, decay: 1.6f)
            .Tone(0f, 0.3f, 660f, 330f, Waveform.Sine, 0.3f, decay: 1.6f)
            .Noise(0f, 0.05f, 2000f, 500f, 0.4f), seed: 13), 0.75f),
        // Doors flying open: a sharp crack, a long crash and a deep knock.
        SoundId.DoorBurst => new(Synth.Clip("DoorBurst", 0.6f, s => s
            .Noise(0f, 0.08f, 6000f, 2000f, 0.9f)
            .Noise(0.02f, 0.5f, 2500f, 250f, 0.8f, decay: 1.6f)
            .Tone(0f, 0.4f, 130f, 50f, Waveform.Triangle, 0.9f), seed: 17), 0.8f),
        // A pop, then a rising hiss and whine as the rocket goes.
        SoundId.RocketLaunch => new(Synth.Clip("RocketLaunch", 0.6f, s => s
            .Noise(0f, 0.04f, 6000f, 3000f, 0.5f)
            .Noise(0f, 0.55f, 500f, 5000f, 0.7f, decay: 1.2f)
            .Tone(0f, 0.5f, 180f, 900f, Waveform.Square, 0.25f, decay: 1.2f), seed: 19), 0.6f),
        // A tiny bell.
        SoundId.CoinCount => new(Synth.Clip("CoinCount", 0.12f, s => s
            .Tone(0f, 0.1f, G6, G6, Waveform.Sine, 0.8f, decay: 2.5f)
            .Tone(0f, 0.05f, C7, C7, Waveform.Triangle, 0.2f, decay: 3f)
            .Tone(0f, 0.08f, G6 * 2f, G6 * 2f, Waveform.Sine, 0.25f, decay: 3f)), 0.45f, Varied: true),
        // A soft blip.
        SoundId.ButtonTap => new(Synth.Clip("ButtonTap", 0.07f, s => s
            .Tone(0f, 0.06f, 900f, 600f, Waveform.Sine, 1f, decay: 2.5f)
            .Noise(0f, 0.012f, 6000f, 3000f, 0.3f)), 0.4f),
        // Cha-ching: a shake of coins and two bright bell notes.
        SoundId.Purchase => new(Synth.Clip("Purchase", 0.45f, s => s
            .Noise(0f, 0.06f, 8000f, 4000f, 0.5f)
            .Tone(0f, 0.15f, E6, E6, Waveform.Sine, 0.7f)
            .Tone(0.09f, 0.35f, B6, B6, Waveform.Sine, 0.8f, decay: 1.5f)
            .Tone(0.09f, 0.35f, E7, E7, Waveform.Sine, 0.3f, decay: 1.5f), seed: 23), 0.7f),
        // A sparkling climb with a shimmer.
        SoundId.SkinUnlock => new(Synth.Clip("SkinUnlock", 0.9f, s => s
            .Notes(0f, 0.07f, 0.4f, [C6, E6, G6, C7, E7], Waveform.Triangle, 0.6f)
            .Notes(0.035f, 0.07f, 0.3f, [C7, E7, G6 * 2f, C7 * 2f], Waveform.Sine, 0.15f)
            .Noise(0.3f, 0.5f, 9000f, 6000f, 0.08f, decay: 1.2f), seed: 29), 0.75f),
        // A little fanfare: up the chord and a held top note.
        SoundId.StageWon => new(Synth.Clip("StageWon", 1f, s => s
            .Notes(0f, 0.11f, 0.3f, [C5, E5, G5], Waveform.Triangle, 0.7f)
            .Tone(0.33f, 0.65f, C6, C6, Waveform.Triangle, 0.8f, decay: 1.2f)
            .Tone(0.33f, 0.65f, G5, G5, Waveform.Sine, 0.35f, decay: 1.2f)
            .Tone(0.33f, 0.65f, E5, E5, Waveform.Sine, 0.3f, decay: 1.2f)), 0.8f),
        // A sad "wah wah wah", the last note drooping.
        SoundId.StageLost => new(Synth.Clip("StageLost", 1f, s => s
            .Tone(0f, 0.28f, 392f, 380f, Waveform.Square, 0.35f, decay: 1f)
            .Tone(0.3f, 0.28f, 370f, 356f, Waveform.Square, 0.35f, decay: 1f)
            .Tone(0.6f, 0.4f, 349f, 262f, Waveform.Square, 0.35f, decay: 1.2f)
            .Tone(0f, 1f, 196f, 131f, Waveform.Sine, 0.4f, decay: 1.5f)), 0.7f),
        _ => throw new ArgumentOutOfRangeException(nameof(id), id, "No recipe for this sound."),
    };
}
