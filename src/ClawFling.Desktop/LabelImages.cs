using System.Numerics;
using System.Runtime.CompilerServices;
using ClawFling.Platform;
using Raylib_cs;

namespace ClawFling.Desktop;

/// <summary>
/// Each text label drawn once, with its outline, into a slot of the picture atlas, and drawn again
/// only when what it shows changes; every frame then costs one quad per label instead of a quad per
/// glyph and outline copy. Pictures hold premultiplied colour, as the whole widget pass does.
/// </summary>
internal sealed class LabelImages
{
    private static readonly Vector2[] OutlineDirections =
    [
        new(1, 0), new(-1, 0), new(0, 1), new(0, -1),
        new(0.7071f, 0.7071f), new(-0.7071f, 0.7071f), new(0.7071f, -0.7071f), new(-0.7071f, -0.7071f),
    ];

    private readonly TextPainter _text;
    private readonly PictureAtlas _atlas;
    private readonly ConditionalWeakTable<TextLabel, Picture> _pictures = new();

    public LabelImages(TextPainter text, PictureAtlas atlas)
    {
        _text = text;
        _atlas = atlas;
    }

    /// <summary>Makes sure the label's picture in the atlas shows what the label shows now (before any turn is applied).</summary>
    public void Prepare(TextLabel label, in WidgetNode node, Outline? outline)
    {
        var rect = node.ScreenRect;
        var key = new Key(label.Text, label.FontSize * node.PixelsPerUnit, rect.Width, rect.Height, label.Color with { A = 1f },
            outline?.EffectColor, outline == null ? 0f : MathF.Max(1f, outline.EffectDistance.X * node.PixelsPerUnit),
            label.Alignment, label.WordWrap, label.LineSpacing, label.SpriteSheet);
        var picture = _pictures.GetValue(label, static _ => new Picture());
        if (!picture.Shows(key, _atlas.Generation)) Redraw(picture, label, node.PixelsPerUnit, key);
    }

    /// <summary>Draws the label's prepared picture in its place.</summary>
    public void Draw(TextLabel label, in WidgetNode node)
    {
        if (!_pictures.TryGetValue(label, out var picture) || picture.Slot.Width <= 0) return;
        var rect = node.ScreenRect;
        byte a = (byte)(MathUtil.Clamp01(label.Color.A * node.GroupAlpha) * 255f + 0.5f);
        // Whole pixels keep the picture one-to-one with the screen, so the filter cannot soften it.
        var dst = new Rectangle(MathF.Round(rect.X + picture.Offset.X), MathF.Round(rect.Y + picture.Offset.Y), picture.Slot.Width, picture.Slot.Height);
        Raylib.DrawTexturePro(_atlas.Target.Texture, PictureAtlas.SourceOf(picture.Slot), dst, Vector2.Zero, 0f, new Raylib_cs.Color(a, a, a, a));
    }

    private void Redraw(Picture picture, TextLabel label, float pixelsPerUnit, in Key key)
    {
        var size = new Vector2(key.Width, key.Height);
        var bounds = _text.Measure(label, size, pixelsPerUnit);
        picture.Slot = default;
        if (bounds.Width <= 0f)
        {
            picture.Remember(key, _atlas.Generation);
            return;
        }
        float margin = key.OutlineDistance + 2f;
        int w = (int)MathF.Ceiling(bounds.Width + 2 * margin), h = (int)MathF.Ceiling(bounds.Height + 2 * margin);
        if (!_atlas.TryAllocate(w, h, out var slot))
        {
            _atlas.Clear();
            if (!_atlas.TryAllocate(w, h, out slot)) return;
        }
        picture.Remember(key, _atlas.Generation);
        picture.Slot = slot;
        picture.Offset = new Vector2(MathF.Floor(bounds.X - margin), MathF.Floor(bounds.Y - margin));
        var origin = new Vector2(slot.X, slot.Y) - picture.Offset;

        Raylib.BeginTextureMode(_atlas.Target);
        Raylib.BeginScissorMode((int)slot.X, (int)slot.Y, (int)slot.Width, (int)slot.Height);
        Raylib.ClearBackground(new Raylib_cs.Color(0, 0, 0, 0));
        // Colour weighted by its own alpha, alpha accumulated: premultiplied, ready to composite.
        Rlgl.SetBlendFactorsSeparate(0x0302, 0x0303, 1, 0x0303, 0x8006, 0x8006);
        Raylib.BeginBlendMode(BlendMode.CustomSeparate);
        if (key.OutlineColor is { } outlineColor)
        {
            var oc = outlineColor.ToRl();
            foreach (var dir in OutlineDirections) _text.Draw(label, origin + dir * key.OutlineDistance, size, pixelsPerUnit, oc, sprites: false);
        }
        _text.Draw(label, origin, size, pixelsPerUnit, key.Color.ToRl(), sprites: true);
        Raylib.EndBlendMode();
        Raylib.EndScissorMode();
        Raylib.EndTextureMode();
        // Back to the widget pass's blending.
        Raylib.BeginBlendMode(BlendMode.AlphaPremultiply);
    }

    /// <summary>Everything that changes how a label looks, apart from its alpha.</summary>
    private readonly record struct Key(string Text, float PixelSize, float Width, float Height, Platform.Color Color,
        Platform.Color? OutlineColor, float OutlineDistance, TextAlignment Alignment, bool Wrap, float LineSpacing, IReadOnlyList<Sprite> Sheet);

    private sealed class Picture
    {
        private Key? _shows;
        private int _generation;

        public Rectangle Slot { get; set; }
        public Vector2 Offset { get; set; }

        public bool Shows(in Key key, int generation) => generation == _generation && _shows is { } shown && shown.Equals(key);

        public void Remember(in Key key, int generation)
        {
            _shows = key;
            _generation = generation;
        }
    }
}
