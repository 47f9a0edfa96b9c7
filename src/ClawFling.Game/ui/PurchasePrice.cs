namespace ClawFling.Game.UI;

/// <summary>
/// A purchase button's price: entry k of its table is the price of purchase k + 1; past the
/// table's end the last entry grows by 5 % for every purchase made, counted from the first.
/// </summary>
public static class PurchasePrice
{
    // 1.05 as the nearest single-precision value, as the price rule is stated.
    public const float Growth = 1.05f;

    /// <param name="table">The price table; an empty one makes everything free.</param>
    /// <param name="purchaseCount">Purchases made so far; below 0 reads as 0.</param>
    public static int Of(int[] table, int purchaseCount)
    {
        if (table.Length == 0) return 0;
        if (purchaseCount < table.Length) return table[Math.Max(0, purchaseCount)];
        // Too far past the table the price reaches the coin limit (the conversion saturates).
        float price = MathF.Pow(Growth, purchaseCount) * table[^1];
        return (int)MathF.Round(price, MidpointRounding.ToEven);
    }

    /// <summary>The first bomb on the tutorial menu (the first stage, before its first level) is on the house.</summary>
    public static bool BombIsFree(int totalStage, int currentLevel, int bombsBought) =>
        totalStage == 1 && currentLevel == 0 && bombsBought <= 0;
}
