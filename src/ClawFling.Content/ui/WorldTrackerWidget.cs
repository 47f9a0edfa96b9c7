/*
 * Builds the tracker's widgets under a parent and hands references to them to a UIWorldTracker on
 * the root object. The layout derives from BarWidth and Slots, so tics, bubbles and badges move
 * together when either changes. The fill starts empty, and nothing here moves it later.
 */
using System.Numerics;
using ClawFling.Game.UI;
using ClawFling.Platform.SceneGraph;
using ClawFling.Platform.Widgets;
using static ClawFling.Content.UI.UiFactory;

namespace ClawFling.Content.UI;

/// <summary>The world tracker: world icons at both ends of a bar, a numbered bubble per stage slot and a tic between slots.</summary>
public static class WorldTrackerWidget
{
    /// <summary>
    /// Five slots on a 620 bar are 124 units each.
    /// </summary>
    public const int Slots = 5;
    public const float BarWidth = 620f;
    /// <summary>
    /// Measured from the top centre of the parent, with y upwards, so this is 300 units down.
    /// </summary>
    public static readonly Vector2 Position = new(0f, -300f);

    public static UIWorldTracker Build(Transform parent)
    {
        var root = Rect("WorldTracker", parent, Top, Position, new Vector2(1000f, 220f));
        var bar = Panel("ProgressBar", root.Transform, Centre, new Vector2(0f, -30f), new Vector2(BarWidth, 48f), UiPalette.PanelInset, 24f, UiPalette.PanelEdge);
        var fill = Stretch("ProgressFill", bar.Transform).AddComponent(new Image
        {
            Color = UiPalette.Green,
            CornerRadius = 20f,
            Type = ImageType.Filled,
            FillMethod = FillMethod.Horizontal,
            FillAmount = 0f,
            RaycastTarget = false,
        });
        // On a stretched rectangle a negative size delta shrinks it: the fill is 608×36 inside the
        // 620×48 bar, so the inset colour shows around it.
        fill.RectTransform.SizeDelta = new Vector2(-12f);

        // Only inner boundaries get a tic, so there is one fewer than slots: at 124, 248, 372 and
        // 496.
        var tics = new SceneObject[Slots - 1];
        for (int j = 0; j < tics.Length; j++)
        {
            // Tic j sits at the boundary after stage j, measured from the bar's left end.
            var tic = Panel($"Tic {j}", bar.Transform, Left, new Vector2((j + 1) * BarWidth / Slots, 0f), new Vector2(16f, 70f), UiPalette.TicIdle, 8f);
            // With a central pivot the tic straddles its boundary, 8 units to either side.
            tic.RectTransform.Pivot = Centre;
            tic.RaycastTarget = false;
            tics[j] = tic.SceneObject;
        }

        var nums = new UIWorldNum[Slots];
        for (int i = 0; i < Slots; i++)
        {
            // Half a slot in puts bubbles over slot middles: 62, 186, 310 and so on. At 78 up with
            // a radius of 42, a bubble's lower edge is 36 above the bar's centre line, just clear
            // of the tics' 35.
            var bubble = Panel($"Stage {i}", bar.Transform, Left, new Vector2((i + 0.5f) * BarWidth / Slots, 78f), new Vector2(84f, 84f), UiPalette.Panel, 42f, UiPalette.PanelEdge);
            bubble.RectTransform.Pivot = Centre;
            bubble.RaycastTarget = false;
            var text = Label("NumberText", bubble.Transform, Centre, new Vector2(0f, 3f), new Vector2(84f, 84f), (i + 1).ToString(System.Globalization.CultureInfo.InvariantCulture), 46f, outline: 4f);
            nums[i] = bubble.SceneObject.AddComponent(new UIWorldNum { NumberText = text });
        }

        // The badge centre lies at -400 and its edge at -335, 25 short of the bar. The next
        // world's badge stands further out, at 430, to make room for the arrow.
        var current = WorldBadge("CurrentWorld", root.Transform, new Vector2(-BarWidth / 2f - 90f, -30f));
        Icon("NextArrow", root.Transform, Centre, new Vector2(BarWidth / 2f + 32f, -30f), 56f, UiIcons.Arrow, UiPalette.Gold);
        var next = WorldBadge("NextWorld", root.Transform, new Vector2(BarWidth / 2f + 120f, -30f));

        return root.AddComponent(new UIWorldTracker
        {
            ProgressBar = bar.RectTransform,
            ProgressFill = fill,
            ProgressTics = tics,
            WorldNums = nums,
            CurrentWorldImage = current,
            NextWorldImage = next,
        });
    }

    /// <summary>A round badge holding a world's icon.</summary>
    private static Image WorldBadge(string name, Transform parent, Vector2 position)
    {
        // Both badges share one cached disc. The picture inside is 92 wide against a lit face of
        // about 109, so a gold ring stays visible, and it is the picture, not the disc, that is
        // returned for the tracker to hold.
        var disc = Icon(name + "Disc", parent, Centre, position, 130f, UiIcons.Disc("Gold", UiPalette.Gold, UiPalette.OrangeDark, UiPalette.PanelEdge));
        // A world without an icon shows a plain white coin in the badge.
        var image = Rect(name + "Image", disc.Transform, Centre, new Vector2(0f, 3f), new Vector2(92f)).AddComponent(new Image { CornerRadius = 46f, RaycastTarget = false, PreserveAspect = true });
        return image;
    }
}
