/*
 * Drives the start menu in the real play scene and checks its stage tracker, tutorial hand,
 * purchase buttons and shop button. A test hands Start a callback that sets the saved progress
 * before the scene is built, then opens the menu and reads the state of its widgets. The order
 * matters: the view is reached through a static instance that the loaded scene provides, and the
 * menu chooses what to show as it opens, so progress changed afterwards needs another opening. The
 * scene is kept in one field, which Dispose tears down after the test.
 */
using ClawFling.Game.Core;
using ClawFling.Game.Cosmetics;
using ClawFling.Game.UI;
using ClawFling.Platform.Numerics;
using ClawFling.Platform.Rendering;
using ClawFling.Platform.Widgets;
using ClawFling.Tests.Support;
using Xunit;

namespace ClawFling.Tests.Screens;

public sealed class MenuTests : IDisposable
{
    private ScreenScene? _scene;

    /// <summary>
    /// xUnit builds a new instance of the class for each test case and disposes it afterwards, so a
    /// scene does not outlive its case. The null check covers a case that ends before Start has
    /// assigned the field.
    /// </summary>
    public void Dispose() => _scene?.Dispose();

    private ScreenScene Start(Action<PlayerData>? progress = null, WorldData[]? worlds = null) => _scene = ScreenScene.Start(progress, worlds);

    /// <summary>
    /// Looked up again at each use, and usable only once Start has loaded the scene; before that
    /// there may be no menu instance to read.
    /// </summary>
    private static UIWorldTracker Tracker => UIViewMenu.Instance!.WorldTracker!;

    /// <summary>
    /// The first label is totalStage - currentStage + 1, the number of the world's first stage: 8 -
    /// 3 + 1 = 6 in the first row. White tics number one less than the current stage, but not below
    /// zero, so stage 3 gives 2 and stages 0 and 1 give none. The fill is the current stage over
    /// the world's five stages: 3 / 5 = 0.6.
    /// </summary>
    [Theory]
    [InlineData(3, 8, new[] { 6, 7, 8, 9, 10 }, 2, 0.6f)]
    [InlineData(0, 5, new[] { 6, 7, 8, 9, 10 }, 0, 0f)]
    [InlineData(1, 1, new[] { 1, 2, 3, 4, 5 }, 0, 0.2f)]
    public void The_tracker_numbers_the_slots_whitens_passed_tics_and_fills_to_the_current_stage(
        int currentStage, int totalStage, int[] labels, int whiteTics, float fill)
    {
        var scene = Start(d => { d.CurrentStage = currentStage; d.TotalStage = totalStage; d.CurrentLevel = 1; }, TestCatalogue.Build(worlds: 2, stages: 5));
        var idle = new Color(0.30f, 0.34f, 0.50f, 1f);

        UIViewMenu.Open();
        scene.Host.Step();

        Assert.Equal(labels, Tracker.WorldNums.Select(n => int.Parse(n.NumberText!.Text)).ToArray());
        Assert.All(Tracker.WorldNums, n => Assert.True(n.SceneObject.ActiveSelf));
        Assert.All(Tracker.ProgressTics, t => Assert.True(t.ActiveSelf));
        var colours = Tracker.ProgressTics.Select(t => t.GetComponent<Image>()!.Color).ToArray();
        Assert.All(colours.Take(whiteTics), c => Assert.Equal(Color.White, c));
        Assert.All(colours.Skip(whiteTics), c => Assert.Equal(idle, c));
        Assert.Equal(fill, Tracker.ProgressFill!.FillAmount, 3);
    }

    /// <summary>
    /// Three stages need three numbers and the two tics between them. The tracker has five slots
    /// and four tics, so the last two of both are switched off.
    /// </summary>
    [Fact]
    public void A_short_world_hides_the_surplus_slots_and_tics()
    {
        var scene = Start(d => { d.TotalStage = 2; d.CurrentLevel = 1; }, TestCatalogue.Build(worlds: 1, stages: 3));

        UIViewMenu.Open();
        scene.Host.Step();

        Assert.Equal([true, true, true, false, false], Tracker.WorldNums.Select(n => n.SceneObject.ActiveSelf));
        Assert.Equal([true, true, false, false], Tracker.ProgressTics.Select(t => t.ActiveSelf));
    }

    [Theory]
    [InlineData(0, 1)]
    [InlineData(1, 0)]
    public void The_next_world_icon_wraps_to_the_first_world(int world, int next)
    {
        var worlds = TestCatalogue.Build(worlds: 2, stages: 2);
        // A separate Sprite object for each world lets the reference checks below tell the icons
        // apart, even though they share one texture.
        for (int w = 0; w < worlds.Length; w++) worlds[w].WorldSprite = new Sprite($"World {w}", BuiltinSprites.Circle.Texture);
        Start(d => { d.CurrentWorld = world; d.TotalStage = 3; d.CurrentLevel = 1; }, worlds);

        UIViewMenu.Open();

        Assert.Same(worlds[world].WorldSprite, Tracker.CurrentWorldImage!.Sprite);
        Assert.Same(worlds[next].WorldSprite, Tracker.NextWorldImage!.Sprite);
    }

    /// <summary>
    /// The first opening happens with no completed stage, so the start text shows without the
    /// tracker. Raising TotalStage in the live data and opening again, with no close in between,
    /// must bring the tracker up; closing then hides both.
    /// </summary>
    [Fact]
    public void The_tracker_shows_only_while_the_menu_is_open_after_a_completed_stage()
    {
        Start(d => d.CurrentLevel = 1);
        UIViewMenu.Open();
        Assert.False(Tracker.SceneObject.ActiveSelf);
        Assert.True(UIViewMenu.Instance!.StartText!.SceneObject.ActiveSelf);

        ScreenScene.Data.TotalStage = 1;
        UIViewMenu.Open();
        Assert.True(Tracker.SceneObject.ActiveSelf);
        UIViewMenu.Close();
        Assert.False(Tracker.SceneObject.ActiveSelf);
        Assert.False(UIViewMenu.Instance.StartText.SceneObject.ActiveSelf);
    }

    /// <summary>
    /// The hand needs three things at once: one completed stage, the first level of the next and a
    /// launch power of zero. Each of the last three rows breaks one of these conditions.
    /// </summary>
    [Theory]
    [InlineData(1, 0, 0, true)]
    [InlineData(1, 0, 1, false)]
    [InlineData(1, 1, 0, false)]
    [InlineData(2, 0, 0, false)]
    public void The_tutorial_hand_shows_on_the_second_stage_before_any_upgrade(int totalStage, int currentLevel, int launchPower, bool shown)
    {
        Start(d => { d.TotalStage = totalStage; d.CurrentLevel = currentLevel; d.LaunchPower = launchPower; d.TotalLevel = 4; });

        UIViewMenu.Open();

        Assert.Equal(shown, UIViewMenu.Instance!.Tutorial!.ActiveSelf);
    }

    [Fact]
    public void One_purchase_hides_the_hand_and_removes_every_subscription_of_repeated_openings()
    {
        var scene = Start(d => { d.TotalStage = 1; d.TotalLevel = 4; d.Currency = 500; });
        var menu = UIViewMenu.Instance!;
        // Counts taken before the openings serve as the baseline, so listeners that belong to the
        // button itself do not disturb the comparison.
        int upgradeListeners = menu.LaunchPowerButton!.OnUpgrade.ListenerCount;
        int bombListeners = menu.BuyBombButton!.OnUpgrade.ListenerCount;
        UIViewMenu.Open();
        UIViewMenu.Open();
        // Each opening adds one more subscription, with no check for an earlier one. The purchase
        // below therefore has two to remove, and removing just one would leave the count above the
        // baseline.
        Assert.Equal(upgradeListeners + 2, menu.LaunchPowerButton.OnUpgrade.ListenerCount);

        scene.Tap(menu.BuyBombButton);

        Assert.False(menu.Tutorial!.ActiveSelf);
        Assert.Equal(upgradeListeners, menu.LaunchPowerButton.OnUpgrade.ListenerCount);
        Assert.Equal(bombListeners, menu.BuyBombButton.OnUpgrade.ListenerCount);
        // A bomb does not raise the launch power, so the next opening shows the hand again.
        UIViewMenu.Open();
        Assert.True(menu.Tutorial.ActiveSelf);
    }

    /// <summary>
    /// Two rules apply at different moments: loading hides the buttons when TotalLevel is 0, and
    /// opening hides them when TotalStage is 0. The middle row separates the two, as three levels
    /// show the button at load and the opening then takes it away.
    /// </summary>
    [Theory]
    [InlineData(0, 0, false)]
    [InlineData(0, 3, true)]
    [InlineData(1, 3, true)]
    public void Purchase_buttons_hide_at_load_without_a_level_and_at_openings_without_a_stage(int totalStage, int totalLevel, bool shown)
    {
        Start(d => { d.TotalStage = totalStage; d.TotalLevel = totalLevel; });
        var menu = UIViewMenu.Instance!;
        Assert.Equal(totalLevel > 0, menu.LaunchPowerButton!.SceneObject.ActiveSelf);

        UIViewMenu.Open();

        Assert.Equal(shown && totalStage > 0, menu.LaunchPowerButton.SceneObject.ActiveSelf);
        Assert.Equal(shown && totalStage > 0, menu.BuyBombButton!.SceneObject.ActiveSelf);
    }

    [Theory]
    [InlineData(1, false)]
    [InlineData(1, true)]
    [InlineData(2, false)]
    [InlineData(2, true)]
    public void ToggleMenuButtons_switches_canvas_and_menu_buttons_and_from_the_third_stage_shows_the_purchases(int totalStage, bool active)
    {
        // With TotalLevel at 0 the purchase buttons are hidden at load, so a button found active
        // at the end was switched on by the toggle.
        Start(d => { d.TotalStage = totalStage; d.TotalLevel = 0; });
        var menu = UIViewMenu.Instance!;
        // Opening the menu would switch this text on. Hiding it first turns it into a marker that
        // reveals whether the opening work ran.
        menu.StartText!.SceneObject.SetActive(false);

        menu.ToggleMenuButtons(active);

        Assert.Equal(active, ScreenScene.IsOpen<UIViewMenu>());
        Assert.Equal(active, menu.MenuButtons!.ActiveSelf);
        // The expectation depends on the stage count and not on the argument: with two completed
        // stages the purchases show even when the toggle switches the menu off.
        Assert.Equal(totalStage >= 2, menu.LaunchPowerButton!.SceneObject.ActiveSelf);
        Assert.Equal(totalStage >= 2, menu.BuyBombButton!.SceneObject.ActiveSelf);
        // The canvas is switched directly: the opening work does not run.
        Assert.False(menu.StartText.SceneObject.ActiveSelf);
    }

    [Fact]
    public void The_shop_button_opens_the_shop()
    {
        var scene = Start(d => d.TotalStage = 1);
        UIViewMenu.Open();

        scene.Tap(UIViewMenu.Instance!.ShopButton!);

        Assert.True(ScreenScene.IsOpen<UIViewShop>());
    }
}
