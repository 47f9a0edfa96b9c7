/*
 * Adds one to the saved launch power, whether the base class reports a payment or a watched video,
 * then saves, refreshes the button and raises OnUpgrade.
 */
using System.Globalization;
using ClawFling.Game.Core;
using ClawFling.Game.Languages;
using ClawFling.Game.Services;
using ClawFling.Platform.Numerics;
using ClawFling.Platform.Widgets;

namespace ClawFling.Game.UI;

/// <summary>Buys one level of launch power; the count is saved with the player.</summary>
public sealed class UpgradeButton : PurchaseButton
{

    public TextLabel? LevelText;

    protected override int PurchaseCount => Data.LaunchPower;

    protected override string Placement => "upgrade_launch";

    protected override void ShowLevel()
    {
        // Shows one more than the stored count, so a LaunchPower of 0 reads as level 1.
        if (LevelText != null) LevelText.Text = Phrases.LevelPrefix.Text + (Data.LaunchPower + 1).ToString(CultureInfo.InvariantCulture);
    }

    protected override void AfterPayment()
    {
        Data.LaunchPower = Saturating.Add(Data.LaunchPower, 1);
        // Saving comes before OnUpgrade, so a listener that throws cannot keep the new level from
        // being saved.
        PersistentData.Save();
        RefreshButton();
        OnUpgrade.Invoke();
        Analytics.LogEvent("launch_upgrade");
    }

    protected override void OnRvUpgrade(string adUnit, MardleStudios.Reward reward)
    {
        Data.LaunchPower = Saturating.Add(Data.LaunchPower, 1);
        PersistentData.Save();
        RefreshButton();
        OnUpgrade.Invoke();
    }
}
