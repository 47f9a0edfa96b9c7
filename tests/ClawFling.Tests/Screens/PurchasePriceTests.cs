/*
 * Pins down the price rule and the free bomb rule as plain functions, without a scene. Prices come
 * from a table indexed by the number of purchases and grow from its last entry beyond that; the
 * free bomb depends on the stage, the level and the bombs bought.
 */
using ClawFling.Game.UI;
using Xunit;

namespace ClawFling.Tests.Screens;

public sealed class PurchasePriceTests
{
    private static readonly int[] Table = [50, 100, 200];

    /// <summary>
    /// A negative count reads the first entry, and a price too large for an int stops at
    /// int.MaxValue.
    /// </summary>
    [Theory]
    [InlineData(0, 50)]
    [InlineData(1, 100)]
    [InlineData(2, 200)]
    // Past the end: 1.05 to the power of the whole count, not of the steps past the table.
    [InlineData(3, 232)]
    [InlineData(4, 243)]
    [InlineData(10, 326)]
    [InlineData(100, 26300)]
    [InlineData(-4, 50)]
    [InlineData(2_000_000_000, int.MaxValue)]
    public void The_price_reads_the_table_then_grows_five_percent_per_purchase(int purchaseCount, int price)
    {
        Assert.Equal(price, PurchasePrice.Of(Table, purchaseCount));
    }

    /// <summary>
    /// With one entry, growth starts at the first purchase: 50 × 1.05² = 55.125 gives 55. An empty
    /// table costs 0.
    /// </summary>
    [Theory]
    // In single precision 1.05 × 10 and 1.05 × 70 are exact halves, going to the even neighbour;
    // 1.05 × 30 falls just short of 31.5.
    [InlineData(new[] { 10 }, 1, 10)]
    [InlineData(new[] { 70 }, 1, 74)]
    [InlineData(new[] { 30 }, 1, 31)]
    [InlineData(new[] { 50 }, 2, 55)]
    [InlineData(new[] { 20, 40, 60 }, 3, 69)]
    [InlineData(new[] { 25, 50, 100, 150, 200 }, 5, 255)]
    [InlineData(new[] { 0 }, 7, 0)]
    [InlineData(new[] { 0, 10 }, 0, 0)]
    [InlineData(new int[0], 3, 0)]
    public void Short_zero_and_empty_tables(int[] table, int purchaseCount, int price)
    {
        Assert.Equal(price, PurchasePrice.Of(table, purchaseCount));
    }

    /// <summary>
    /// A count below zero is treated like no bombs bought.
    /// </summary>
    [Theory]
    [InlineData(1, 0, 0, true)]
    [InlineData(1, 0, -1, true)]
    [InlineData(1, 0, 1, false)]
    [InlineData(1, 1, 0, false)]
    [InlineData(2, 0, 0, false)]
    [InlineData(0, 0, 0, false)]
    public void Only_the_first_bomb_on_the_tutorial_menu_is_free(int totalStage, int currentLevel, int bombsBought, bool free)
    {
        Assert.Equal(free, PurchasePrice.BombIsFree(totalStage, currentLevel, bombsBought));
    }
}
