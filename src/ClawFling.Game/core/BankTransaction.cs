/*
 * Tells CurrencyManager.Transaction whether to spend, add or only check coins.
 */
namespace ClawFling.Game.Core;

public enum BankTransaction
{
    Use = 0,
    Give = 1,
    CanUse = 2,
}
