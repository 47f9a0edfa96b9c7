/*
 * Exercises the offer of a new skin, from the pick through its animation to claiming or declining
 * it, with the real views driven frame by frame. Most tests start from AllBut, which leaves a
 * single skin locked so that the random offer has one possible answer. Opening the view, stepping
 * the host and tapping a button then changes the player data, the saved file and the analytics
 * log, which the assertions read back. The ad mode is static, so tests that claim set it before
 * they tap.
 */
using ClawFling.Game.Core;
using ClawFling.Game.Cosmetics;
using ClawFling.Game.UI;
using ClawFling.Tests.Support;
using MardleStudios;
using Xunit;

namespace ClawFling.Tests.Cosmetics;

public sealed class UnlockOfferTests : IDisposable
{
    private CosmeticsPlay? _play;

    /// <summary>
    /// The field is null when a test fails before its play scene is built.
    /// </summary>
    public void Dispose() => _play?.Dispose();

    private static UIViewUnlock Unlock => CosmeticsPlay.Unlock;
    private static PlayerData Data => CosmeticsPlay.Data;

    /// <summary>Every skin owned but <paramref name="left"/>, wearing <paramref name="worn"/>, with a full unlock bar.</summary>
    private CosmeticsPlay AllBut(SkinType left, SkinType worn = SkinType.Default)
    {
        var owned = Enum.GetValues<SkinType>().Where(s => s != left).ToList();
        // The list is set twice: here for the save that gets loaded, and again on the live data,
        // as loading puts Default back when that is the skin left out.
        _play = new CosmeticsPlay(d =>
        {
            d.UnlockedSkins = owned;
            d.CurrentSkin = worn;
            d.UnlockProgress = 1f;
        });
        // A loaded save always owns the default skin; a list without it can only be set in memory.
        Data.UnlockedSkins = owned.ToList();
        return _play;
    }

    [Theory]
    [InlineData(SkinType.Cactus)]
    [InlineData(SkinType.Default)]
    [InlineData(SkinType.Swordfish)]
    public void The_only_skin_not_owned_is_always_the_one_offered_with_its_icon(SkinType left)
    {
        // The worn skin has to be an owned one, so Hand stands in when Default is the skin left
        // out.
        var play = AllBut(left, worn: left == SkinType.Default ? SkinType.Hand : SkinType.Default);
        // Repeated openings would expose a pick that only sometimes lands on the locked skin.
        for (int i = 0; i < 12; i++)
        {
            UIViewUnlock.Open();
            Assert.Equal(left, Unlock.OfferedSkin);
            Assert.Same(play.Player.GetSkin(left)!.Sprite, Unlock.UnlockImage!.Sprite);
        }
    }

    [Fact]
    public void A_save_listing_a_skin_twice_still_offers_the_one_missing()
    {
        // Replacing Chainsaw with a second Default keeps the list as long as the enum. Code that
        // compared counts would take everything as owned and offer nothing.
        _play = new CosmeticsPlay(d => d.UnlockedSkins = Enum.GetValues<SkinType>().Select(s => s == SkinType.Chainsaw ? SkinType.Default : s).ToList());

        UIViewUnlock.Open();

        Assert.Equal(SkinType.Chainsaw, Unlock.OfferedSkin);
    }

    [Fact]
    public void The_offer_pops_in_and_its_close_button_shows_only_after_two_and_a_half_seconds()
    {
        var play = AllBut(SkinType.Drill);
        UIViewUnlock.Open();
        play.Host.Step();
        Assert.True(Unlock.UnlockContainer!.Transform.LocalScale.X < 1f);
        Assert.False(Unlock.CloseButton!.SceneObject.ActiveSelf);

        // The waits bracket the 2.5 second delay: the button is still hidden after 0.5 + 1.85 =
        // 2.35 seconds and shown after another 0.2, at 2.55, plus the one frame stepped at the
        // start.
        play.Host.StepSeconds(0.5f);
        Assert.Equal(1f, Unlock.UnlockContainer.Transform.LocalScale.X, 3);
        Assert.Equal(1f, Unlock.CanvasGroup!.Alpha, 3);
        play.Host.StepSeconds(1.85f);
        Assert.False(Unlock.CloseButton.SceneObject.ActiveSelf);
        play.Host.StepSeconds(0.2f);
        Assert.True(Unlock.CloseButton.SceneObject.ActiveSelf);
    }

    [Fact]
    public void The_glow_turns_clockwise_at_35_degrees_a_second()
    {
        var play = AllBut(SkinType.Drill);
        UIViewUnlock.Open();
        play.Host.Step();
        float before = Unlock.Glow!.Transform.LocalEulerAngles.Z;

        play.Host.StepSeconds(1f);

        // Adding 360 before the remainder keeps the result positive when the angle wraps. Going
        // from 10 to 335 degrees gives 10 - 335 + 360 = 35.
        float turned = (before - Unlock.Glow.Transform.LocalEulerAngles.Z + 360f) % 360f;
        Assert.InRange(turned, 33f, 37f);
    }

    [Fact]
    public void Claiming_while_wearing_the_hand_shows_only_the_new_skin_and_saves_it_worn_and_owned()
    {
        var play = AllBut(SkinType.Teeth, worn: SkinType.Hand);
        // The ad pays out without a video, so three frames after the tap are enough to see the
        // claim finished.
        RewardedAd.Mode = AdTestMode.GrantAtOnce;
        UIViewUnlock.Open();
        play.Host.Step();

        play.Tap(Unlock.ClaimButton!);
        play.Host.Step(3);

        Assert.False(CosmeticsPlay.IsOpen<UIViewUnlock>());
        // Compares the whole list, so a hand left visible beside the new skin would fail here.
        Assert.Equal([SkinType.Teeth], play.ShownSkins());
        var saved = play.Saved();
        Assert.Equal(SkinType.Teeth, saved.CurrentSkin);
        Assert.Contains(SkinType.Teeth, saved.UnlockedSkins);
        Assert.Equal(0f, saved.UnlockProgress);
        // Comparing the full list of names also proves that no other event, such as a rejection,
        // was logged.
        Assert.Equal(["unlock_claimed"], AnalyticsFile.Events().Select(e => e.Name));
        Assert.Equal((int)SkinType.Teeth, AnalyticsFile.Events()[0].Params.GetProperty("type").GetInt32());
        // The end screen shows the newly worn skin's picture.
        Assert.Same(play.Player.GetSkin(SkinType.Teeth)!.Sprite, UIViewEnd.Instance!.UnlockedImage!.Sprite);
    }

    [Fact]
    public void A_video_that_does_not_pay_leaves_the_offer_open()
    {
        var play = AllBut(SkinType.Teeth);
        RewardedAd.Mode = AdTestMode.Fail;
        UIViewUnlock.Open();
        play.Host.Step();

        play.Tap(Unlock.ClaimButton!);
        play.Host.Step(3);

        // Without a reward the claim must neither close the view nor hand out the skin.
        Assert.True(CosmeticsPlay.IsOpen<UIViewUnlock>());
        Assert.DoesNotContain(SkinType.Teeth, Data.UnlockedSkins);
    }

    [Fact]
    public void Declining_logs_the_rejection_once_and_resets_the_bar_without_changing_the_skins()
    {
        var play = AllBut(SkinType.Blade);
        // A copy is taken so that a later change to the live list cannot alter the expected value.
        var owned = Data.UnlockedSkins.ToList();
        UIViewUnlock.Open();
        // Waits past the 2.5 second delay, since the close button is inactive until then.
        play.Host.StepSeconds(2.6f);

        play.Tap(Unlock.CloseButton!);
        play.Host.Step(3);

        Assert.False(CosmeticsPlay.IsOpen<UIViewUnlock>());
        var saved = play.Saved();
        Assert.Equal(0f, saved.UnlockProgress);
        Assert.Equal(owned, saved.UnlockedSkins);
        Assert.Equal(SkinType.Default, saved.CurrentSkin);
        var (name, parameters) = Assert.Single(AnalyticsFile.Events());
        Assert.Equal("unlock_rejected", name);
        Assert.Equal((int)SkinType.Blade, parameters.GetProperty("type").GetInt32());
    }

    [Fact]
    public void A_full_bar_on_the_end_screen_opens_the_offer_and_a_claim_brings_the_end_screen_back_with_the_new_skin()
    {
        // AllBut is not used because it starts with a full bar. Here the bar starts at 0.6, and
        // the end screen has to fill the rest after a win before the offer opens.
        var play = _play = new CosmeticsPlay(d =>
        {
            d.UnlockedSkins = Enum.GetValues<SkinType>().Where(s => s != SkinType.Cactus).ToList();
            d.UnlockProgress = 0.6f;
        });
        RewardedAd.Mode = AdTestMode.GrantAtOnce;
        // The win is set directly, so no level has to be played.
        play.Play.Flow.CurrentState = LevelState.Win;
        UIViewEnd.Open();

        Assert.True(play.Host.StepUntil(() => CosmeticsPlay.IsOpen<UIViewUnlock>(), maxFrames: 600));
        Assert.False(CosmeticsPlay.IsOpen<UIViewEnd>());
        Assert.Equal(SkinType.Cactus, Unlock.OfferedSkin);
        play.Host.Step(20);
        play.Tap(Unlock.ClaimButton!);

        // The end screen has to return by itself after the claim; the test does not open it again.
        Assert.True(play.Host.StepUntil(() => CosmeticsPlay.IsOpen<UIViewEnd>(), maxFrames: 60));
        Assert.False(CosmeticsPlay.IsOpen<UIViewUnlock>());
        var end = UIViewEnd.Instance!;
        Assert.True(end.UnlockedImage!.SceneObject.ActiveSelf);
        Assert.False(end.LockImage!.SceneObject.ActiveSelf);
        Assert.Same(play.Player.GetSkin(SkinType.Cactus)!.Sprite, end.UnlockedImage.Sprite);
        Assert.Equal(SkinType.Cactus, Data.CurrentSkin);
        Assert.Equal(0f, Data.UnlockProgress);
    }
}
