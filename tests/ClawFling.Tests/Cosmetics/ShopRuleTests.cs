/*
 * Checks the shop's rules as plain functions, without a scene: which offers a tab makes, when a
 * colour change is free and which colour comes next.
 */
using ClawFling.Game.Cosmetics;
using Xunit;

namespace ClawFling.Tests.Cosmetics;

public sealed class ShopRuleTests
{
    [Theory]
    [InlineData(UnlockType.Both, true, true, false)]
    [InlineData(UnlockType.RvOnly, false, true, false)]
    [InlineData(UnlockType.Play, false, false, true)]
    [InlineData((UnlockType)9, false, false, false)]
    public void A_tab_offers_coins_a_video_or_the_hint_by_how_its_skins_are_won(UnlockType type, bool coins, bool video, bool keepPlaying)
    {
        Assert.Equal(new UnlockOffers(coins, video, keepPlaying), UnlockOffers.For(type));
    }

    [Fact]
    public void A_tab_with_every_skin_owned_offers_nothing()
    {
        Assert.Equal(new UnlockOffers(false, false, false), UnlockOffers.None);
    }

    [Theory]
    [InlineData(0, true)]
    [InlineData(1, true)]
    [InlineData(2, false)]
    [InlineData(5, false)]
    [InlineData(int.MaxValue, false)]
    public void Two_colour_changes_are_free_then_each_needs_a_video(int changesMade, bool free)
    {
        Assert.Equal(free, ColorRule.IsFree(changesMade));
    }

    /// <summary>
    /// Index 3 of 5 gives 4, and 4 wraps to 0. An index already past the end, 7 of 5, also gives 0,
    /// where a bare (7 + 1) % 5 would give 3; an empty palette gives 0 without dividing by zero.
    /// </summary>
    [Theory]
    [InlineData(0, 5, 1)]
    [InlineData(3, 5, 4)]
    [InlineData(4, 5, 0)]
    [InlineData(0, 1, 0)]
    [InlineData(7, 5, 0)]
    [InlineData(0, 0, 0)]
    public void The_colour_walks_the_palette_and_wraps_after_the_last(int current, int paletteSize, int next)
    {
        Assert.Equal(next, ColorRule.Next(current, paletteSize));
    }
}
