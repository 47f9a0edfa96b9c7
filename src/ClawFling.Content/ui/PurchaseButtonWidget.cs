/*
 * Builds one purchase button of the component type the caller names and returns that component
 * already wired. Both looks are prepared up front: the affordable sprite is on the button from the
 * start, while the video sprite and the hidden video icon are handed to the component. The price
 * text starts empty, so it shows nothing until other code fills it from the price list.
 */
using System.Numerics;
using ClawFling.Game.Languages;
using ClawFling.Game.UI;
using ClawFling.Platform.Rendering;
using ClawFling.Platform.SceneGraph;
using ClawFling.Platform.Widgets;
using static ClawFling.Content.UI.UiFactory;

namespace ClawFling.Content.UI;

/// <summary>A purchase button: title and icon on top, the level in the middle (launch power only), the price or the video offer below.</summary>
internal static class PurchaseButtonWidget
{
    public static T Build<T>(string name, Transform parent, Vector2 position, Phrase title, Sprite icon, int[] prices) where T : PurchaseButton, new()
    {
        var size = MenuScreen.PurchaseSize;
        var afford = UiIcons.ButtonBody("Afford", UiPalette.Green, UiPalette.GreenDark, (int)size.X, (int)size.Y);
        var video = UiIcons.ButtonBody("Video", UiPalette.Purple, UiPalette.PurpleDark, (int)size.X, (int)size.Y);
        var button = SpriteButton(name, parent, Bottom, position, size, afford);
        var b = button.Transform;

        Icon("Icon", b, TopLeft, new Vector2(26f, -18f), 96f, icon);
        Label("Title", b, Top, new Vector2(44f, -22f), new Vector2(300f, 84f), title, 56f);
        var cost = Label("CostText", b, Bottom, new Vector2(0f, 30f), new Vector2(380f, 84f), "", 58f, UiPalette.Gold);
        var rvIcon = Icon("RVImage", b, Bottom, new Vector2(-105f, 34f), 78f, UiIcons.Video);
        rvIcon.SceneObject.SetActive(false);

        // The initializer runs before AddComponent, so these references are in place when the
        // component joins the button's object.
        var component = button.SceneObject.AddComponent(new T
        {
            Button = button,
            ButtonImage = button.GetComponent<Image>(),
            CostText = cost,
            AffordButtonSprite = afford,
            RVButtonSprite = video,
            RVImage = rvIcon.SceneObject,
            UpgradeCost = prices,
        });
        if (component is UpgradeButton upgrade)
        {
            // Assigned only after AddComponent has returned. The prefix is read once and joined to
            // "1" as a plain string, unlike the title, which is passed on as a Phrase.
            upgrade.LevelText = Label("LevelText", b, Centre, new Vector2(0f, 0f), new Vector2(380f, 70f), Phrases.LevelPrefix.Text + "1", 54f);
        }
        return component;
    }
}
