/*
 * Follows the particle effect through its life: burst, stream, stop, deactivation and destruction.
 * Effect builds one with a burst of 12 and a fixed lifetime, on an object that is either active or
 * still asleep. The tests then change its settings, start it by Play or by activating the object,
 * and let the headless host pass time in steps of 0.05 s. Most checks count the living particles.
 */
using ClawFling.Platform.Hosting;
using ClawFling.Platform.Rendering;
using ClawFling.Platform.SceneGraph;
using Xunit;

namespace ClawFling.Tests.Rendering;

public sealed class ParticleEffectTests : IDisposable
{
    private readonly HeadlessHost _host = new() { FrameTime = 0.05f };

    public void Dispose() => _host.Dispose();

    /// <summary>
    /// With active false the component is added to a sleeping object, so the settings are in place
    /// before activation starts the burst.
    /// </summary>
    private static ParticleEffect Effect(bool active)
    {
        var obj = new SceneObject("Burst");
        obj.SetActive(active);
        var effect = obj.AddComponent<ParticleEffect>();
        effect.BurstCount = 12;
        // Equal limits leave no random spread, so the moment of death is known.
        effect.MinLifetime = effect.MaxLifetime = 0.5f;
        effect.Duration = 0.2f;
        return effect;
    }

    [Fact]
    public void Activating_the_object_plays_the_burst_which_dies_out_after_its_lifetime()
    {
        var effect = Effect(active: false);
        Assert.Equal(0, effect.AliveCount);
        effect.SceneObject.SetActive(true);
        Assert.True(effect.IsPlaying);
        Assert.Equal(12, effect.AliveCount);
        _host.StepSeconds(0.6f);
        Assert.Equal(0, effect.AliveCount);
        Assert.False(effect.IsPlaying);
    }

    [Fact]
    public void A_looping_effect_streams_at_its_rate_until_stopped_then_empties()
    {
        var effect = Effect(active: true);
        effect.Looping = true;
        effect.EmissionRate = 20f;
        effect.BurstCount = 0;
        // The object was active from the start, so anything already alive is dropped and the count
        // below comes from the stream alone.
        effect.Clear();
        effect.Play();
        _host.StepSeconds(0.4f);
        // 20 per second for 0.4 s makes 8, with one either way for the rounding to frames. None
        // has died yet, as each lives 0.5 s.
        Assert.InRange(effect.AliveCount, 7, 9);
        effect.Stop();
        // Stop ends the stream but leaves living particles their time; 0.6 s outlasts the
        // youngest.
        _host.StepSeconds(0.6f);
        Assert.Equal(0, effect.AliveCount);
        Assert.False(effect.IsPlaying);
    }

    [Fact]
    public void The_pool_never_grows_past_its_limit_and_deactivation_clears_it()
    {
        var effect = Effect(active: true);
        // The limit of 5 cuts the burst of 12 short.
        effect.MaxParticles = 5;
        effect.Play();
        Assert.Equal(5, effect.AliveCount);
        effect.SceneObject.SetActive(false);
        Assert.Equal(0, effect.AliveCount);
        // Deactivation must also take the effect off the list of particle effects to draw.
        Assert.Equal(0, RenderRegistry.Current.Particles.Count);
    }

    [Fact]
    public void An_effect_made_after_one_was_destroyed_mid_burst_starts_empty_and_plays_its_own_burst()
    {
        var first = Effect(active: true);
        // A full pool of 100 is left behind in mid-burst, so leftovers would show up clearly in
        // the next effect.
        first.MaxParticles = 100;
        first.BurstCount = 100;
        first.Play();
        Assert.Equal(100, first.AliveCount);
        first.SceneObject.Destroy();
        Assert.Equal(0, first.AliveCount);

        var next = Effect(active: false);
        Assert.Equal(0, next.AliveCount);
        Assert.True(next.Alive.IsEmpty);
        next.SceneObject.SetActive(true);
        Assert.Equal(12, next.AliveCount);
        foreach (var p in next.Alive)
        {
            // No frame has passed since activation, so an age above zero could only come from an
            // earlier particle.
            Assert.Equal(0f, p.Age);
            Assert.Equal(0.5f, p.Lifetime);
        }
        // The destroyed one stays empty whatever is asked of it.
        first.Play();
        Assert.Equal(0, first.AliveCount);
    }
}
