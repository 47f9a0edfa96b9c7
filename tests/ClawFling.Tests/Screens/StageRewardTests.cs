/*
 * Pins down the arithmetic of a won stage: the coins, the extra for watching a video and the
 * progress of the unlock bar. StageReward is called directly with plain numbers, so no scene or
 * saved data is needed.
 */
using ClawFling.Game.UI;
using Xunit;

namespace ClawFling.Tests.Screens;

public sealed class StageRewardTests
{
    /// <summary>
    /// Coins are 5 × (kills + stage) + 2 × level, so 12, 3 and 15 give 75 + 30 = 105. With
    /// 429,000,000 kills and stages the sum is 2,145,000,002 and still fits an int; one million
    /// more passes int.MaxValue and is capped there.
    /// </summary>
    [Theory]
    [InlineData(12, 3, 15, 105)]
    [InlineData(0, 1, 0, 5)]
    [InlineData(0, 1, 3, 11)]
    [InlineData(7, 2, 6, 57)]
    [InlineData(int.MaxValue, 1, 0, int.MaxValue)]
    [InlineData(0, 0, int.MaxValue, int.MaxValue)]
    [InlineData(400_000_000, 29_000_000, 1, 2_145_000_002)]
    [InlineData(400_000_000, 30_000_000, 1, int.MaxValue)]
    public void A_won_stage_pays_five_per_kill_and_stage_and_two_per_level_up_to_the_coin_limit(int kills, int totalStage, int totalLevel, int coins)
    {
        Assert.Equal(coins, StageReward.Coins(kills, totalStage, totalLevel));
    }

    /// <summary>
    /// The extra and the total are capped separately: 1,000,000,000 coins give an extra of
    /// 2,000,000,000 that fits, but a total that does not.
    /// </summary>
    [Theory]
    [InlineData(105, 210, 315)]
    [InlineData(5, 10, 15)]
    [InlineData(0, 0, 0)]
    [InlineData(1_000_000_000, 2_000_000_000, int.MaxValue)]
    [InlineData(1_500_000_000, int.MaxValue, int.MaxValue)]
    public void The_video_adds_twice_the_coins_so_the_stage_pays_three_times(int coins, int extra, int shown)
    {
        Assert.Equal(extra, StageReward.VideoExtra(coins));
        Assert.Equal(shown, StageReward.WithVideo(coins));
    }

    /// <summary>
    /// The gain is 0.50, plus 0.15 with at most one skin and another 0.15 for a flawless win.
    /// Owning 0 skins counts like owning 1.
    /// </summary>
    [Theory]
    [InlineData(0, false, 0.65f)]
    [InlineData(1, false, 0.65f)]
    [InlineData(1, true, 0.80f)]
    [InlineData(2, false, 0.50f)]
    [InlineData(2, true, 0.65f)]
    [InlineData(12, false, 0.50f)]
    [InlineData(12, true, 0.65f)]
    public void The_unlock_bar_moves_more_with_only_the_starting_skin_and_after_a_flawless_win(int skinsOwned, bool flawless, float gain)
    {
        Assert.Equal(gain, StageReward.UnlockGain(skinsOwned, flawless), 5);
    }

    /// <summary>
    /// The gain is added first and the sum is then held between 0 and 1: 0.5 + 0.80 stops at 1, and
    /// -3 + 0.50 reads 0.
    /// </summary>
    [Theory]
    [InlineData(0.2f, 3, false, 0.70f)]
    [InlineData(0.5f, 1, true, 1f)]
    [InlineData(0.35f, 1, false, 1f)]
    [InlineData(0.34f, 1, false, 0.99f)]
    [InlineData(1f, 4, false, 1f)]
    [InlineData(-3f, 2, false, 0f)]
    public void The_bar_after_a_win_stops_at_full_and_never_reads_below_empty(float before, int skinsOwned, bool flawless, float after)
    {
        Assert.Equal(after, StageReward.UnlockProgressAfter(before, skinsOwned, flawless), 5);
    }
}
