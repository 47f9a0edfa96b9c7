/*
 * Builds the main menu once and returns it closed. Build creates the widgets under the view's
 * transform, then hands those the view works with over through its fields. The start prompt, world
 * tracker and tutorial hand begin inactive, so code holding the view has to switch them on.
 * PurchaseButtonWidget reads its size from this class, so the two change together.
 */
using System.Numerics;
using ClawFling.Game.Languages;
using ClawFling.Game.UI;
using ClawFling.Platform.SceneGraph;
using ClawFling.Platform.Tweening;
using ClawFling.Platform.Widgets;
using static ClawFling.Content.UI.UiFactory;

namespace ClawFling.Content.UI;

/// <summary>The main menu: the start prompt, the world tracker, the shop button and the two purchase buttons with the tutorial hand.</summary>
public static class MenuScreen
{
    public const int SortOrder = 5;
    /// <summary>
    /// The array itself is passed to the button, not a copy; readonly fixes the reference but not
    /// the elements.
    /// </summary>
    public static readonly int[] LaunchPowerPrices = [25, 50, 100, 150, 200];
    public static readonly int[] BombPrices = [20, 40, 60];
    public static readonly Vector2 PurchaseSize = new(420f, 250f);
    /// <summary>
    /// The two purchase buttons sit 470 apart; less their width of 420, that leaves a gap of 50.
    /// </summary>
    public static readonly Vector2 LaunchPowerPosition = new(-235f, 170f);
    public static readonly Vector2 BombPosition = new(235f, 170f);
    public static readonly Vector2 ShopPosition = new(-40f, 330f);
    public const float ShopSize = 170f;

    public static UIViewMenu Build(Transform root)
    {
        var view = View<UIViewMenu>(root, SortOrder, open: false);
        view.SceneObject.AddComponent<CanvasGroup>();
        var t = view.Transform;

        var start = Label("StartText", t, Centre, new Vector2(0f, -450f), new Vector2(1000f, 150f), Phrases.StartPrompt, 86f, outline: 8f);
        start.SceneObject.SetActive(false);
        var tracker = WorldTrackerWidget.Build(t);
        tracker.SceneObject.SetActive(false);

        var menuButtons = Stretch("MenuButtons", t);
        var (shop, _) = RoundButton("ShopButton", menuButtons.Transform, Right, ShopPosition, ShopSize,
            UiIcons.Disc("Purple", UiPalette.Purple, UiPalette.PurpleDark, UiPalette.PanelEdge), UiIcons.Shop);
        Label("Label", shop.Transform, Bottom, new Vector2(0f, -50f), new Vector2(200f, 70f), Phrases.Shop, 48f);

        // Parented to the view itself, so hiding MenuButtons takes away the shop button but leaves
        // these two.
        var upgrade = PurchaseButtonWidget.Build<UpgradeButton>("LaunchPowerButton", t, LaunchPowerPosition, Phrases.LaunchPower, UiIcons.UpArrow, LaunchPowerPrices);
        var bomb = PurchaseButtonWidget.Build<BombButton>("BuyBombButton", t, BombPosition, Phrases.Bomb, UiIcons.Bomb, BombPrices);

        var hand = Icon("Tutorial", t, Bottom, new Vector2(LaunchPowerPosition.X + 120f, 40f), 170f, UiIcons.Hand);
        // The endless pulse is set up once, here; the view receives only the hand's object, not
        // the tween.
        hand.Transform.ScaleTo(1.15f, 0.5f).SetYoyoForever();
        hand.SceneObject.SetActive(false);

        view.StartText = start;
        view.ShopButton = shop;
        view.WorldTracker = tracker;
        view.MenuButtons = menuButtons;
        view.LaunchPowerButton = upgrade;
        view.BuyBombButton = bomb;
        view.Tutorial = hand.SceneObject;
        return view;
    }
}
