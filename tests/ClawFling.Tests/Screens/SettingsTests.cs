/*
 * Drives the settings screen with simulated taps and typed characters, covering the hidden debug
 * password field, the consent button, the two switches and the ways the screen goes away. A test
 * calls OpenSettings, which starts a scene with prepared progress, saves it and taps the top bar's
 * button. TapDebug, Type and the asserts then work on the scene kept in _scene, so OpenSettings
 * has to come first. The screen itself is reached through the static ScreenScene.Settings, and
 * Dispose tears the scene down after the test.
 */
using ClawFling.Content.UI;
using ClawFling.Game.Core;
using ClawFling.Game.UI;
using ClawFling.Platform.Loop;
using ClawFling.Platform.Widgets;
using MardleStudios;
using Xunit;

namespace ClawFling.Tests.Screens;

public sealed class SettingsTests : IDisposable
{
    /// <summary>
    /// Null until a test calls OpenSettings, so Dispose also copes with a test that failed before
    /// its scene started.
    /// </summary>
    private ScreenScene? _scene;

    public void Dispose() => _scene?.Dispose();

    private static UIViewSettings Settings => ScreenScene.Settings;

    /// <summary>Play under way, then the settings opened from the top bar's button.</summary>
    private ScreenScene OpenSettings(Action<PlayerData>? progress = null)
    {
        // CurrentLevel is set before the caller's change runs, so a test can still override it.
        _scene = ScreenScene.Start(d => { d.CurrentLevel = 1; progress?.Invoke(d); });
        // Saving here puts the starting progress on disk, which lets a test tell a later save by
        // the screen from the state it began with.
        PersistentData.Save();
        _scene.Tap(ScreenScene.Top.SettingsButton!);
        Assert.True(ScreenScene.IsOpen<UIViewSettings>());
        return _scene;
    }

    private void TapDebug(int times)
    {
        for (int i = 0; i < times; i++) _scene!.Tap(Settings.DebugButton!);
    }

    /// <summary>
    /// Feeds one character and then steps one frame, so the field handles the letters one by one,
    /// as with real typing, and a match can be seen on the exact letter that completes it.
    /// </summary>
    private void Type(string text)
    {
        foreach (char c in text)
        {
            WidgetSystem.For(_scene!.Host.Engine).TextInput.Feed(c);
            _scene.Host.Step();
        }
    }

    [Fact]
    public void Nine_taps_show_nothing_and_the_tenth_shows_the_focused_password_field()
    {
        OpenSettings();

        // Nine taps are the last count that must leave the field hidden. The one tap after them
        // makes ten and has to show and focus it.
        TapDebug(9);
        Assert.False(Settings.PasswordInput!.SceneObject.ActiveSelf);
        TapDebug(1);

        Assert.True(Settings.PasswordInput.SceneObject.ActiveSelf);
        Assert.True(Settings.PasswordInput.IsFocused);
    }

    [Fact]
    public void Typing_the_password_opens_the_console_on_the_last_letter_and_fills_it_once()
    {
        OpenSettings();
        TapDebug(10);

        // The range [..^1] is the password without its last letter and [^1..] is that letter
        // alone, so the console has to open on the final keystroke with no confirming key.
        Type(SettingsScreen.DebugPassword[..^1]);
        Assert.False(MardleDebugger.IsShowing);
        Type(SettingsScreen.DebugPassword[^1..]);

        Assert.True(MardleDebugger.IsShowing);
        Assert.True(UIViewSettings.DebugOpen);
        Assert.True(ScreenScene.IsOpen<UIViewSettings>());
        int entries = MardleDebugger.Pages.Sum(p => p.Entries.Count);
        // Sends one more letter and a backspace once the password has matched. The entries summed
        // over the pages must stay the same, which shows that further typing does not fill the
        // console again.
        Type("x\b");
        Assert.Equal(entries, MardleDebugger.Pages.Sum(p => p.Entries.Count));
    }

    [Theory]
    [InlineData("MARBLEQUAY")]
    [InlineData("marbIequay")]
    [InlineData(" marblequay")]
    [InlineData("marblequa")]
    public void Anything_but_the_exact_password_does_nothing(string typed)
    {
        OpenSettings();
        TapDebug(10);

        Type(typed);

        Assert.False(MardleDebugger.IsShowing);
        Assert.False(UIViewSettings.DebugOpen);
    }

    [Fact]
    public void Once_the_console_has_been_opened_one_tap_shows_the_field_after_a_reload()
    {
        var scene = OpenSettings();
        TapDebug(10);
        Type(SettingsScreen.DebugPassword);
        // The console is closed first, then the settings, and only then is the scene reloaded.
        // DebugOpen has to outlive that reload, which is why a single tap is enough afterwards.
        scene.Tap(scene.Host.Find<DebugConsoleOverlay>()!.CloseButton);
        UIViewSettings.Close();
        SceneLoader.Instance.ReloadScene();
        scene.FinishReload();

        scene.Tap(ScreenScene.Top.SettingsButton!);
        TapDebug(1);

        Assert.True(UIViewSettings.DebugOpen);
        Assert.True(Settings.PasswordInput!.SceneObject.ActiveSelf);
        // The field comes back empty, so the password typed before the reload is not carried over.
        Assert.Equal("", Settings.PasswordInput.Text);
    }

    [Theory]
    [InlineData(UserStatus.NotSet, false)]
    [InlineData(UserStatus.Applies, true)]
    [InlineData(UserStatus.DoesNotApply, false)]
    [InlineData(UserStatus.Unknown, false)]
    public void The_consent_button_shows_only_where_consent_rules_apply(UserStatus status, bool shown)
    {
        // The kit's setting, read after boot the way a fresh launch reads it.
        var scene = OpenSettings(_ => GDPR.StartingStatus = status);

        Assert.Equal(shown, Settings.GDPRButton!.SceneObject.ActiveSelf);
        // The remaining steps tap the button, which is possible only in the case where it is
        // shown.
        if (!shown) return;
        // Closing and opening a second time matters for the listener count: a listener added at
        // each opening would take it above two.
        UIViewSettings.Close();
        scene.Tap(ScreenScene.Top.SettingsButton!);
        scene.Tap(Settings.GDPRButton);
        Assert.True(GDPR.IsShowing);
        // Its own listener and the tap sound: opening again adds none.
        Assert.Equal(2, Settings.GDPRButton.OnClick.ListenerCount);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void The_screen_pauses_shows_the_saved_switch_slides_it_on_real_time_and_saves_on_close(bool vibrate)
    {
        // Both switches start off, so the one that is tapped must turn on while the other must
        // stay off.
        var scene = OpenSettings(d => { d.Vibrate = false; d.Sound = false; });
        var player = ScreenScene.Flow.Player;
        var toggle = vibrate ? Settings.VibrateButton! : Settings.SoundButton!;
        // Read before the tap, as the resting place that the slide is measured against.
        float offX = toggle.OffX;
        Assert.Equal(0f, Time.TimeScale);
        Assert.False(player.Enabled);
        Assert.False(toggle.IsOn);
        Assert.Equal(offX, toggle.ToggleIndicator!.AnchoredPosition.X);
        Assert.Same(toggle.OffBgSprite, toggle.BackgroundImage!.Sprite);

        // The touch is pressed and released by hand, and the asserts after the release take no
        // further step. The state, the player data and the sprite must therefore change at once,
        // while the indicator is still to slide.
        var at = ScreenScene.CentreOf(toggle);
        scene.Host.Press(at.X, at.Y);
        scene.Host.Step();
        scene.Host.Release(at.X, at.Y);
        Assert.True(toggle.IsOn);
        Assert.Equal(vibrate, ScreenScene.Data.Vibrate);
        Assert.Equal(!vibrate, ScreenScene.Data.Sound);
        Assert.Same(toggle.OnBgSprite, toggle.BackgroundImage.Sprite);
        Assert.Equal(toggle.OnColor, toggle.Icon!.Color);
        // After 0.07 seconds the indicator must be at least one unit from either end, and after
        // 0.17 seconds in all it must have arrived at 17.5. The time scale is 0 throughout, so a
        // slide on game time would not move.
        scene.Host.StepSeconds(0.07f);
        Assert.InRange(toggle.ToggleIndicator.AnchoredPosition.X, offX + 1f, toggle.OnX - 1f);
        scene.Host.StepSeconds(0.1f);
        Assert.Equal(17.5f, toggle.ToggleIndicator.AnchoredPosition.X);
        // The switch has changed the data in memory, but the file still holds both values as off
        // until the screen closes.
        Assert.False(scene.Saved().Vibrate || scene.Saved().Sound);

        scene.Tap(Settings.CloseButtons[0]);

        Assert.False(ScreenScene.IsOpen<UIViewSettings>());
        Assert.Equal(1f, Time.TimeScale);
        Assert.True(player.Enabled);
        Assert.Equal(vibrate, scene.Saved().Vibrate);
        Assert.Equal(!vibrate, scene.Saved().Sound);
    }

    [Fact]
    public void A_tap_outside_the_panel_closes_the_screen_too()
    {
        var scene = OpenSettings();

        // A point near the screen's corner, which lies outside the panel.
        scene.Host.Tap(20, 20);

        Assert.False(ScreenScene.IsOpen<UIViewSettings>());
        Assert.Equal(1f, Time.TimeScale);
    }

    [Fact]
    public void Losing_the_screen_while_it_is_open_restores_game_time()
    {
        OpenSettings();

        // Destroys the object without going through Close, so the time scale has to be restored by
        // the screen's own teardown.
        Settings.SceneObject.Destroy();

        Assert.Equal(1f, Time.TimeScale);
    }
}
