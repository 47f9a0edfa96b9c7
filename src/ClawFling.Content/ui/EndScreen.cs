/*
 * Builds the end screen's object tree, closed, and returns its view with references to the parts
 * it works with. Build lays the widgets down from back to front, since later ones cover earlier
 * ones, and leaves the progress bar to UnlockBar, which returns four parts for the view. The
 * panel, glow and kill count sit under one board object, so switching that off turns the screen
 * into its loss form.
 */
using System.Numerics;
using ClawFling.Game.Languages;
using ClawFling.Game.UI;
using ClawFling.Platform.Numerics;
using ClawFling.Platform.SceneGraph;
using ClawFling.Platform.Widgets;
using static ClawFling.Content.UI.UiFactory;

namespace ClawFling.Content.UI;

/// <summary>The end-of-level screen: header, flawless line, earnings on a glow, kills, the unlock bar, the coin offer and continue.</summary>
public static class EndScreen
{
    public const int SortOrder = 20;
    public static readonly Vector2 CoinOfferPosition = new(0f, -360f);
    /// <summary>
    /// Middle to middle the two buttons are 215 apart; their half heights of 85 and 80 leave a gap
    /// of 50, which a change of size or position eats into.
    /// </summary>
    public static readonly Vector2 ContinuePosition = new(0f, -575f);
    public static readonly Vector2 OfferSize = new(580f, 170f);
    public static readonly Vector2 ContinueSize = new(500f, 160f);

    public static UIViewEnd Build(Transform root)
    {
        var view = View<UIViewEnd>(root, SortOrder, open: false);
        var group = view.SceneObject.AddComponent<CanvasGroup>();
        var t = view.Transform;
        Shade(t);
        // Shown on a loss only: on a win the board below covers it.
        Icon("LossMark", t, Centre, new Vector2(0f, 60f), 420f, UiIcons.Skull, new Color(0.85f, 0.30f, 0.30f));
        // The board with the kill count is hidden on a loss, its panel with it.
        var board = Stretch("WinBoard", t);
        Panel("Panel", board.Transform, Centre, new Vector2(0f, -20f), new Vector2(940f, 1300f), UiPalette.Panel, 60f, UiPalette.PanelEdge);
        var glow = Icon("Glow", board.Transform, Centre, new Vector2(0f, 225f), 620f, UiIcons.Glow);
        Icon("Skull", board.Transform, Centre, new Vector2(-70f, 75f), 100f, UiIcons.Skull);
        var killText = Label("TotalKillsText", board.Transform, Centre, new Vector2(50f, 77f), new Vector2(200f, 110f), "x0", 72f, alignment: TextAlignment.Left);

        // These hang from the view and not from the board, so they stay when a loss hides it; made
        // after the board, they are drawn over its panel.
        var header = Label("HeaderText", t, Centre, new Vector2(0f, 540f), new Vector2(900f, 200f), Phrases.WinHeader.Text, 150f, UiPalette.Gold, outline: 10f);
        var damage = Label("DamageText", t, Centre, new Vector2(0f, 415f), new Vector2(800f, 90f), Phrases.FlawlessLine, 62f, UiPalette.Flawless);
        var earnings = Label("CoinEarnings", t, Centre, new Vector2(0f, 225f), new Vector2(820f, 170f), "", 112f, outline: 8f);

        var (slider, percent, lockImage, unlocked) = UnlockBar(t);

        var offer = TextButton("CoinRVButton", t, Centre, CoinOfferPosition, OfferSize, UiPalette.Purple, UiPalette.PurpleDark, Phrases.TripleCoins, 64f, UiIcons.Video);
        var next = TextButton("ContinueButton", t, Centre, ContinuePosition, ContinueSize, UiPalette.Green, UiPalette.GreenDark, Phrases.Continue, 70f);

        // LossMark is not handed over: hiding the board is enough to reveal it. The glow is a
        // child of the board, so it also vanishes with it.
        view.CanvasGroup = group;
        view.HeaderText = header;
        view.DamageText = damage;
        view.Glow = glow.SceneObject;
        view.CoinEarnings = earnings;
        view.TotalKillsObject = board;
        view.TotalKillsText = killText;
        view.ProgressSlider = slider;
        view.UnlockPercentText = percent;
        view.LockImage = lockImage;
        view.UnlockedImage = unlocked;
        view.CoinRVButton = offer;
        view.ContinueButton = next;
        return view;
    }

    /// <summary>The skin-unlock bar with its caption, percentage and the locked skin's tile; hiding the slider hides them all.</summary>
    private static (Slider Slider, TextLabel Percent, Image Lock, Image Unlocked) UnlockBar(Transform parent)
    {
        var track = Panel("ProgressSlider", parent, Centre, new Vector2(-80f, -150f), new Vector2(560f, 64f), UiPalette.PanelInset, 32f, UiPalette.PanelEdge);
        var fillObj = new SceneObject("Fill");
        fillObj.Transform.SetParent(track.Transform, keepWorldPose: false);
        // The fill starts with no anchored width, both x anchors being 0. The size of -12 leaves a
        // margin of 6 above and below: 64 - 12 = 52 high, and half of that is the corner radius of
        // 26 used below, which rounds the ends fully.
        var fillRect = fillObj.AddComponent(new RectTransform { AnchorMin = Vector2.Zero, AnchorMax = new Vector2(0f, 1f), SizeDelta = new Vector2(-12f, -12f) });
        fillObj.AddComponent(new Image { Color = UiPalette.Orange, CornerRadius = 26f, RaycastTarget = false });
        var slider = track.SceneObject.AddComponent(new Slider { FillRect = fillRect, Interactable = false });

        Label("Caption", track.Transform, Top, new Vector2(40f, 80f), new Vector2(640f, 70f), Phrases.UnlockProgress, 50f);
        var percent = Label("UnlockPercentText", track.Transform, Centre, new Vector2(0f, 2f), new Vector2(300f, 64f), "0%", 46f, outline: 4f);

        // The offset counts from the track's right edge, so the tile stands past the end of the
        // bar; the track's own shift of 80 to the left leaves room for it.
        var tile = Panel("SkinTile", track.Transform, Right, new Vector2(190f, 0f), new Vector2(150f, 150f), UiPalette.PanelInset, 30f, UiPalette.Gold);
        tile.RaycastTarget = false;
        var lockImage = Icon("LockImage", tile.Transform, Centre, Vector2.Zero, 110f, UiIcons.Lock, UiPalette.Grey);
        var unlocked = Icon("UnlockedImage", tile.Transform, Centre, Vector2.Zero, 130f, UiIcons.Lock);
        // Both icons sit in the middle of the tile, so one has to be off while the other shows;
        // the screen starts out locked.
        unlocked.SceneObject.SetActive(false);
        return (slider, percent, lockImage, unlocked);
    }
}
