using System.Globalization;

namespace ClawFling.Game.Core;

/// <summary>How an amount of coins reads in a text label: the coin icon is the tag of sprite 0 of the text renderer's sheet.</summary>
public static class CoinText
{
    public const string Icon = "<sprite=0>";

    /// <summary>The amount, then the icon two spaces after it: earnings and purchase prices.</summary>
    public static string Trailing(int coins) => coins.ToString(CultureInfo.InvariantCulture) + "  " + Icon;

    /// <summary>The icon, then the amount: the shop's skin price.</summary>
    public static string Leading(int coins) => Icon + " " + coins.ToString(CultureInfo.InvariantCulture);
}
