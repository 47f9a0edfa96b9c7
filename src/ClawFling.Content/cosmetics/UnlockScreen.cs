/*
 * Builds the offer closed under the UI root and hands its parts to the UIViewUnlock it returns.
 * The dimming shade comes first, then the container with the panel, glow, stand and skin picture
 * from back to front. A part the view works with has to be assigned to it before Build returns.
 */
using System.Numerics;
using ClawFling.Content.UI;
using ClawFling.Game.Cosmetics;
using ClawFling.Game.Languages;
using ClawFling.Platform.Numerics;
using ClawFling.Platform.SceneGraph;
using ClawFling.Platform.Widgets;
using static ClawFling.Content.UI.UiFactory;

namespace ClawFling.Content.Cosmetics;

/// <summary>The skin-unlock offer: a panel that pops in with the new skin on a turning glow, a pulsing claim button and a late, quiet way out.</summary>
public static class UnlockScreen
{
    public const int SortOrder = 25;
    public static readonly Vector2 ClaimPosition = new(0f, -330f);
    public static readonly Vector2 ClosePosition = new(0f, -640f);

    public static UIViewUnlock Build(Transform root)
    {
        var view = View<UIViewUnlock>(root, SortOrder, open: false);
        var group = view.SceneObject.AddComponent<CanvasGroup>();
        var t = view.Transform;
        Shade(t);

        var container = Stretch("UnlockContainer", t);
        var c = container.Transform;
        // Centred at y 20 and 1140 tall, it spans -550 to 590, so ClaimPosition's -330 falls
        // within that span and ClosePosition's -640 below it.
        Panel("Panel", c, Centre, new Vector2(0f, 20f), new Vector2(900f, 1140f), UiPalette.Panel, 60f, UiPalette.PanelEdge);
        Label("Title", c, Centre, new Vector2(0f, 470f), new Vector2(860f, 170f), Phrases.UnlockTitle, 120f, UiPalette.Gold, outline: 10f);
        var glow = Icon("Glow", c, Centre, new Vector2(0f, 90f), 720f, UiIcons.Glow);
        // A corner radius of 220, half the 440 side, rounds the square into a disc.
        var stand = Panel("Stand", c, Centre, new Vector2(0f, 90f), new Vector2(440f, 440f), new Color(1f, 1f, 1f, 0.10f), 220f);
        stand.RaycastTarget = false;
        var image = Icon("UnlockImage", c, Centre, new Vector2(0f, 90f), 480f, UiIcons.Lock);
        Label("Hint", c, Centre, new Vector2(0f, -180f), new Vector2(820f, 90f), Phrases.UnlockHint, 50f);
        var claim = OfferButtons.Claim("ClaimButton", c, ClaimPosition, Phrases.Claim, 72f);
        // A child of the view, not of the container, so moving, scaling or hiding the container
        // leaves it alone.
        var close = OfferButtons.Decline(t, ClosePosition);

        view.CanvasGroup = group;
        view.UnlockContainer = container;
        view.UnlockImage = image;
        view.ClaimButton = claim;
        view.CloseButton = close;
        view.Glow = glow.SceneObject;
        return view;
    }
}
