using System.Numerics;
using ClawFling.Game.UI;
using ClawFling.Platform.Numerics;
using ClawFling.Platform.SceneGraph;
using ClawFling.Platform.Widgets;
using static ClawFling.Content.UI.UiFactory;

namespace ClawFling.Content.UI;

/// <summary>
/// An on/off switch, authored in its "on" look with the knob in its "off" place: the switch takes
/// its "on" sprites and "off" position from what it finds when it is created.
/// </summary>
internal static class SwitchWidget
{
    public static readonly Vector2 TrackSize = new(220f, 100f);
    public const float KnobSize = 112f;
    /// <summary>The switch puts the knob at 17.5 when on; off is the mirror place at the track's other end.</summary>
    public const float OffX = -(220f - KnobSize) - 17.5f;

    public static UIToggleSwitch Build(string name, Transform parent, Vector2 position, Image icon)
    {
        var track = Rect(name, parent, Centre, position, TrackSize).AddComponent(new Image
        {
            Sprite = UiIcons.Pill("On", UiPalette.Green, (int)TrackSize.X, (int)TrackSize.Y),
        });
        var knob = Rect("Knob", track.Transform, Right, new Vector2(OffX, 0f), new Vector2(KnobSize)).AddComponent(new Image
        {
            Sprite = UiIcons.Disc("KnobOn", Color.White, new Color(0.86f, 0.90f, 0.95f), UiPalette.GreenDark),
            RaycastTarget = false,
        });
        return track.SceneObject.AddComponent(new UIToggleSwitch
        {
            ToggleIndicator = knob.RectTransform,
            BackgroundImage = track,
            Icon = icon,
            OffToggleSprite = UiIcons.Disc("KnobOff", new Color(0.92f, 0.92f, 0.95f), new Color(0.70f, 0.72f, 0.78f), UiPalette.GreyDark),
            OffBgSprite = UiIcons.Pill("Off", UiPalette.GreyDark, (int)TrackSize.X, (int)TrackSize.Y),
        });
    }
}
