namespace ClawFling.Game.Core;

/// <summary>A change of the coin count: the amount as passed to the bank, and the count after it.</summary>
public delegate void CurrencyChangedDelegate(int amount, int newTotal);
