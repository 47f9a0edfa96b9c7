using System.Numerics;
using ClawFling.Content.UI;
using ClawFling.Game.Cosmetics;
using ClawFling.Platform.Numerics;
using ClawFling.Platform.SceneGraph;
using ClawFling.Platform.Widgets;
using static ClawFling.Content.UI.UiFactory;

namespace ClawFling.Content.Cosmetics;

/// <summary>The shop's skin button: a rounded tile with the skin's icon, a lock while not owned and a gold outline while worn.</summary>
public static class SkinButtonWidget
{
    public static readonly Vector2 Size = new(260f, 260f);
    private static readonly Color Tile = new(0.24f, 0.29f, 0.50f, 1f);
    private static readonly Color Silhouette = new(0.08f, 0.1f, 0.2f, 0.75f);

    public static Template Template { get; } = new("SkinButton", Build);

    private static SceneObject Build()
    {
        var obj = new SceneObject("SkinButton");
        obj.AddComponent<RectTransform>().Place(Centre, Vector2.Zero, Size);
        obj.AddComponent(new Image { Color = Tile, CornerRadius = 44f });
        var outline = obj.AddComponent(new Outline { EffectColor = UiPalette.Gold, EffectDistance = new Vector2(12f), Enabled = false });
        var button = obj.AddComponent<Button>();
        // A lit band over the top half of the tile, like the chunky buttons.
        var shine = Panel("Shine", obj.Transform, Top, new Vector2(0f, -14f), new Vector2(Size.X - 28f, Size.Y * 0.42f), new Color(1f, 1f, 1f, 0.08f), 32f);
        shine.RaycastTarget = false;
        var icon = Icon("Icon", obj.Transform, Centre, new Vector2(0f, 4f), Size.X - 24f, UiIcons.Lock);
        // A locked skin shows as a dark silhouette of its icon with a lock over it.
        var locked = Stretch("LockedIcon", obj.Transform);
        var silhouette = Icon("Silhouette", locked.Transform, Centre, new Vector2(0f, 4f), Size.X - 24f, UiIcons.Lock, Silhouette);
        Icon("Lock", locked.Transform, Centre, new Vector2(0f, -10f), Size.X * 0.42f, UiIcons.Lock, UiPalette.Grey);
        obj.AddComponent(new SpriteEcho { Source = icon, Target = silhouette });
        return obj.AddComponent(new SkinSwapButton { Button = button, Outline = outline, Icon = icon, LockedIcon = locked }).SceneObject;
    }
}
