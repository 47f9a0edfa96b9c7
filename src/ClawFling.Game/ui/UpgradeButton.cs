using System.Globalization;
using ClawFling.Game.Core;
using ClawFling.Game.Languages;
using ClawFling.Platform.Numerics;
using ClawFling.Platform.Widgets;
using MardleStudios;
// The game's analytics, not the kit's delivery class of the same name.
using Analytics = ClawFling.Game.Services.Analytics;

namespace ClawFling.Game.UI;

/// <summary>Buys one level of launch power; the count is saved with the player.</summary>
public sealed class UpgradeButton : PurchaseButton
{

    public TextLabel? LevelText;

    protected override int PurchaseCount => Data.LaunchPower;

    protected override string Placement => "upgrade_launch";

    protected override void ShowLevel()
    {
        if (LevelText != null) LevelText.Text = Phrases.LevelPrefix.Text + (Data.LaunchPower + 1).ToString(CultureInfo.InvariantCulture);
    }

    protected override void AfterPayment()
    {
        Data.LaunchPower = Saturating.Add(Data.LaunchPower, 1);
        PersistentData.Save();
        RefreshButton();
        OnUpgrade.Invoke();
        Analytics.LogEvent("launch_upgrade");
    }

    protected override void OnRvUpgrade(string adUnit, Reward reward)
    {
        Data.LaunchPower = Saturating.Add(Data.LaunchPower, 1);
        PersistentData.Save();
        RefreshButton();
        OnUpgrade.Invoke();
    }
}
