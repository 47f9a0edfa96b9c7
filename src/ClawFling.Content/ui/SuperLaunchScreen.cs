/*
 * Builds the super-launch offer closed and returns its view with the canvas group and both buttons
 * assigned. Title, artwork and hint are fixed once built, since the view gets no reference to
 * them.
 */
using System.Numerics;
using ClawFling.Game.Languages;
using ClawFling.Game.UI;
using ClawFling.Platform.SceneGraph;
using ClawFling.Platform.Widgets;
using static ClawFling.Content.UI.UiFactory;

namespace ClawFling.Content.UI;

/// <summary>The super-launch offer: a glowing launch arrow, what the video gives, claim and a quiet decline.</summary>
public static class SuperLaunchScreen
{
    public const int SortOrder = 30;
    /// <summary>
    /// Offsets from the panel's centre: the claim button spans -335 to -165 and the decline -475 to
    /// -365, which leaves 30 between them and 55 above the panel's bottom at -530.
    /// </summary>
    public static readonly Vector2 ClaimPosition = new(0f, -250f);
    public static readonly Vector2 ClosePosition = new(0f, -420f);

    public static UIViewSuperRv Build(Transform root)
    {
        var view = View<UIViewSuperRv>(root, SortOrder, open: false);
        var group = view.SceneObject.AddComponent<CanvasGroup>();
        var t = view.Transform;
        Shade(t);
        Panel("Panel", t, Centre, Vector2.Zero, new Vector2(880f, 1060f), UiPalette.Panel, 60f, UiPalette.PanelEdge);
        Label("Title", t, Centre, new Vector2(0f, 400f), new Vector2(840f, 160f), Phrases.SuperLaunchTitle, 112f, UiPalette.Gold, outline: 9f);
        // Shares its centre with the arrow; at 500 against 240 it reaches 130 past the arrow on
        // each side.
        Icon("Glow", t, Centre, new Vector2(0f, 130f), 500f, UiIcons.Glow);
        Icon("Launch", t, Centre, new Vector2(0f, 130f), 240f, UiIcons.UpArrow, UiPalette.Orange);
        Label("Hint", t, Centre, new Vector2(0f, -75f), new Vector2(780f, 90f), Phrases.SuperLaunchHint, 52f);

        view.CanvasGroup = group;
        view.ClaimButton = OfferButtons.Claim("ClaimButton", t, ClaimPosition, Phrases.Claim, 70f);
        view.CloseButton = OfferButtons.Decline(t, ClosePosition);
        return view;
    }
}
