/*
 * Builds the bar with the settings and reset buttons, the stage label and the coin count, and
 * returns its view open, unlike the menu and the offers. The stage and coin texts hold starting
 * values until other code writes to them through the view.
 */
using System.Numerics;
using ClawFling.Game.Languages;
using ClawFling.Game.UI;
using ClawFling.Platform.Rendering;
using ClawFling.Platform.SceneGraph;
using ClawFling.Platform.Widgets;
using static ClawFling.Content.UI.UiFactory;

namespace ClawFling.Content.UI;

/// <summary>The top bar: settings (pause) and reset buttons on the left, the stage in the middle, coins on the right.</summary>
public static class TopBarScreen
{
    /// <summary>
    /// Above the menu (5) but below the retry offer (25), the super-launch offer (30) and the
    /// settings (40).
    /// </summary>
    public const int SortOrder = 10;
    public static readonly Vector2 SettingsPosition = new(40f, -50f);
    /// <summary>
    /// 160 below the settings button; with buttons 140 high, that leaves a gap of 20.
    /// </summary>
    public static readonly Vector2 ResetPosition = new(40f, -210f);
    public const float RoundButtonSize = 140f;

    public static UIViewTop Build(Transform root)
    {
        var view = View<UIViewTop>(root, SortOrder, open: true);
        var t = view.Transform;
        var disc = UiIcons.Disc("Blue", UiPalette.Blue, UiPalette.BlueDark, UiPalette.PanelEdge);

        // The gear image is kept, unlike the reset button's icon, because the view also gets a
        // pause sprite to show in its place.
        var (settings, gear) = RoundButton("SettingsButton", t, TopLeft, SettingsPosition, RoundButtonSize, disc, UiIcons.Gear);
        var (reset, _) = RoundButton("ResetButton", t, TopLeft, ResetPosition, RoundButtonSize, UiIcons.Disc("Orange", UiPalette.Orange, UiPalette.OrangeDark, UiPalette.PanelEdge), UiIcons.Reset);

        var stage = Label("CurrentLevelText", t, Top, new Vector2(0f, -70f), new Vector2(420f, 110f), Phrases.StageWord.Text + "1", 76f, outline: 7f);

        var coins = Panel("CoinPill", t, TopRight, new Vector2(-40f, -65f), new Vector2(300f, 100f), UiPalette.Pill, 50f);
        Icon("CoinIcon", coins.Transform, Left, new Vector2(-6f, 0f), 108f, BuiltinSprites.Coin);
        // Right-aligned, so a longer amount grows towards the coin while its last digit stays in
        // place.
        var amount = Label("CurrencyAmountText", coins.Transform, Right, new Vector2(-30f, 2f), new Vector2(200f, 100f), "0", 62f, alignment: TextAlignment.Right);

        view.SettingsButton = settings;
        view.SettingsImage = gear;
        view.PauseSprite = UiIcons.Pause;
        view.ResetButton = reset;
        view.CurrentLevelText = stage;
        view.CurrencyAmountText = amount;
        return view;
    }
}
