/*
 * Checks the static Audio front end between game code and a sound device: what is forwarded, what
 * is traced, what is dropped as a repeat and what is logged. RecordingDevice stands in for real
 * output and can be told to fail, while LogRecorder collects the log lines. Playback is judged
 * both by the device's list and by Audio.Trace, which is kept even without a device. Host time
 * matters because the repeat gap is measured as the host steps.
 */
using ClawFling.Platform.Diagnostics;
using ClawFling.Platform.Hosting;
using ClawFling.Platform.Sound;
using Xunit;

namespace ClawFling.Tests.Audio;

public sealed class AudioSeamTests : IDisposable
{
    private readonly HeadlessHost _host = new();
    private readonly LogRecorder _log = new();
    private readonly SoundClip _clip = Synth.Clip("Blip", 0.05f, s => s.Tone(0f, 0.05f, 800f, 400f));
    private readonly SoundClip _other = Synth.Clip("Bloop", 0.05f, s => s.Tone(0f, 0.05f, 300f, 200f));

    /// <summary>
    /// Audio is static, so device, trace and notices would carry over between tests without a reset
    /// before and after each one.
    /// </summary>
    public AudioSeamTests() => Platform.Sound.Audio.ResetForNewRun();

    public void Dispose()
    {
        Platform.Sound.Audio.ResetForNewRun();
        _log.Dispose();
        _host.Dispose();
    }

    private sealed class RecordingDevice : IAudioDevice
    {
        public List<string> Prepared { get; } = new();
        public List<(string Name, float Volume, float Pitch)> Played { get; } = new();
        public bool Fails { get; init; }

        public void Prepare(SoundClip clip) => Prepared.Add(clip.Name);

        public void Play(SoundClip clip, float volume, float pitch)
        {
            // Throws before recording, so a failed play leaves nothing in Played.
            if (Fails) throw new InvalidOperationException("device lost");
            Played.Add((clip.Name, volume, pitch));
        }
    }

    [Fact]
    public void The_device_hears_each_play_with_its_volume_and_pitch_and_the_trace_keeps_it()
    {
        var device = new RecordingDevice();
        Platform.Sound.Audio.Use(device);
        Platform.Sound.Audio.Prepare([_clip, _other]);

        Platform.Sound.Audio.Play(_clip, 0.5f, 1.2f);
        Platform.Sound.Audio.Play(_other);

        Assert.Equal(["Blip", "Bloop"], device.Prepared);
        // The second play passes no volume or pitch, and both arrive as 1.
        Assert.Equal([("Blip", 0.5f, 1.2f), ("Bloop", 1f, 1f)], device.Played);
        Assert.Equal(["Blip", "Bloop"], Platform.Sound.Audio.Trace.Select(p => p.Name));
        Assert.Empty(_log.Lines);
    }

    [Fact]
    public void A_clip_asked_for_again_within_the_gap_plays_once_and_after_it_plays_again()
    {
        Platform.Sound.Audio.Play(_clip);
        Platform.Sound.Audio.Play(_clip);
        _host.StepSeconds(Platform.Sound.Audio.RepeatGap / 2f);
        Platform.Sound.Audio.Play(_clip);
        Assert.Single(Platform.Sound.Audio.Trace);

        // This brings the time to one and a half gaps after the play that sounded and one full gap
        // after the last refused one.
        _host.StepSeconds(Platform.Sound.Audio.RepeatGap);
        Platform.Sound.Audio.Play(_clip);
        Assert.Equal(2, Platform.Sound.Audio.Trace.Count);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Without_a_device_the_game_is_silent_and_a_window_host_says_so_in_one_information_line(bool windowHostFoundNone)
    {
        for (int i = 0; i < 3; i++)
        {
            // A window host that finds no device tells the audio so, maybe more than once.
            if (windowHostFoundNone) Platform.Sound.Audio.Use(null);
            Platform.Sound.Audio.Play(_clip);
            // A tenth of a second between plays keeps them out of the repeat gap, so all three
            // reach the trace.
            _host.StepSeconds(0.1f);
        }

        // Three calls of Use with null give one notice. When Use is not called at all, the silence
        // goes unmentioned.
        Assert.Equal(windowHostFoundNone ? [Platform.Sound.Audio.SilentNotice] : [], _log.Infos);
        Assert.Empty(_log.Errors);
        Assert.Equal(3, Platform.Sound.Audio.Trace.Count);
    }

    [Fact]
    public void A_failing_device_costs_the_sound_with_an_error_line_and_play_goes_on()
    {
        Platform.Sound.Audio.Use(new RecordingDevice { Fails = true });

        Platform.Sound.Audio.Play(_clip);
        Platform.Sound.Audio.Play(_other);

        Assert.Equal(2, _log.Errors.Count());
        Assert.Contains("Blip", _log.Errors.First());
        // The trace records what the game asked for, so both plays count although the device threw
        // on each.
        Assert.Equal(2, Platform.Sound.Audio.Trace.Count);
    }
}
