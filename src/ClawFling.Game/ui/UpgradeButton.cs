/*
 * Supplies the launch-power side of a purchase button: the count, the label and what a payment or
 * a watched video grants. Both grants raise the count, save, refresh the button, then notify
 * listeners.
 */
using System.Globalization;
using ClawFling.Platform;
using MardleStudios;

namespace ClawFling.Game;

/// <summary>Buys one level of launch power; the count is saved with the player.</summary>
public sealed class UpgradeButton : PurchaseButton
{

    public TextLabel? LevelText;

    protected override int PurchaseCount => Data.LaunchPower;

    protected override string Placement => "upgrade_launch";

    protected override void ShowLevel()
    {
        // The label counts from one: a launch power of 0 shows as level 1.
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
        // Saturating, as in AfterPayment, but no launch_upgrade event is logged here.
        Data.LaunchPower = Saturating.Add(Data.LaunchPower, 1);
        PersistentData.Save();
        RefreshButton();
        OnUpgrade.Invoke();
    }
}
