using System.Numerics;
using ClawFling.Content.Common;
using ClawFling.Content.UI;
using ClawFling.Game.Core;
using ClawFling.Game.Cosmetics;
using ClawFling.Game.Grapple;
using ClawFling.Game.Languages;
using ClawFling.Platform.Numerics;
using ClawFling.Platform.SceneGraph;
using ClawFling.Platform.Widgets;
using static ClawFling.Content.UI.UiFactory;

namespace ClawFling.Content.Cosmetics;

/// <summary>
/// The skin shop: the claw itself is the preview above a board of three tabs, each a grid of skin
/// buttons with its unlock controls under it; the colour button sits beside the claw.
/// </summary>
public static class ShopScreen
{
    public const int SortOrder = 15;
    public static readonly Color NotActiveTint = new(0.55f, 0.58f, 0.68f, 1f);
    public static readonly Vector2 BoardSize = new(1020f, 1080f);
    public static readonly Vector2 TabSize = new(300f, 130f);
    public static readonly Vector2 UnlockButtonSize = new(420f, 160f);
    public const float ColorButtonSize = 170f;
    /// <summary>The showcase: beside the claw and in front, aiming below it so the claw sits in the middle above the board.</summary>
    public static readonly Vector3 ShowcaseOffset = new(2.5f, 1.3f, 3.4f);
    public static readonly Vector3 ShowcaseAim = new(0.1f, -1.45f, 0.05f);

    public static UIViewShop Build(Transform root, PlayerController player)
    {
        var view = View<UIViewShop>(root, SortOrder, open: false);
        var t = view.Transform;
        // The preview area takes touches too, so a tap on the claw never starts play behind the shop.
        var blocker = Stretch("TouchBlocker", t).AddComponent(new Image { Color = Color.Clear });
        blocker.RectTransform.SizeDelta = new Vector2(2000f, 2000f);

        Label("Title", t, Top, new Vector2(0f, -70f), new Vector2(620f, 110f), Phrases.ShopTitle, 76f, UiPalette.Gold, outline: 7f);
        var (close, _) = RoundButton("CloseButton", t, TopLeft, TopBarScreen.SettingsPosition, TopBarScreen.RoundButtonSize,
            UiIcons.Disc("Red", new Color(0.95f, 0.35f, 0.35f), new Color(0.75f, 0.15f, 0.18f), UiPalette.PanelEdge), UiIcons.Close);

        var (color, _) = RoundButton("ColorSwapButton", t, Right, new Vector2(-40f, 300f), ColorButtonSize,
            UiIcons.Disc("Blue", UiPalette.Blue, UiPalette.BlueDark, UiPalette.PanelEdge), ShopIcons.Palette);
        Label("Label", color.Transform, Bottom, new Vector2(0f, -50f), new Vector2(200f, 70f), Phrases.Colour, 48f);
        var badge = Rect("ColorSwapAdIcon", color.Transform, TopRight, new Vector2(18f, 18f), new Vector2(76f));
        badge.AddComponent(new Image { Sprite = UiIcons.Disc("Purple", UiPalette.Purple, UiPalette.PurpleDark, UiPalette.PanelEdge), RaycastTarget = false });
        Icon("Video", badge.Transform, Centre, new Vector2(0f, 2f), 50f, UiIcons.Video);

        var board = Panel("Board", t, Bottom, new Vector2(0f, 24f), BoardSize, UiPalette.Panel, 60f, UiPalette.PanelEdge).Transform;
        Panel("Inset", board, Top, new Vector2(0f, -170f), new Vector2(BoardSize.X - 60f, 620f), UiPalette.PanelInset, 44f).RaycastTarget = false;

        view.SkinGroup = ShopTab.All.Select((tab, i) => BuildGroup(board, tab, i)).ToArray();
        var (coin, price, rv) = UnlockRow(board, view.SkinCost);
        view.CoinUnlockRandom = coin;
        view.SkinCostText = price;
        view.RvUnlockButton = rv;
        view.KeepPlayingText = Label("KeepPlayingText", board, Bottom, new Vector2(0f, 80f), new Vector2(940f, 140f), Phrases.KeepPlaying, 64f, UiPalette.Gold, outline: 6f).SceneObject;

        view.CloseButton = close;
        view.ColorSwapButton = color;
        view.ColorSwapAdIcon = badge;
        view.SkinButtonTemplate = SkinButtonWidget.Template;
        view.ActiveColor = Color.White;
        view.NotActiveColor = NotActiveTint;
        view.CamPos = ShowcasePose(player);
        return view;
    }

    private static SkinGroup BuildGroup(Transform board, ShopTab tab, int index)
    {
        var position = new Vector2((index - 1) * (TabSize.X + 20f), -28f);
        var body = UiIcons.ButtonBody("Tab" + tab.Rarity, tab.Face, tab.Rim, (int)TabSize.X, (int)TabSize.Y);
        var button = SpriteButton("Tab" + tab.Rarity, board, Top, position, TabSize, body);
        var image = button.GetComponent<Image>()!;
        image.Color = NotActiveTint;
        // The outline is a rounded panel behind the body: the same corner as the painted body.
        image.CornerRadius = TabSize.Y * 0.3f;
        var outline = button.SceneObject.AddComponent(new Outline { EffectColor = Color.White, EffectDistance = new Vector2(8f), Enabled = false });
        Label("Label", button.Transform, Centre, new Vector2(0f, 6f), TabSize, tab.Title, 60f);
        var tabButton = button.SceneObject.AddComponent(new SkinGroupButton { Button = button, Outline = outline, Image = image });

        var content = Rect("Content" + tab.Rarity, board, Top, new Vector2(0f, -190f), new Vector2(BoardSize.X - 100f, 600f));
        content.AddComponent(new GridLayout { Columns = 3, Cell = SkinButtonWidget.Size, Spacing = new Vector2(44f, 40f) });
        var skins = content.AddComponent<SkinContent>();
        content.SetActive(false);
        return new SkinGroup { UnlockType = tab.UnlockType, Button = tabButton, Content = skins };
    }

    /// <summary>The coin and video buttons side by side; the row centres whichever of them shows.</summary>
    private static (Button Coin, TextLabel Price, Button Video) UnlockRow(Transform board, int skinCost)
    {
        var row = Rect("UnlockButtons", board, Bottom, new Vector2(0f, 56f), new Vector2(BoardSize.X - 60f, UnlockButtonSize.Y));
        row.AddComponent(new GridLayout { Columns = 2, Cell = UnlockButtonSize, Spacing = new Vector2(40f, 0f), ActiveOnly = true });
        var coin = TextButton("CoinUnlockRandom", row.Transform, Centre, Vector2.Zero, UnlockButtonSize, UiPalette.Green, UiPalette.GreenDark, CoinText.Leading(skinCost), 66f);
        var price = coin.GetComponentInChildren<TextLabel>()!;
        var video = TextButton("RvUnlockButton", row.Transform, Centre, Vector2.Zero, UnlockButtonSize, UiPalette.Purple, UiPalette.PurpleDark, Phrases.Free, 66f, UiIcons.Video);
        // Each offer says what it gives above itself, and hides with it.
        foreach (var offer in new[] { coin, video })
        {
            Label("Caption", offer.Transform, Top, new Vector2(0f, 62f), new Vector2(UnlockButtonSize.X, 60f), Phrases.RandomUnlock, 44f, UiPalette.Grey, outline: 4f);
        }
        return (coin, price, video);
    }

    /// <summary>The camera's showcase pose, as a child of the camera rig so its local pose is the camera's.</summary>
    private static SceneObject? ShowcasePose(PlayerController player)
    {
        var camera = player.SceneObject.GetComponentInChildren<CameraController>()?.Camera;
        var claw = player.Claw;
        if (camera?.Transform.Parent is not { } rig || claw == null) return null;
        var pose = Shapes.Empty("ShopCamPos", rig);
        var target = claw.Transform.Position;
        pose.Transform.Position = target + ShowcaseOffset;
        pose.Transform.LookAt(target + ShowcaseAim);
        return pose;
    }
}
