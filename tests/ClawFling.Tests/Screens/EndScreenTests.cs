/*
 * Checks the end screen after a win or a loss: its payout, texts, unlock bar, staged timing and
 * the way on to the next attempt. Open starts a scene with chosen progress, sets health and
 * outcome on the flow, and only then opens the screen, which takes its result from them. Time
 * advances by stepping the headless host in fixed frames, so measured waits are repeatable. Live
 * data is read through ScreenScene.Data and the file on disk through Saved.
 */
using ClawFling.Game.Core;
using ClawFling.Game.Cosmetics;
using ClawFling.Game.Services;
using ClawFling.Game.UI;
using ClawFling.Platform.Loop;
using ClawFling.Platform.Numerics;
using MardleStudios;
using Xunit;

namespace ClawFling.Tests.Screens;

public sealed class EndScreenTests : IDisposable
{
    private const float Frame = 1f / 60f;
    private ScreenScene? _scene;

    public void Dispose() => _scene?.Dispose();

    /// <summary>
    /// Fetched anew on each use; after a reload it returns the new scene's screen, which the reload
    /// test relies on.
    /// </summary>
    private static UIViewEnd End => ScreenScene.End;

    /// <summary>
    /// With no skin left to unlock, the bar and its offer stay out of the way, which the payout and
    /// timing tests use.
    /// </summary>
    private static readonly List<SkinType> AllSkins = Enum.GetValues<SkinType>().ToList();

    /// <summary>A scene whose stage has just been won or lost, with the end screen opened as the end state does.</summary>
    private ScreenScene Open(bool win, Action<PlayerData>? progress = null, int health = 3)
    {
        _scene = ScreenScene.Start(d => { d.CurrentLevel = 1; progress?.Invoke(d); });
        ScreenScene.Flow.Player.Health = health;
        ScreenScene.Flow.CurrentState = win ? LevelState.Win : LevelState.Lose;
        UIViewEnd.Open();
        return _scene;
    }

    /// <summary>
    /// Steps until the condition holds and returns the game time that took, in whole frames; a
    /// condition that is already true gives 0. When the limit runs out, the assert fails the test
    /// instead of returning a misleading time.
    /// </summary>
    private float SecondsUntil(Func<bool> condition, float limit = 20f)
    {
        int frames = 0;
        while (!condition() && frames * Frame < limit)
        {
            _scene!.Host.Step(Frame);
            frames++;
        }
        Assert.True(condition(), "never happened");
        return frames * Frame;
    }

    [Fact]
    public void A_win_pays_the_stage_and_the_video_triples_it_counting_up_with_a_pulse_per_update()
    {
        var scene = Open(win: true, d => { d.CurrentKills = 12; d.TotalStage = 3; d.TotalLevel = 15; d.Currency = 10; d.UnlockedSkins = AllSkins; });

        Assert.Equal(105, End.Earnings);
        // The win is paid as the screen opens: 10 + 105 = 115.
        Assert.Equal(115, ScreenScene.Data.Currency);
        Assert.Equal("+105  <sprite=0>", End.CoinEarnings!.Text);
        Assert.Equal("x12", End.TotalKillsText!.Text);
        Assert.Equal(0, scene.Saved().CurrentKills);

        SecondsUntil(() => End.CoinRVButton!.SceneObject.ActiveSelf);
        // Set before the tap, so the advert grants its reward without being watched.
        RewardedAd.Mode = AdTestMode.GrantAtOnce;
        scene.Tap(End.CoinRVButton!);
        scene.Host.Step();
        // Tripling adds two more payouts, 115 + 2 * 105 = 325. The balance jumps at once, while
        // the label still has to count up to 3 * 105 = 315.
        Assert.Equal(325, ScreenScene.Data.Currency);
        Assert.False(End.CoinRVButton!.SceneObject.ActiveSelf);

        var shown = new List<int>();
        int pulses = 0;
        while (End.CoinEarnings.Text != "+315  <sprite=0>" && shown.Count < 60)
        {
            // Cleared before each frame so that the pulses counted below belong to this frame's
            // label change.
            EffectMgr.ClearTrace();
            string before = End.CoinEarnings.Text;
            scene.Host.Step(Frame);
            if (End.CoinEarnings.Text == before) continue;
            // Cuts the leading plus sign and the sprite suffix, so "+315  <sprite=0>" parses as
            // 315.
            shown.Add(int.Parse(End.CoinEarnings.Text[1..^"  <sprite=0>".Length]));
            pulses += EffectMgr.Trace.Count(p => p.Kind == VibrateType.Selection);
        }
        Assert.Equal(315, shown[^1]);
        Assert.True(shown.Count >= 10, $"counted up in {shown.Count} steps");
        // Equality with the sorted list means the count never steps backwards.
        Assert.Equal(shown.OrderBy(v => v), shown);
        Assert.Equal(shown.Count, pulses);
        Assert.Equal(325, scene.Saved().Currency);
    }

    [Theory]
    [InlineData(3, "很完美!", true)]
    [InlineData(2, "成功!", false)]
    public void The_header_calls_a_win_without_damage_flawless(int health, string header, bool flawless)
    {
        Open(win: true, health: health);

        Assert.Equal(header, End.HeaderText!.Text);
        Assert.Equal(flawless, End.NoHits);
        Assert.Equal(flawless, End.DamageText!.SceneObject.ActiveSelf);
        Assert.True(End.Glow!.ActiveSelf);
    }

    /// <summary>
    /// The rows imply a gain of 0.65 with one skin owned and 0.50 with two or three, plus 0.15 for
    /// a flawless win. So 0 + 0.50 + 0.15 gives 0.65 in the fifth row, and 0.5 + 0.80 is held at 1
    /// in the last.
    /// </summary>
    [Theory]
    [InlineData(0f, 1, 2, 0.65f, "65%")]
    [InlineData(0f, 1, 3, 0.80f, "80%")]
    [InlineData(0f, 2, 2, 0.50f, "50%")]
    [InlineData(0.2f, 3, 2, 0.70f, "70%")]
    [InlineData(0f, 3, 3, 0.65f, "65%")]
    [InlineData(0.5f, 1, 3, 1f, "100%")]
    public void The_unlock_bar_gains_by_skins_owned_and_a_flawless_win_clamped_at_full(float before, int skins, int health, float after, string percent)
    {
        var scene = Open(win: true, d => { d.UnlockProgress = before; d.UnlockedSkins = AllSkins.Take(skins).ToList(); }, health);
        Assert.Equal(before, End.ProgressSlider!.Value);

        scene.Host.StepSeconds(2.8f);

        Assert.Equal(after, ScreenScene.Data.UnlockProgress, 4);
        Assert.Equal(after, scene.Saved().UnlockProgress, 4);
        Assert.Equal(after, End.ProgressSlider.Value, 4);
        Assert.Equal(percent, End.UnlockPercentText!.Text);
        // The unlock offer opens only when the bar is full.
        Assert.Equal(after >= 1f, ScreenScene.IsOpen<UIViewUnlock>());
    }

    [Fact]
    public void A_full_bar_steps_aside_for_the_unlock_offer_and_the_screen_waits_for_it()
    {
        // One skin and a flawless win add 0.80 to 0.5, which fills the bar and brings up the
        // offer.
        var scene = Open(win: true, d => { d.UnlockProgress = 0.5f; d.UnlockedSkins = [SkinType.Default]; });

        SecondsUntil(() => ScreenScene.IsOpen<UIViewUnlock>());
        Assert.False(ScreenScene.IsOpen<UIViewEnd>());
        // Five seconds is longer than the 4.1 s in which Continue normally appears with a bar, so
        // its absence shows that the sequence is waiting.
        scene.Host.StepSeconds(5f);
        Assert.False(End.ContinueButton!.SceneObject.ActiveSelf);
        Assert.False(End.CoinRVButton!.SceneObject.ActiveSelf);

        UIViewUnlock.Close();
        scene.Host.Step();
        Assert.True(ScreenScene.IsOpen<UIViewEnd>());
        Assert.True(End.CoinRVButton.SceneObject.ActiveSelf);
        // Closing the offer resumes the sequence, and Continue follows 1.5 s later.
        float wait = SecondsUntil(() => End.ContinueButton.SceneObject.ActiveSelf);
        Assert.InRange(wait, 1.45f, 1.55f);
        Assert.Equal(1f, End.CanvasGroup!.Alpha);
        Assert.Equal("100%", End.UnlockPercentText!.Text);
    }

    [Fact]
    public void A_loss_shows_red_with_no_coins_kills_glow_bar_or_offer()
    {
        var scene = Open(win: false, d => { d.Currency = 40; d.CurrentKills = 5; });

        Assert.Equal("你输了", End.HeaderText!.Text);
        Assert.Equal(new Color(1f, 0f, 0f, 1f), End.HeaderText.Color);
        Assert.Equal(40, ScreenScene.Data.Currency);
        Assert.Equal("", End.CoinEarnings!.Text);
        Assert.False(End.Glow!.ActiveSelf);
        Assert.False(End.TotalKillsObject!.ActiveSelf);
        Assert.False(End.DamageText!.SceneObject.ActiveSelf);
        Assert.False(End.ProgressSlider!.SceneObject.ActiveSelf);
        // Continue appears 2.6 s after a loss, so at 4 s the coin offer is absent rather than
        // merely late.
        scene.Host.StepSeconds(4f);
        Assert.False(End.CoinRVButton!.SceneObject.ActiveSelf);
    }

    [Fact]
    public void The_glow_turns_on_game_time_even_while_the_screen_is_closed()
    {
        // The end screen is never opened here, yet its glow must still turn.
        _scene = ScreenScene.Start(d => d.CurrentLevel = 1);
        var glow = End.Glow!.Transform;
        float start = glow.LocalEulerAngles.Z;

        _scene.Host.StepSeconds(1f);
        // The remainder operator keeps the sign, which is why the check adds 360: from 0 to 325 it
        // gets -325, then 35.
        float turned = glow.LocalEulerAngles.Z;
        // Clockwise: the angle read back in [0, 360) drops by 35.
        Assert.Equal(35f, ((start - turned) % 360f + 360f) % 360f, 2);
        Time.TimeScale = 0f;
        _scene.Host.StepSeconds(1f);
        Assert.Equal(turned, glow.LocalEulerAngles.Z);
    }

    [Theory]
    [InlineData(false, false, 2.6f)]
    [InlineData(true, false, 2.6f)]
    [InlineData(true, true, 4.1f)]
    public void Continue_comes_up_after_the_staged_opening(bool win, bool withBar, float seconds)
    {
        // Health 2 avoids the flawless bonus, so the bar gains 0.65 and no unlock offer interrupts
        // the wait. The bar itself accounts for the extra 1.5 s in the last row.
        Open(win, d => d.UnlockedSkins = withBar ? [SkinType.Default] : AllSkins, health: 2);
        Assert.Equal(0f, End.CanvasGroup!.Alpha);
        Assert.True(ScreenScene.IsOpen<UIViewTop>());

        float wait = SecondsUntil(() => End.ContinueButton!.SceneObject.ActiveSelf);

        // Allows about one frame early and two frames late.
        Assert.InRange(wait, seconds - 0.02f, seconds + 0.04f);
        Assert.False(ScreenScene.IsOpen<UIViewTop>());
        Assert.Equal(1f, End.CanvasGroup.Alpha);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Continue_reloads_and_after_a_loss_starts_the_stage_again(bool win)
    {
        var scene = Open(win, d => { d.CurrentLevel = 1; d.TotalLevel = 9; d.UnlockedSkins = AllSkins; });
        // The flag is static and outlives the reload: a win must leave it set, while a loss must
        // clear it.
        GameManager.RetryUsed = true;
        SecondsUntil(() => End.ContinueButton!.SceneObject.ActiveSelf);
        scene.Host.StepSeconds(0.3f);
        var before = End;
        // Forgets earlier vibrations, so the light pulse found below came after this point.
        EffectMgr.ClearTrace();

        scene.Tap(End.ContinueButton!);
        scene.FinishReload();

        Assert.NotSame(before, ScreenScene.End);
        Assert.Contains(EffectMgr.Trace, p => p.Kind == VibrateType.Light);
        // After a loss both counters go back by one, level 1 to 0 and total 9 to 8, while a win
        // leaves them as they were.
        Assert.Equal(win ? 1 : 0, scene.Saved().CurrentLevel);
        Assert.Equal(win ? 9 : 8, scene.Saved().TotalLevel);
        Assert.Equal(win, GameManager.RetryUsed);
    }
}
