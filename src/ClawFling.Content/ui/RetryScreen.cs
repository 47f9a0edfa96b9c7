/*
 * Builds the retry offer closed and returns its view. The countdown dial is two images of one ring
 * sprite with a number on top, grouped under a single Timer object. The view receives that object,
 * the gold ring and the number, so it can run the countdown without looking anything up.
 */
using System.Numerics;
using ClawFling.Game.Languages;
using ClawFling.Game.UI;
using ClawFling.Platform.SceneGraph;
using ClawFling.Platform.Widgets;
using static ClawFling.Content.UI.UiFactory;

namespace ClawFling.Content.UI;

/// <summary>The retry offer: a title, the countdown dial with its ring, the video button and a quiet decline.</summary>
public static class RetryScreen
{
    public const int SortOrder = 25;
    /// <summary>
    /// Measured from the panel's centre. The claim button is 170 high and spans -375 to -205; the
    /// decline is 110 high and spans -510 to -400, which leaves 25 between them and 50 above the
    /// panel's bottom at -560.
    /// </summary>
    public static readonly Vector2 RetryPosition = new(0f, -290f);
    public static readonly Vector2 ClosePosition = new(0f, -455f);

    public static UIViewRetry Build(Transform root)
    {
        var view = View<UIViewRetry>(root, SortOrder, open: false);
        var t = view.Transform;
        Shade(t);
        Panel("Panel", t, Centre, Vector2.Zero, new Vector2(880f, 1120f), UiPalette.Panel, 60f, UiPalette.PanelEdge);
        Label("Title", t, Centre, new Vector2(0f, 430f), new Vector2(820f, 150f), Phrases.RetryTitle, 104f, UiPalette.Gold, outline: 8f);
        Label("Hint", t, Centre, new Vector2(0f, 315f), new Vector2(760f, 80f), Phrases.RetryHint, 48f);

        var timer = Rect("Timer", t, Centre, new Vector2(0f, 55f), new Vector2(360f, 360f));
        Icon("Track", timer.Transform, Centre, Vector2.Zero, 360f, UiIcons.CountdownRing, UiPalette.PanelInset);
        // Same sprite, size and place as the track, so wherever the radial fill leaves the gold
        // out, the dark track shows instead.
        var ring = Icon("CountdownFill", timer.Transform, Centre, Vector2.Zero, 360f, UiIcons.CountdownRing, UiPalette.Gold);
        ring.Type = ImageType.Filled;
        ring.FillMethod = FillMethod.Radial360;
        var count = Label("CountdownText", timer.Transform, Centre, new Vector2(0f, 6f), new Vector2(300f, 240f), "5", 180f, outline: 9f);

        view.Timer = timer;
        view.CountdownFill = ring;
        view.CountdownText = count;
        view.RetryButton = OfferButtons.Claim("RetryButton", t, RetryPosition, Phrases.Revive, 70f);
        view.CloseButton = OfferButtons.Decline(t, ClosePosition);
        return view;
    }
}
