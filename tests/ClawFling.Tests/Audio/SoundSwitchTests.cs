/*
 * Checks that the saved sound setting governs what is heard in the running game, and that the
 * switch in the settings view changes it at once. Playing starts a game with a chosen setting,
 * Fire and TapWidget then act through the pointer, and the names in Audio.Trace tell what sounded.
 * The trace is static and is cleared at chosen moments, so an assertion covers just the actions
 * since the last clearing.
 */
using ClawFling.Game.Core;
using ClawFling.Game.Grapple;
using ClawFling.Game.Services;
using ClawFling.Game.UI;
using ClawFling.Platform.SceneGraph;
using ClawFling.Tests.Support;
using Xunit;

namespace ClawFling.Tests.Audio;

public sealed class SoundSwitchTests : IDisposable
{
    private PlayHost? _play;

    public void Dispose()
    {
        _play?.Dispose();
        Platform.Sound.Audio.ResetForNewRun();
    }

    private static IEnumerable<string> Played => Platform.Sound.Audio.Trace.Select(p => p.Name);
    private static string Tap => SoundBank.Get(SoundId.ButtonTap).Clip.Name;

    /// <summary>The play scene with play under way and the button sounds in it.</summary>
    private PlayHost Playing(bool sound)
    {
        // The reset comes before the host is built, and the trace is cleared once play has begun,
        // so sounds from the menu and the start do not count.
        Platform.Sound.Audio.ResetForNewRun();
        _play = new PlayHost(d => { d.CurrentLevel = 1; d.Sound = sound; }, () => TestCatalogue.Build());
        // Tap sounds come from this component, so one is added where the scene has none.
        if (_play.Host.Find<ButtonTapSound>() == null) new SceneObject(nameof(ButtonTapSound)).AddComponent<ButtonTapSound>();
        Assert.True(_play.WaitForMenu());
        Assert.True(_play.StartPlay());
        _play.Host.StepSeconds(0.3f);
        Platform.Sound.Audio.ClearTrace();
        return _play;
    }

    /// <summary>A short drag on the play area and a release: the claw flies and comes back.</summary>
    private void Fire()
    {
        var host = _play!.Host;
        Assert.True(host.StepUntil(() => _play.Player.PlayerState == PlayerState.Aiming, maxFrames: 600));
        // Clears after the wait and before the drag, so what remains in the trace belongs to this
        // shot.
        Platform.Sound.Audio.ClearTrace();
        var from = new System.Numerics.Vector2(host.Engine.ScreenWidth / 2f, host.Engine.ScreenHeight * 0.55f);
        host.Drag(from, from + new System.Numerics.Vector2(30f, 0f), frames: 4);
        host.Release();
        host.Step();
        Assert.Equal(PlayerState.Shooting, _play.Player.PlayerState);
        // Waiting for Aiming again means the claw is back, so the next tap or shot does not start
        // in mid-flight.
        Assert.True(host.StepUntil(() => _play.Player.PlayerState == PlayerState.Aiming, maxFrames: 600));
    }

    private void TapWidget(Component widget) => _play!.Host.Tap(widget);

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void The_saved_setting_decides_whether_a_shot_and_a_tap_are_heard(bool sound)
    {
        var play = Playing(sound);

        Fire();
        TapWidget(UIViewTop.Instance!.SettingsButton!);

        Assert.Equal(sound, Played.Contains(SoundBank.Get(SoundId.Fire).Clip.Name));
        Assert.Equal(sound, Played.Contains(Tap));
        Assert.Equal(sound, play.Host.Find<UIViewSettings>()!.SoundButton!.IsOn);
    }

    [Fact]
    public void The_settings_switch_mutes_at_once_is_saved_and_turns_the_sound_back_on()
    {
        var play = Playing(sound: true);
        var settings = UIViewSettings.Instance!;
        TapWidget(UIViewTop.Instance!.SettingsButton!);

        // The tap that mutes is itself silent: the setting changes before the tap sound is
        // decided.
        TapWidget(settings.SoundButton!);
        TapWidget(settings.CloseButtons[0]);
        // Only the tap that opened the settings was heard.
        Assert.Equal([Tap], Played);
        Fire();
        Assert.Empty(Played);
        Assert.False(PersistentData.PlayerData.Sound);

        TapWidget(UIViewTop.Instance.SettingsButton!);
        // The trace then holds the tap on the switch alone, which is heard because it has just
        // turned the sound on.
        Platform.Sound.Audio.ClearTrace();
        TapWidget(settings.SoundButton!);
        Assert.Equal([Tap], Played);
        TapWidget(settings.CloseButtons[0]);
        Fire();
        Assert.Contains(SoundBank.Get(SoundId.Fire).Clip.Name, Played);
        Assert.True(PersistentData.PlayerData.Sound);
        // The taps and shots must not have ended or left the level.
        Assert.Equal(LevelState.Started, play.Flow.CurrentState);
    }
}
