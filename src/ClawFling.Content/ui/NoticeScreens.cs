using System.Numerics;
using ClawFling.Game.UI;
using ClawFling.Platform.SceneGraph;
using ClawFling.Platform.Widgets;
using static ClawFling.Content.UI.UiFactory;

namespace ClawFling.Content.UI;

/// <summary>The save's one-time banner and the plain screen shown when the game cannot be played at all.</summary>
public static class NoticeScreens
{
    /// <summary>Above every screen of the game, below the kit's overlays.</summary>
    public const int FatalSortOrder = 28000;
    public const int NoticeSortOrder = 27000;

    public static FatalScreen BuildFatal(Transform root)
    {
        var obj = Stretch(nameof(FatalScreen), root);
        var canvas = obj.AddComponent(new Canvas { SortOrder = FatalSortOrder, Enabled = false });
        // Opaque and wider than the reference rectangle: nothing of the scene shows or takes a touch.
        var back = Stretch("Backdrop", obj.Transform).AddComponent(new Image { Color = UiPalette.PanelInset });
        back.RectTransform.SizeDelta = new Vector2(2000f, 2000f);
        var title = Label("Title", obj.Transform, Top, new Vector2(0f, -420f), new Vector2(960f, 200f), "", 76f, UiPalette.Gold, outline: 6f);
        var body = Label("Body", obj.Transform, Top, new Vector2(0f, -640f), new Vector2(940f, 1200f), "", 44f, alignment: TextAlignment.Top, outline: 0f);
        return obj.AddComponent(new FatalScreen { Canvas = canvas, Title = title, Body = body });
    }

    public static SaveNotice BuildSaveNotice(Transform root)
    {
        var obj = Stretch(nameof(SaveNotice), root);
        var canvas = obj.AddComponent(new Canvas { SortOrder = NoticeSortOrder, Enabled = false });
        var panel = Panel("Panel", obj.Transform, Top, new Vector2(0f, -330f), new Vector2(960f, 200f), UiPalette.Pill, 36f);
        panel.RaycastTarget = false;
        var text = Label("Text", panel.Transform, Centre, Vector2.Zero, new Vector2(920f, 180f), "", 44f);
        return obj.AddComponent(new SaveNotice { Canvas = canvas, Text = text });
    }
}
