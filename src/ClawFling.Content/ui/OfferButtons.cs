using System.Numerics;
using ClawFling.Game.Languages;
using ClawFling.Platform.SceneGraph;
using ClawFling.Platform.Widgets;
using static ClawFling.Content.UI.UiFactory;

namespace ClawFling.Content.UI;

/// <summary>The two buttons of every rewarded-offer screen: a big purple one with the video icon that claims, and a quiet "no thanks".</summary>
public static class OfferButtons
{
    public static readonly Vector2 ClaimSize = new(580f, 170f);
    public static readonly Vector2 DeclineSize = new(460f, 110f);

    public static Button Claim(string name, Transform parent, Vector2 position, Phrase label, float fontSize) =>
        TextButton(name, parent, Centre, position, ClaimSize, UiPalette.Purple, UiPalette.PurpleDark, label, fontSize, UiIcons.Video);

    public static Button Decline(Transform parent, Vector2 position) =>
        QuietButton("CloseButton", parent, Centre, position, DeclineSize, Phrases.NoThanks, 54f);
}
