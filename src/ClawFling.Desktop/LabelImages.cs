using System.Numerics;
using System.Runtime.CompilerServices;
using ClawFling.Platform.Numerics;
using ClawFling.Platform.Rendering;
using ClawFling.Platform.Widgets;
using Raylib_cs;

namespace ClawFling.Desktop;

/// <summary>
/// Each text label drawn once, with its outline, into a slot of the picture atlas, and drawn again
/// only when what it shows changes; every frame then costs one quad per label instead of a quad per
/// glyph and outline copy. Pictures hold premultiplied colour, as the whole widget pass does.
/// A label that only grows or shrinks (a pulse) keeps its picture, drawn scaled, and gets a new one
/// at its own size once the size holds still: a picture per text and size, not one per frame.
/// </summary>
internal sealed class LabelImages
{
    /// <summary>Frames a new size must hold before the picture is drawn again at it.</summary>
    public const int SettleFrames = 8;
    /// <summary>Shown larger than this times its picture, a label is drawn again at once, before it blurs.</summary>
    private const float MaxStretch = 1.25f;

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

    /// <summary>Label pictures drawn into the atlas so far.</summary>
    public long PicturesDrawn { get; private set; }

    /// <summary>Makes sure the label's picture in the atlas shows what the label shows now (before any turn is applied).</summary>
    public void Prepare(TextLabel label, in WidgetNode node, Outline? outline)
    {
        float scale = node.PixelsPerUnit;
        var rect = node.ScreenRect;
        var key = new Key(label.Text, label.FontSize, Units(rect.Width, scale), Units(rect.Height, scale), label.Color with { A = 1f },
            outline?.EffectColor, outline?.EffectDistance.X ?? 0f, label.Alignment, label.WordWrap, label.LineSpacing, label.SpriteSheet);
        var picture = _pictures.GetValue(label, static _ => new Picture());
        picture.See(scale);
        if (!picture.Shows(key, _atlas.Generation) || picture.WantsScale(scale)) Redraw(picture, label, node, key);
    }

    /// <summary>Draws the label's prepared picture in its place.</summary>
    public void Draw(TextLabel label, in WidgetNode node)
    {
        if (!_pictures.TryGetValue(label, out var picture) || picture.Slot.Width <= 0) return;
        var rect = node.ScreenRect;
        byte a = (byte)(MathUtil.Clamp01(label.Color.A * node.GroupAlpha) * 255f + 0.5f);
        float f = node.PixelsPerUnit / picture.Scale;
        // At its own size, whole pixels keep the picture one-to-one with the screen, so the filter cannot soften it.
        var dst = MathF.Abs(f - 1f) < 1e-4f
            ? new Rectangle(MathF.Round(rect.X + picture.Offset.X), MathF.Round(rect.Y + picture.Offset.Y), picture.Slot.Width, picture.Slot.Height)
            : new Rectangle(rect.X + picture.Offset.X * f, rect.Y + picture.Offset.Y * f, picture.Slot.Width * f, picture.Slot.Height * f);
        Raylib.DrawTexturePro(_atlas.Target.Texture, PictureAtlas.SourceOf(picture.Slot), dst, Vector2.Zero, 0f, new Raylib_cs.Color(a, a, a, a));
    }

    // Canvas units, rounded so that a size computed at another scale compares equal.
    private static float Units(float pixels, float scale) => MathF.Round(pixels / scale * 100f) / 100f;

    private void Redraw(Picture picture, TextLabel label, in WidgetNode node, in Key key)
    {
        float pixelsPerUnit = node.PixelsPerUnit;
        var size = node.ScreenRect.Size;
        var bounds = _text.Measure(label, size, pixelsPerUnit);
        picture.Slot = default;
        if (bounds.Width <= 0f)
        {
            picture.Remember(key, pixelsPerUnit, _atlas.Generation);
            return;
        }
        float outlineDistance = key.OutlineColor == null ? 0f : MathF.Max(1f, key.OutlineDistance * pixelsPerUnit);
        float margin = outlineDistance + 2f;
        int w = (int)MathF.Ceiling(bounds.Width + 2 * margin), h = (int)MathF.Ceiling(bounds.Height + 2 * margin);
        if (!_atlas.TryAllocate(w, h, out var slot))
        {
            _atlas.Clear();
            if (!_atlas.TryAllocate(w, h, out slot)) return;
        }
        picture.Remember(key, pixelsPerUnit, _atlas.Generation);
        picture.Slot = slot;
        picture.Offset = new Vector2(MathF.Floor(bounds.X - margin), MathF.Floor(bounds.Y - margin));
        var origin = new Vector2(slot.X, slot.Y) - picture.Offset;
        PicturesDrawn++;

        Raylib.BeginTextureMode(_atlas.Target);
        Raylib.BeginScissorMode((int)slot.X, (int)slot.Y, (int)slot.Width, (int)slot.Height);
        Raylib.ClearBackground(new Raylib_cs.Color(0, 0, 0, 0));
        // Colour weighted by its own alpha, alpha accumulated: premultiplied, ready to composite.
        Rlgl.SetBlendFactorsSeparate(0x0302, 0x0303, 1, 0x0303, 0x8006, 0x8006);
        Raylib.BeginBlendMode(BlendMode.CustomSeparate);
        if (key.OutlineColor is { } outlineColor)
        {
            var oc = outlineColor.ToRl();
            foreach (var dir in OutlineDirections) _text.Draw(label, origin + dir * outlineDistance, size, pixelsPerUnit, oc, sprites: false);
        }
        _text.Draw(label, origin, size, pixelsPerUnit, key.Color.ToRl(), sprites: true);
        Raylib.EndBlendMode();
        Raylib.EndScissorMode();
        Raylib.EndTextureMode();
        // Back to the widget pass's blending.
        Raylib.BeginBlendMode(BlendMode.AlphaPremultiply);
    }

    /// <summary>Everything that changes how a label looks apart from its alpha and its scale, in canvas units.</summary>
    private readonly record struct Key(string Text, float FontSize, float Width, float Height, Platform.Numerics.Color Color,
        Platform.Numerics.Color? OutlineColor, float OutlineDistance, TextAlignment Alignment, bool Wrap, float LineSpacing, IReadOnlyList<Sprite> Sheet);

    private sealed class Picture
    {
        private Key? _shows;
        private int _generation;
        private float _stillScale;
        private int _stillFrames;

        public Rectangle Slot { get; set; }
        /// <summary>Where the picture's top left sits from the label's rectangle, in pixels at <see cref="Scale"/>.</summary>
        public Vector2 Offset { get; set; }
        /// <summary>Window pixels per canvas unit the picture was drawn at.</summary>
        public float Scale { get; private set; } = 1f;

        public bool Shows(in Key key, int generation) => generation == _generation && _shows is { } shown && shown.Equals(key);

        /// <summary>Counts the frames the label's scale has held still; a slow drift is not still.</summary>
        public void See(float scale)
        {
            if (MathF.Abs(scale - _stillScale) <= _stillScale * 1e-4f)
            {
                _stillFrames++;
                return;
            }
            _stillScale = scale;
            _stillFrames = 0;
        }

        /// <summary>True when the label has settled at another size, or has grown too far past its picture.</summary>
        public bool WantsScale(float scale) => scale != Scale && (_stillFrames >= SettleFrames || scale > Scale * MaxStretch);

        public void Remember(in Key key, float scale, int generation)
        {
            _shows = key;
            Scale = scale;
            _generation = generation;
        }
    }
}
