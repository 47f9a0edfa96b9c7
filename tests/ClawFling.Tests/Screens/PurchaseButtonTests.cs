/*
 * Checks the launch power and bomb buttons of the menu: their prices, the coins they take, the
 * free first bomb and the video offer that replaces a price the player cannot pay. Start sets
 * progress past the tutorial, lets the test adjust it, loads the scene and opens the menu. Tests
 * then tap a button and compare the live data, the save file, the analytics events and the bombs
 * in the pool. A button redraws on a refresh and not when the data changes, so tests that alter
 * coins or price tables directly call a refresh, unless a stale button is the point.
 */
using ClawFling.Game.Core;
using ClawFling.Game.Services;
using ClawFling.Game.UI;
using ClawFling.Tests.Support;
using MardleStudios;
using Xunit;

namespace ClawFling.Tests.Screens;

public sealed class PurchaseButtonTests : IDisposable
{
    private ScreenScene? _scene;

    public void Dispose() => _scene?.Dispose();

    /// <summary>The menu open on a stage past the tutorial, so both buttons show.</summary>
    private ScreenScene Start(Action<PlayerData> progress)
    {
        // The test's own callback runs last, so it can override these defaults; the free bomb test
        // uses this to go back to stage 1.
        _scene = ScreenScene.Start(d =>
        {
            d.TotalStage = 3;
            d.TotalLevel = 6;
            progress(d);
        });
        UIViewMenu.Open();
        return _scene;
    }

    /// <summary>
    /// Found through the current menu on each read, so after a scene reload the same name gives the
    /// button of the new scene.
    /// </summary>
    private static UpgradeButton Upgrade => UIViewMenu.Instance!.LaunchPowerButton!;
    private static BombButton Bomb => UIViewMenu.Instance!.BuyBombButton!;

    /// <summary>Pooled bombs switched on: the ones dropped since the scene was loaded.</summary>
    private static int DroppedBombs() => ObjectPooler.Instance.Transform.Children.Count(c => c.SceneObject.ActiveSelf);

    /// <summary>
    /// Within the table the count is the index: 2 gives 200. Past its end the last entry grows with
    /// the whole count: 200 × 1.05^4 is about 243.1, shown as 243. The level label is one above the
    /// count.
    /// </summary>
    [Theory]
    [InlineData(0, "50  <sprite=0>")]
    [InlineData(2, "200  <sprite=0>")]
    [InlineData(3, "232  <sprite=0>")]
    [InlineData(4, "243  <sprite=0>")]
    [InlineData(10, "326  <sprite=0>")]
    public void The_price_follows_the_table_then_grows_five_percent_per_purchase(int launchPower, string costText)
    {
        // Ample coins keep the price on the label; a price that cannot be paid is replaced by the
        // text of the video offer.
        Start(d => { d.LaunchPower = launchPower; d.Currency = 10_000; });
        Upgrade.UpgradeCost = [50, 100, 200];

        UIViewMenu.Instance!.RefreshButtons();

        Assert.Equal(costText, Upgrade.CostText!.Text);
        Assert.Equal("LV." + (launchPower + 1), Upgrade.LevelText!.Text);
    }

    [Fact]
    public void An_exact_balance_pays_for_the_upgrade_and_leaves_nothing()
    {
        var scene = Start(d => d.Currency = 25);
        // Emptied so that the single vibration found later can only come from the tap.
        EffectMgr.ClearTrace();
        Assert.Same(Upgrade.AffordButtonSprite, Upgrade.ButtonImage!.Sprite);
        Assert.False(Upgrade.RVImage!.ActiveSelf);

        scene.Tap(Upgrade);

        Assert.Equal(0, ScreenScene.Data.Currency);
        Assert.Equal("0", ScreenScene.Top.CurrencyAmountText!.Text);
        Assert.Equal(1, scene.Saved().LaunchPower);
        Assert.Equal("LV.2", Upgrade.LevelText!.Text);
        Assert.Equal(VibrateType.Light, Assert.Single(EffectMgr.Trace).Kind);
        Assert.Contains(AnalyticsFile.Events(), e => e.Name == "launch_upgrade");
        // The new speed reaches the player already in the scene, without a reload.
        Assert.Equal(310f, ScreenScene.Flow.Player.LaunchSpeed);
        // Now one coin short of the next price: the video offer.
        Assert.Same(Upgrade.RVButtonSprite, Upgrade.ButtonImage.Sprite);
    }

    [Fact]
    public void The_first_bomb_of_the_tutorial_menu_is_free_and_still_counts()
    {
        var scene = Start(d => { d.TotalStage = 1; d.CurrentLevel = 0; d.Currency = 0; });

        // The video offer uses the same word, so the label alone proves little. The paying sprite
        // and the hidden video icon are what mark this bomb as free.
        Assert.Equal("免费", Bomb.CostText!.Text);
        Assert.Same(Bomb.AffordButtonSprite, Bomb.ButtonImage!.Sprite);
        Assert.False(Bomb.RVImage!.ActiveSelf);
        scene.Tap(Bomb);

        Assert.Equal(1, Bomb.TotalSpawned);
        Assert.Equal(0, ScreenScene.Data.Currency);
        Assert.Contains(AnalyticsFile.Events(), e => e.Name == "bomb_purchased");
        Assert.Equal(1, DroppedBombs());
        // The free bomb raises the count to 1, which moves the price on to the second table entry.
        Assert.Equal(Bomb.UpgradeCost[1], Bomb.Cost);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void One_coin_short_turns_the_button_into_a_video_offer_that_grants_the_purchase(bool upgrade)
    {
        var scene = Start(d => d.Currency = 0);
        PurchaseButton button = upgrade ? Upgrade : Bomb;
        // The price is known only once the scene exists, so the coins are set here and not in the
        // callback. The refresh then makes the button notice that it is one short.
        ScreenScene.Data.Currency = button.Cost - 1;
        UIViewMenu.Instance!.RefreshButtons();
        int coins = ScreenScene.Data.Currency;

        Assert.Equal("免费", button.CostText!.Text);
        Assert.Same(button.RVButtonSprite, button.ButtonImage!.Sprite);
        Assert.True(button.RVImage!.ActiveSelf);

        RewardedAd.Mode = AdTestMode.GrantAtOnce;
        scene.Tap(button);
        // The reward arrives in a frame after the tap, even when the ad grants at once.
        scene.Host.Step();

        Assert.Equal(coins, ScreenScene.Data.Currency);
        if (upgrade) Assert.Equal(1, scene.Saved().LaunchPower);
        else Assert.Equal((1, 1), (Bomb.TotalSpawned, DroppedBombs()));
        // The menu refreshes both after any purchase: the shown price is the next one.
        Assert.Equal(button.UpgradeCost[1], button.Cost);
        // These two events belong to purchases paid with coins or given free; a purchase by video
        // records neither.
        Assert.DoesNotContain(AnalyticsFile.Events(), e => e.Name is "launch_upgrade" or "bomb_purchased");
    }

    [Fact]
    public void A_failed_video_grants_nothing_and_keeps_the_offer()
    {
        var scene = Start(d => d.Currency = 0);
        RewardedAd.Mode = AdTestMode.Fail;

        scene.Tap(Upgrade);
        // A few frames give the failure time to arrive, so the unchanged state is not simply read
        // too early.
        scene.Host.Step(3);

        Assert.Equal(0, ScreenScene.Data.LaunchPower);
        Assert.Same(Upgrade.RVButtonSprite, Upgrade.ButtonImage!.Sprite);
    }

    /// <summary>
    /// With 100 coins both buttons move from 50 to 100 by themselves. With none, the video pays:
    /// the upgrade still moves to 100, but the bomb stays at 50, since it relies on a listener of
    /// its event to refresh it.
    /// </summary>
    [Theory]
    [InlineData(true, 100, 100)]
    [InlineData(false, 100, 100)]
    [InlineData(true, 0, 100)]
    [InlineData(false, 0, 50)]
    public void On_its_own_a_button_refreshes_after_counting_except_a_bomb_paid_by_video(bool upgrade, int coins, int costAfter)
    {
        var scene = Start(d => d.Currency = coins);
        PurchaseButton button = upgrade ? Upgrade : Bomb;
        button.UpgradeCost = [50, 100, 150];
        // Removes the menu's refresh of both buttons, leaving only what the button does for
        // itself.
        button.OnUpgrade.RemoveAllListeners();
        // Puts a record with launch power 0 on disk, so the listener below has a file to read and
        // a known value to compare with.
        PersistentData.Save();
        // Stays null if the event is not raised, which fails the last check for both buttons.
        int? savedAtRaise = null;
        button.OnUpgrade.AddListener(() => savedAtRaise = scene.Saved().LaunchPower);
        button.RefreshButton();
        RewardedAd.Mode = AdTestMode.GrantAtOnce;

        scene.Tap(button);
        scene.Host.Step();

        Assert.Equal(costAfter, button.Cost);
        // Launch power is saved before the event; a bomb's count is never saved.
        Assert.Equal(upgrade ? 1 : 0, savedAtRaise);
    }

    [Fact]
    public void The_bomb_count_starts_again_with_a_scene_load()
    {
        var scene = Start(d => d.Currency = 1000);
        scene.Tap(Bomb);
        Assert.Equal(Bomb.UpgradeCost[1], Bomb.Cost);

        // The bomb count lives in the scene and not in the saved progress, so a reload starts it
        // from zero and brings back the first price.
        SceneLoader.Instance.ReloadScene();
        scene.FinishReload();

        Assert.Equal(0, Bomb.TotalSpawned);
        Assert.Equal(Bomb.UpgradeCost[0], Bomb.Cost);
    }

    /// <summary>
    /// The rows with an exact balance are the delicate ones: after the purchase the button becomes
    /// a video offer, and the ad is set to grant at once. If one tap were handled twice, the second
    /// pass would show up as an extra purchase within the following frames.
    /// </summary>
    [Theory]
    [InlineData(true, 1000, 975)]
    [InlineData(false, 1000, 980)]
    [InlineData(true, 25, 0)]
    [InlineData(false, 20, 0)]
    public void One_tap_with_the_tap_sound_on_the_button_buys_once_and_offers_no_video(bool upgrade, int coins, int coinsAfter)
    {
        var scene = Start(d => d.Currency = coins);
        PurchaseButton button = upgrade ? Upgrade : Bomb;
        RewardedAd.Mode = AdTestMode.GrantAtOnce;

        scene.Tap(button);
        scene.Host.Step(3);

        Assert.Equal(coinsAfter, ScreenScene.Data.Currency);
        if (upgrade) Assert.Equal(1, scene.Saved().LaunchPower);
        else Assert.Equal((1, 1), (Bomb.TotalSpawned, DroppedBombs()));
        Assert.False(RewardedAd.IsShowing);
        Assert.Single(AnalyticsFile.Events(), e => e.Name is "launch_upgrade" or "bomb_purchased");
    }

    /// <summary>
    /// The button was drawn as affordable with 1000 coins, but 10 cover neither first price, 25 or
    /// 20. The balance must therefore be checked at the tap, whatever the button shows.
    /// </summary>
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_tap_on_a_price_the_coins_no_longer_cover_grants_nothing(bool upgrade)
    {
        var scene = Start(d => d.Currency = 1000);
        PurchaseButton button = upgrade ? Upgrade : Bomb;
        // Coins gone behind the button's back, with no refresh after.
        ScreenScene.Data.Currency = 10;

        scene.Tap(button);
        scene.Host.Step();

        Assert.Equal(10, ScreenScene.Data.Currency);
        Assert.Equal(0, ScreenScene.Data.LaunchPower);
        Assert.Equal(0, Bomb.TotalSpawned);
        Assert.DoesNotContain(AnalyticsFile.Events(), e => e.Name is "launch_upgrade" or "bomb_purchased");
    }

    [Fact]
    public void Coins_spent_on_a_bomb_are_taken_from_the_save_file()
    {
        var scene = Start(d => d.Currency = 100);

        scene.Tap(Bomb);

        // Read back from disk, so taking the 20 coins in memory alone would not be enough.
        Assert.Equal(80, scene.Saved().Currency);
    }

    [Theory]
    [InlineData(true, "25  <sprite=0>")]
    [InlineData(false, "20  <sprite=0>")]
    public void Coins_earned_after_a_video_offer_turn_the_button_back_into_a_price(bool upgrade, string price)
    {
        var scene = Start(d => d.Currency = 0);
        PurchaseButton button = upgrade ? Upgrade : Bomb;
        Assert.True(button.RVImage!.ActiveSelf);

        CurrencyManager.Transaction(BankTransaction.Give, 100);
        UIViewMenu.Instance!.RefreshButtons();

        Assert.Same(button.AffordButtonSprite, button.ButtonImage!.Sprite);
        Assert.False(button.RVImage.ActiveSelf);
        Assert.True(button.CostText!.SceneObject.ActiveSelf);
        Assert.Equal(price, button.CostText.Text);
        scene.Tap(button);
        // The price is the number before the first space of the label: 25 leaves 75 and 20 leaves
        // 80, so the amount taken must match the amount shown.
        Assert.Equal(100 - int.Parse(price.Split(' ')[0]), ScreenScene.Data.Currency);
    }

    /// <summary>
    /// The price moves up between taps: 25 + 50 = 75 leaves 925 coins for upgrades, and 20 + 40 =
    /// 60 leaves 940 for bombs. Charging the first price twice would leave 950 or 960.
    /// </summary>
    [Theory]
    [InlineData(true, 925)]
    [InlineData(false, 940)]
    public void Each_of_three_taps_buys_exactly_one(bool upgrade, int coinsAfterTwo)
    {
        var scene = Start(d => d.Currency = 1000);
        PurchaseButton button = upgrade ? Upgrade : Bomb;

        scene.Tap(button);
        scene.Tap(button);

        Assert.Equal(coinsAfterTwo, ScreenScene.Data.Currency);
        Assert.Equal(2, AnalyticsFile.Events().Count(e => e.Name is "launch_upgrade" or "bomb_purchased"));
        scene.Tap(button);
        Assert.Equal(3, AnalyticsFile.Events().Count(e => e.Name is "launch_upgrade" or "bomb_purchased"));
        if (upgrade) Assert.Equal(3, scene.Saved().LaunchPower);
        else Assert.Equal(3, Bomb.TotalSpawned);
    }
}
