using ClawFling.Platform.Numerics;
using ClawFling.Platform.SceneGraph;

namespace ClawFling.Game.Core;

/// <summary>
/// The only reader and writer of the player's coins. Every change is announced; callers save.
/// A listener whose component has been destroyed is dropped, so a top bar that forgot to leave
/// cannot be called after its scene is gone.
/// </summary>
public static class CurrencyManager
{
    private static readonly List<CurrencyChangedDelegate> Listeners = new();

    public static event CurrencyChangedDelegate OnCurrenyChanged
    {
        add => Listeners.Add(value);
        remove => Listeners.Remove(value);
    }

    public static int Currency => PersistentData.PlayerData.Currency;

    public static bool Transaction(BankTransaction type, int amount)
    {
        var data = PersistentData.PlayerData;
        switch (type)
        {
            case BankTransaction.CanUse:
                return CanUse(amount);
            case BankTransaction.Give:
                data.Currency = Saturating.Add(data.Currency, amount);
                Announce(amount);
                return true;
            case BankTransaction.Use when CanUse(amount):
                data.Currency = Saturating.Add(data.Currency, -amount);
                Announce(amount);
                return true;
            default:
                return false;
        }
    }

    private static bool CanUse(int amount) => Currency >= amount;

    private static void Announce(int amount)
    {
        Listeners.RemoveAll(l => l.Target is Component { IsAlive: false });
        int total = Currency;
        foreach (var listener in Listeners.ToArray()) listener(amount, total);
    }

    /// <summary>A new run of the app starts with nobody listening.</summary>
    internal static void ResetForNewRun() => Listeners.Clear();
}
