using System.Numerics;
using ClawFling.Game.Languages;
using ClawFling.Game.UI;
using ClawFling.Platform.Numerics;
using ClawFling.Platform.Rendering;
using ClawFling.Platform.SceneGraph;
using ClawFling.Platform.Widgets;

namespace ClawFling.Content.UI;

/// <summary>The widget shapes every screen is built from, in canvas units of the 1080×1920 reference.</summary>
internal static class UiFactory
{
    public static readonly Vector2 Centre = new(0.5f, 0.5f);
    public static readonly Vector2 Top = new(0.5f, 1f);
    public static readonly Vector2 Bottom = new(0.5f, 0f);
    public static readonly Vector2 TopLeft = new(0f, 1f);
    public static readonly Vector2 TopRight = new(1f, 1f);
    public static readonly Vector2 Left = new(0f, 0.5f);
    public static readonly Vector2 Right = new(1f, 0.5f);

    /// <summary>A view on its own object: a full-screen rectangle with a canvas (enabled only for the top bar).</summary>
    public static T View<T>(Transform root, int sortOrder, bool open) where T : UIView<T>, new()
    {
        var obj = new SceneObject(typeof(T).Name);
        obj.Transform.SetParent(root, keepWorldPose: false);
        obj.AddComponent<RectTransform>().Stretch();
        obj.AddComponent(new Canvas { SortOrder = sortOrder, Enabled = open });
        return obj.AddComponent<T>();
    }

    public static SceneObject Rect(string name, Transform parent, Vector2 anchor, Vector2 position, Vector2 size)
    {
        var obj = new SceneObject(name);
        obj.Transform.SetParent(parent, keepWorldPose: false);
        obj.AddComponent<RectTransform>().Place(anchor, position, size);
        return obj;
    }

    public static SceneObject Stretch(string name, Transform parent)
    {
        var obj = new SceneObject(name);
        obj.Transform.SetParent(parent, keepWorldPose: false);
        obj.AddComponent<RectTransform>().Stretch();
        return obj;
    }

    /// <summary>A dimmed backdrop over the whole screen that takes every touch.</summary>
    public static Image Shade(Transform parent)
    {
        var shade = Stretch("Shade", parent).AddComponent(new Image { Color = UiPalette.Shade });
        // The reference rectangle may be narrower than the window: reach past it on every side.
        shade.RectTransform.SizeDelta = new Vector2(2000f, 2000f);
        return shade;
    }

    /// <summary>A rounded panel with a darker rim.</summary>
    public static Image Panel(string name, Transform parent, Vector2 anchor, Vector2 position, Vector2 size, Color color, float radius = 48f, Color? rim = null)
    {
        var obj = Rect(name, parent, anchor, position, size);
        var image = obj.AddComponent(new Image { Color = color, CornerRadius = radius });
        if (rim is { } edge) obj.AddComponent(new Outline { EffectColor = edge, EffectDistance = new Vector2(8f) });
        return image;
    }

    /// <summary>White text with a dark outline, readable over any background.</summary>
    public static TextLabel Label(string name, Transform parent, Vector2 anchor, Vector2 position, Vector2 size, string text, float fontSize,
        Color? color = null, TextAlignment alignment = TextAlignment.Center, float outline = 5f)
    {
        var obj = Rect(name, parent, anchor, position, size);
        var label = obj.AddComponent(new TextLabel { Text = text, FontSize = fontSize, Color = color ?? UiPalette.Text, Alignment = alignment });
        if (outline > 0f) obj.AddComponent(new Outline { EffectColor = UiPalette.TextOutline, EffectDistance = new Vector2(outline) });
        return label;
    }

    /// <summary>A label showing a phrase of the string table, in the language shown now and after every switch.</summary>
    public static TextLabel Label(string name, Transform parent, Vector2 anchor, Vector2 position, Vector2 size, Phrase phrase, float fontSize,
        Color? color = null, TextAlignment alignment = TextAlignment.Center, float outline = 5f)
    {
        var label = Label(name, parent, anchor, position, size, phrase.Text, fontSize, color, alignment, outline);
        label.SceneObject.AddComponent(new TranslatedText { Phrase = phrase });
        return label;
    }

    /// <summary>A picture that lets touches through to what is under it.</summary>
    public static Image Icon(string name, Transform parent, Vector2 anchor, Vector2 position, float size, Sprite sprite, Color? color = null)
    {
        var obj = Rect(name, parent, anchor, position, new Vector2(size));
        return obj.AddComponent(new Image { Sprite = sprite, Color = color ?? Color.White, RaycastTarget = false, PreserveAspect = true });
    }

    /// <summary>A button whose body is a painted sprite.</summary>
    public static Button SpriteButton(string name, Transform parent, Vector2 anchor, Vector2 position, Vector2 size, Sprite body)
    {
        var obj = Rect(name, parent, anchor, position, size);
        obj.AddComponent(new Image { Sprite = body });
        return obj.AddComponent<Button>();
    }

    /// <summary>A chunky coloured button with a label, and optionally an icon left of it.</summary>
    public static Button TextButton(string name, Transform parent, Vector2 anchor, Vector2 position, Vector2 size,
        Color face, Color rim, Phrase phrase, float fontSize, Sprite? icon = null)
    {
        var button = TextButton(name, parent, anchor, position, size, face, rim, phrase.Text, fontSize, icon);
        button.GetComponentInChildren<TextLabel>()!.SceneObject.AddComponent(new TranslatedText { Phrase = phrase });
        return button;
    }

    /// <summary>A chunky coloured button with a fixed label, and optionally an icon left of it.</summary>
    public static Button TextButton(string name, Transform parent, Vector2 anchor, Vector2 position, Vector2 size,
        Color face, Color rim, string text, float fontSize, Sprite? icon = null)
    {
        var body = UiIcons.ButtonBody(name, face, rim, (int)size.X, (int)size.Y);
        var button = SpriteButton(name, parent, anchor, position, size, body);
        float iconSize = size.Y * 0.55f;
        float shift = icon == null ? 0f : iconSize * 0.55f;
        float labelWidth = size.X - 40f - shift * 2f;
        var label = Label("Label", button.Transform, Centre, new Vector2(shift, 6f), new Vector2(labelWidth, size.Y), text, fontSize);
        if (icon != null)
        {
            var image = Icon("Icon", button.Transform, Centre, new Vector2(0f, 6f), iconSize, icon);
            button.SceneObject.AddComponent(new IconBesideLabel { Label = label, Icon = image.RectTransform, LabelCentre = shift, LabelWidth = labelWidth });
        }
        return button;
    }

    /// <summary>A button that is only its text: the quiet way out of an offer.</summary>
    public static Button QuietButton(string name, Transform parent, Vector2 anchor, Vector2 position, Vector2 size, Phrase phrase, float fontSize)
    {
        var obj = Rect(name, parent, anchor, position, size);
        obj.AddComponent(new Image { Color = Color.Clear });
        Label("Label", obj.Transform, Centre, Vector2.Zero, size, phrase, fontSize, UiPalette.Grey, outline: 4f);
        return obj.AddComponent<Button>();
    }

    /// <summary>A round button with an icon on a painted disc.</summary>
    public static (Button Button, Image Icon) RoundButton(string name, Transform parent, Vector2 anchor, Vector2 position, float size, Sprite disc, Sprite icon)
    {
        var button = SpriteButton(name, parent, anchor, position, new Vector2(size), disc);
        var image = Icon("Icon", button.Transform, Centre, new Vector2(0f, 4f), size * 0.62f, icon);
        return (button, image);
    }
}
