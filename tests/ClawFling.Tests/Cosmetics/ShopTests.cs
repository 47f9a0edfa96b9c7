/*
 * Plays through the shop in the real play scene by tapping its widgets, covering tabs, coin and
 * video unlocks, colour changes and the way back to the menu. Start brings the scene up to the
 * menu with a prepared record, OpenShop taps the menu's button, and Tap follows each touch with
 * one frame so the views can react. Results are read from the views, from the record in memory and
 * from the saved file. RewardedAd.Mode decides how a video ends and must be set before the tap
 * that asks for one.
 */
using ClawFling.Content.Grapple;
using ClawFling.Game.Core;
using ClawFling.Game.Cosmetics;
using ClawFling.Game.Grapple;
using ClawFling.Game.Services;
using ClawFling.Game.UI;
using ClawFling.Platform.SceneGraph;
using ClawFling.Platform.Widgets;
using ClawFling.Tests.Support;
using MardleStudios;
using Xunit;

namespace ClawFling.Tests.Cosmetics;

public sealed class ShopTests : IDisposable
{
    private CosmeticsPlay? _play;

    public void Dispose() => _play?.Dispose();

    private CosmeticsPlay Start(Action<PlayerData>? progress = null) => _play = new CosmeticsPlay(progress);

    private static UIViewShop Shop => CosmeticsPlay.Shop;
    private static PlayerData Data => CosmeticsPlay.Data;
    /// <summary>
    /// Looks at the whole chain of parents, so a widget inside a hidden panel counts as not shown,
    /// and so does a missing one.
    /// </summary>
    private static bool Shown(Component? widget) => widget != null && widget.SceneObject.ActiveInHierarchy;

    [Fact]
    public void The_first_opening_shows_the_common_tab_outlined_and_tinted_with_coin_and_video_offers()
    {
        var play = Start();
        var shop = play.OpenShop();

        Assert.True(CosmeticsPlay.IsOpen<UIViewShop>());
        // The tabs are indexed by the numeric value of their rarity, so the order of SkinGroup has
        // to match the enum.
        Assert.Same(shop.SkinGroup[(int)Rarity.Common], shop.CurrentGroup);
        for (int i = 0; i < shop.SkinGroup.Length; i++)
        {
            var group = shop.SkinGroup[i];
            bool open = i == 0;
            Assert.Equal(open, group.Button!.Outline!.Enabled);
            Assert.Equal(open ? shop.ActiveColor : shop.NotActiveColor, group.Button.Image!.Color);
            Assert.Equal(open, group.Content!.SceneObject.ActiveSelf);
        }
        // If both tints were equal, the colour check in the loop could not tell an open tab from a
        // closed one.
        Assert.NotEqual(shop.ActiveColor, shop.NotActiveColor);
        Assert.True(Shown(shop.CoinUnlockRandom) && Shown(shop.RvUnlockButton));
        Assert.False(shop.KeepPlayingText!.ActiveInHierarchy);
        Assert.Equal("<sprite=0> 200", shop.SkinCostText!.Text);
        Assert.Contains(EffectMgr.Trace, p => p.Kind == VibrateType.Selection);

        // Every skin has a button in the tab of its rarity, in enumeration order; only the default is owned and worn.
        foreach (var group in shop.SkinGroup)
        {
            Assert.All(group.Content!.AllSkins, s => Assert.Equal(group, shop.SkinGroup[(int)play.Player.GetSkin(s)!.Rarity]));
        }
        // Sorting the skins of all tabs and comparing them with the full enumeration catches a
        // skin that is missing as well as one that sits in two tabs.
        Assert.Equal(Enum.GetValues<SkinType>(), shop.SkinGroup.SelectMany(g => g.Content!.AllSkins).Order());
        Assert.True(play.ButtonOf(SkinType.Default).Outline!.Enabled);
        Assert.True(play.ButtonOf(SkinType.Magnet).LockedIcon!.ActiveSelf);
        Assert.False(play.ButtonOf(SkinType.Magnet).Button!.Interactable);
    }

    [Theory]
    [InlineData(Rarity.Common, true, true, false)]
    [InlineData(Rarity.Rare, false, true, false)]
    [InlineData(Rarity.Epic, false, false, true)]
    public void Each_tab_shows_the_unlock_controls_of_its_unlock_type(Rarity tab, bool coin, bool video, bool keepPlaying)
    {
        var play = Start();
        var shop = play.OpenShop();
        // The first opening already shows the common tab, and a tap on the open tab does nothing,
        // so that row skips the tap.
        if (tab != Rarity.Common) play.Tap(shop.SkinGroup[(int)tab].Button!.Button!);

        Assert.Same(shop.SkinGroup[(int)tab], shop.CurrentGroup);
        Assert.Equal(coin, Shown(shop.CoinUnlockRandom));
        Assert.Equal(video, Shown(shop.RvUnlockButton));
        Assert.Equal(keepPlaying, shop.KeepPlayingText!.ActiveInHierarchy);
        // Once another tab is open, the common one must have lost its outline.
        Assert.False(shop.SkinGroup[(int)Rarity.Common].Button!.Outline!.Enabled && tab != Rarity.Common);
    }

    [Fact]
    public void Only_a_different_tab_pulses_a_tap_on_the_open_one_changes_nothing()
    {
        var play = Start();
        var shop = play.OpenShop();
        int Pulses() => EffectMgr.Trace.Count(p => p.Kind == VibrateType.Selection);
        // Opening the shop pulses too, so later counts are measured from this number and not from
        // zero.
        int opened = Pulses();

        play.Tap(shop.SkinGroup[(int)Rarity.Common].Button!.Button!);
        Assert.Equal(opened, Pulses());
        Assert.True(shop.SkinGroup[(int)Rarity.Common].Button!.Outline!.Enabled);

        play.Tap(shop.SkinGroup[(int)Rarity.Rare].Button!.Button!);
        Assert.Equal(opened + 1, Pulses());
        Assert.False(shop.SkinGroup[(int)Rarity.Common].Content!.SceneObject.ActiveSelf);
    }

    [Theory]
    [InlineData(Rarity.Common)]
    [InlineData(Rarity.Epic)]
    public void A_fully_owned_tab_shows_no_unlock_controls_and_no_hint(Rarity tab)
    {
        var play = Start(d => d.UnlockedSkins = Enum.GetValues<SkinType>().ToList());
        var shop = play.OpenShop();
        // The detour over the rare tab makes sure the tap on the common tab is a real switch,
        // because tapping the tab already open is ignored.
        play.Tap(shop.SkinGroup[(int)Rarity.Rare].Button!.Button!);
        play.Tap(shop.SkinGroup[(int)tab].Button!.Button!);

        Assert.False(Shown(shop.CoinUnlockRandom));
        Assert.False(Shown(shop.RvUnlockButton));
        Assert.False(shop.KeepPlayingText!.ActiveInHierarchy);
    }

    [Fact]
    public void Buying_with_exactly_the_price_spends_it_all_and_wears_the_new_skin_with_its_outline()
    {
        // Exactly the price shown on the button, so a comparison that demanded more than the price
        // would refuse the purchase.
        var play = Start(d => d.Currency = 200);
        var shop = play.OpenShop();

        play.Tap(shop.CoinUnlockRandom!);

        Assert.Equal(0, CurrencyManager.Currency);
        // The skin is drawn at random, so the test reads which one was won and checks its
        // properties instead of a fixed name.
        var bought = Data.CurrentSkin;
        Assert.Contains(bought, shop.SkinGroup[(int)Rarity.Common].Content!.AllSkins);
        Assert.NotEqual(SkinType.Default, bought);
        // The default skin stays owned and the new one is appended after it.
        Assert.Equal([SkinType.Default, bought], Data.UnlockedSkins);
        Assert.Equal([bought], play.ShownSkins());
        Assert.True(play.ButtonOf(bought).Outline!.Enabled);
        Assert.False(play.ButtonOf(bought).LockedIcon!.ActiveSelf);
        Assert.False(play.ButtonOf(SkinType.Default).Outline!.Enabled);
        Assert.Same(play.ButtonOf(bought), shop.CurrentButton);
        Assert.Equal(bought, play.Saved().CurrentSkin);

        // Too few coins now: another tap changes nothing.
        play.Tap(shop.CoinUnlockRandom!);
        // Still the default skin and the one bought: with 0 coins left the second tap adds
        // nothing.
        Assert.Equal(2, Data.UnlockedSkins.Count);
    }

    [Fact]
    public void Spending_every_coin_on_a_skin_turns_the_menu_purchase_buttons_into_video_offers()
    {
        var play = Start(d => { d.TotalStage = 3; d.TotalLevel = 6; d.Currency = 200; });
        var upgrade = UIViewMenu.Instance!.LaunchPowerButton!;
        // Checks the starting point: with 200 coins the upgrade can still be bought, so the later
        // change of sprite must come from spending them in the shop.
        Assert.Same(upgrade.AffordButtonSprite, upgrade.ButtonImage!.Sprite);
        var shop = play.OpenShop();

        play.Tap(shop.CoinUnlockRandom!);
        play.Tap(shop.CloseButton!);

        Assert.Equal(0, CurrencyManager.Currency);
        // The menu has to refresh its prices when the shop closes; otherwise the button would go
        // on offering a purchase the player can no longer pay for.
        Assert.Same(upgrade.RVButtonSprite, upgrade.ButtonImage.Sprite);
        Assert.Equal("免费", upgrade.CostText!.Text);
        // With the video failing, the tap may grant nothing, so launch power has to stay 0 in
        // memory and in the file.
        RewardedAd.Mode = AdTestMode.Fail;
        play.Tap(upgrade);
        Assert.Equal(0, Data.LaunchPower);
        Assert.Equal(0, play.Saved().LaunchPower);
    }

    [Fact]
    public void Tapping_an_owned_skin_puts_it_on_and_a_locked_one_does_nothing()
    {
        var play = Start(d => d.UnlockedSkins.Add(SkinType.MeatHook));
        play.OpenShop();

        // The magnet is not owned in this record, so its button is locked and the tap must leave
        // the worn skin alone.
        play.Tap(play.ButtonOf(SkinType.Magnet));
        Assert.Equal(SkinType.Default, Data.CurrentSkin);

        play.Tap(play.ButtonOf(SkinType.MeatHook));
        Assert.Equal(SkinType.MeatHook, Data.CurrentSkin);
        Assert.Equal([SkinType.MeatHook], play.ShownSkins());
        Assert.True(play.ButtonOf(SkinType.MeatHook).Outline!.Enabled);
        Assert.False(play.ButtonOf(SkinType.Default).Outline!.Enabled);
    }

    [Fact]
    public void A_video_on_the_rare_tab_wins_one_of_its_skins_and_a_failed_one_wins_nothing()
    {
        var play = Start();
        var shop = play.OpenShop();
        play.Tap(shop.SkinGroup[(int)Rarity.Rare].Button!.Button!);

        RewardedAd.Mode = AdTestMode.Fail;
        play.Tap(shop.RvUnlockButton!);
        // Gives a late reward the same three frames as the successful try below, so that "nothing
        // won" is not just checked too early.
        play.Host.Step(3);
        Assert.Equal([SkinType.Default], Data.UnlockedSkins);

        RewardedAd.Mode = AdTestMode.GrantAtOnce;
        play.Tap(shop.RvUnlockButton!);
        play.Host.Step(3);
        Assert.Equal(2, Data.UnlockedSkins.Count);
        // A won skin is also put on, so the current skin tells which one it was and shows that the
        // draw kept to the open tab.
        Assert.Equal(Rarity.Rare, play.Player.GetSkin(Data.CurrentSkin)!.Rarity);
    }

    [Fact]
    public void Colour_changes_are_free_twice_then_cost_a_video_after_which_the_next_is_free()
    {
        var play = Start();
        var shop = play.OpenShop();
        Assert.False(shop.ColorSwapAdIcon!.ActiveSelf);

        play.Tap(shop.ColorSwapButton!);
        play.Tap(shop.ColorSwapButton!);
        Assert.Equal(2, Data.CurrentColor);
        // Two free changes took the colour from 0 to 2 and used up the allowance, so the video
        // icon appears.
        Assert.True(shop.ColorSwapAdIcon.ActiveSelf);

        RewardedAd.Mode = AdTestMode.Fail;
        play.Tap(shop.ColorSwapButton!);
        // A failed video changes neither the colour nor, as the list of events at the end shows,
        // the analytics.
        Assert.Equal(2, Data.CurrentColor);

        RewardedAd.Mode = AdTestMode.GrantAtOnce;
        play.Tap(shop.ColorSwapButton!);
        play.Host.Step(3);
        Assert.Equal(3, Data.CurrentColor);
        // After the video the count stands at 1, not 3, so one more free change is left before the
        // next video is due.
        Assert.Equal(1, Data.ColorsSwitched);
        Assert.False(shop.ColorSwapAdIcon.ActiveSelf);

        // Videos are set to fail again, so the step from 3 to 4 can only succeed by being free.
        RewardedAd.Mode = AdTestMode.Fail;
        play.Tap(shop.ColorSwapButton!);
        Assert.Equal(4, Data.CurrentColor);
        Assert.True(shop.ColorSwapAdIcon.ActiveSelf);
        Assert.Equal(4, play.Saved().CurrentColor);
        // The default skin is worn, which is drawn with its own alpha; the palette colour is
        // adjusted to match.
        var expected = play.Player.Colors[4].WithAlpha(PlayerController.DefaultSkinAlpha);
        Assert.Equal(expected, play.Player.Skin!.Renderer!.Materials[0].Color);
        // The count in the event is the new palette index: four successful changes give 1 to 4,
        // and the failed try leaves no entry.
        Assert.Equal([1, 2, 3, 4], AnalyticsFile.Events().Where(e => e.Name == "changed_color").Select(e => e.Params.GetProperty("count").GetInt32()));
    }

    [Fact]
    public void The_colour_wraps_to_the_first_entry_after_the_last_and_reports_count_0()
    {
        // Starts on the last palette entry, so a single change has to wrap; taking the index from
        // the palette's length keeps the test valid when colours are added.
        int last = SkinCatalog.Palette.Length - 1;
        var play = Start(d => d.CurrentColor = last);
        var shop = play.OpenShop();

        play.Tap(shop.ColorSwapButton!);

        Assert.Equal(0, Data.CurrentColor);
        // The event file is cleared once the menu is up, so the change of colour is the one event
        // left in it.
        var (name, parameters) = Assert.Single(AnalyticsFile.Events());
        Assert.Equal("changed_color", name);
        Assert.Equal(0, parameters.GetProperty("count").GetInt32());
    }

    [Fact]
    public void The_colour_button_hides_for_a_skin_that_takes_no_colour()
    {
        var play = Start(d => d.UnlockedSkins.Add(SkinType.Unicorn));
        var shop = play.OpenShop();
        // The unicorn's button sits in the epic tab, which must be open before it can be tapped;
        // the same goes for the way back to the default skin below.
        play.Tap(shop.SkinGroup[(int)Rarity.Epic].Button!.Button!);

        play.Tap(play.ButtonOf(SkinType.Unicorn));
        Assert.False(shop.ColorSwapButton!.SceneObject.ActiveSelf);

        play.Tap(shop.SkinGroup[(int)Rarity.Common].Button!.Button!);
        play.Tap(play.ButtonOf(SkinType.Default));
        Assert.True(shop.ColorSwapButton.SceneObject.ActiveSelf);
    }

    /// <summary>
    /// Both rows hide the reset button while the shop is open. They differ in what closing must
    /// bring back, so a shop that simply showed the button again would fail the first row.
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Closing_returns_to_the_menu_with_the_camera_where_it_was_and_the_reset_button_as_it_was(bool resetShowing)
    {
        var play = Start();
        var top = UIViewTop.Instance!;
        if (resetShowing) top.ShowReset();
        var camera = CameraController.Instance.Camera!.Transform;
        // Position and rotation are copied as values here, before the shop moves the camera;
        // reading them later would give the shop's view.
        var (position, rotation) = (camera.LocalPosition, camera.LocalRotation);
        var menuGroup = UIViewMenu.Instance!.SceneObject.GetComponent<CanvasGroup>()!;

        var shop = play.OpenShop();
        Assert.Equal(shop.CamPos!.Transform.LocalPosition, camera.LocalPosition);
        Assert.Equal(shop.CamPos.Transform.LocalRotation, camera.LocalRotation);
        // Makes sure the camera really moved, as the check after closing would otherwise pass
        // without any restoring.
        Assert.NotEqual(position, camera.LocalPosition);
        // The menu is hidden through its group's alpha, so closing has to set that back to 1.
        Assert.Equal(0f, menuGroup.Alpha);
        Assert.False(top.ResetButton!.SceneObject.ActiveSelf);
        Assert.False(top.SettingsButton!.SceneObject.ActiveSelf);
        Assert.False(top.CurrentLevelText!.SceneObject.ActiveSelf);
        // A tap on the preview above the board does not start play.
        play.Host.Tap(play.Host.Engine.ScreenWidth / 2f, play.Host.Engine.ScreenHeight * 0.25f);
        // Ten frames give a wrongly accepted tap time to start the stage before the menu is
        // checked.
        play.Host.Step(10);
        Assert.True(play.Play.InMenu);

        play.Tap(shop.CloseButton!);

        Assert.False(CosmeticsPlay.IsOpen<UIViewShop>());
        Assert.True(CosmeticsPlay.IsOpen<UIViewMenu>());
        Assert.Equal(1f, menuGroup.Alpha);
        Assert.Equal(position, camera.LocalPosition);
        Assert.Equal(rotation, camera.LocalRotation);
        Assert.Equal(resetShowing, top.ResetButton.SceneObject.ActiveSelf);
        Assert.True(top.SettingsButton.SceneObject.ActiveSelf);
        Assert.True(top.CurrentLevelText.SceneObject.ActiveSelf);
    }

    [Fact]
    public void The_open_tab_is_remembered_between_openings()
    {
        var play = Start();
        var shop = play.OpenShop();
        play.Tap(shop.SkinGroup[(int)Rarity.Epic].Button!.Button!);
        play.Tap(shop.CloseButton!);
        // Counted while the buttons from the first opening exist, so that building them a second
        // time would show as a larger number.
        int buttons = shop.SkinGroup.Sum(g => g.Content!.Transform.ChildCount);

        play.OpenShop();

        Assert.Same(shop.SkinGroup[(int)Rarity.Epic], shop.CurrentGroup);
        Assert.Equal(buttons, shop.SkinGroup.Sum(g => g.Content!.Transform.ChildCount));
        // The hint belongs to the epic tab, so the controls under the tabs have to be set for the
        // remembered tab and not for the common one.
        Assert.True(shop.KeepPlayingText!.ActiveInHierarchy);
    }
}
