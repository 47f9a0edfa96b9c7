using ClawFling.Game.Core;
using ClawFling.Game.Services;

namespace ClawFling.Game.UI;

/// <summary>Buys a bomb for the coming level; the count starts again at every scene load.</summary>
public sealed class BombButton : PurchaseButton
{
    private int _totalSpawned;

    /// <summary>Bombs bought since the scene was loaded.</summary>
    public int TotalSpawned => _totalSpawned;

    protected override int PurchaseCount => _totalSpawned;

    protected override string Placement => "buy_bomb";

    protected override bool IsFree => PurchasePrice.BombIsFree(Data.TotalStage, Data.CurrentLevel, _totalSpawned);

    protected override void AfterPayment()
    {
        _totalSpawned += 1;
        RefreshButton();
        OnUpgrade.Invoke();
        PersistentData.Save();
        Analytics.LogEvent("bomb_purchased");
    }

    // The refresh comes before the count, so the button's own price lags until the menu refreshes it.
    protected override void OnRvUpgrade(string adUnit, MardleStudios.Reward reward)
    {
        RefreshButton();
        _totalSpawned += 1;
        PersistentData.Save();
        OnUpgrade.Invoke();
    }
}
