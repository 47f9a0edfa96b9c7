/*
 * Checks the rendered samples of the game's sound effects against limits on length, loudness and
 * edges, and checks that synthesis is repeatable. The theory takes its cases from the SoundId
 * enum, so a new id is tested without a change here.
 */
using ClawFling.Game.Services;
using Xunit;

namespace ClawFling.Tests.Audio;

public sealed class SoundBankTests
{
    public static TheoryData<SoundId> AllSounds() => new(Enum.GetValues<SoundId>());

    [Theory]
    [MemberData(nameof(AllSounds))]
    public void Every_effect_is_short_audible_within_range_and_starts_and_ends_without_a_click(SoundId id)
    {
        var clip = SoundBank.Get(id).Clip;
        var samples = clip.Samples;

        Assert.InRange(clip.Seconds, 0.05f, 1.2f);
        Assert.All(samples, s => Assert.True(float.IsFinite(s)));
        float peak = samples.Max(MathF.Abs);
        Assert.InRange(peak, 0.5f, 0.9f);
        // A waveform that begins or ends far from zero is heard as a click, and the limit is
        // tighter at the end.
        Assert.True(MathF.Abs(samples[0]) < 0.1f, $"{id} starts at {samples[0]}");
        Assert.True(MathF.Abs(samples[^1]) < 0.01f, $"{id} ends at {samples[^1]}");
    }

    [Fact]
    public void Effects_are_told_apart_by_name_and_render_the_same_every_time()
    {
        var names = Enum.GetValues<SoundId>().Select(id => SoundBank.Get(id).Clip.Name).ToArray();
        Assert.Equal(names.Length, names.Distinct().Count());

        // Noise is the random part, so two renders with the same seed must match sample for
        // sample.
        var again = new Platform.Sound.Synth(0.3f, seed: 7).Noise(0f, 0.3f, 3000f, 500f).Finish();
        var first = new Platform.Sound.Synth(0.3f, seed: 7).Noise(0f, 0.3f, 3000f, 500f).Finish();
        Assert.Equal(first, again);
    }
}
