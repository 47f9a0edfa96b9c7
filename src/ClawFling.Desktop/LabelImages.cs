using System.Numerics;
using ClawFling.Platform;
using Raylib_cs;

namespace ClawFling.Desktop;

/// <summary>
/// Each text label drawn once, with its outline, into its own small picture, redrawn only when
/// what it shows changes; every frame then costs one quad per label instead of a quad per glyph
/// and outline copy. Pictures hold premultiplied colour so their soft edges blend cleanly.
/// </summary>
internal sealed class LabelImages : IDisposable
{
    private const int MaxSide = 4096;
    private static readonly Vector2[] OutlineDirections =
    [
        new(1, 0), new(-1, 0), new(0, 1), new(0, -1),
        new(0.7071f, 0.7071f), new(-0.7071f, 0.7071f), new(0.7071f, -0.7071f), new(-0.7071f, -0.7071f),
    ];

    private readonly TextPainter _text;
    private readonly GpuCache<TextLabel, Picture> _pictures = new(_ => new Picture(), p => p.Unload());

    public LabelImages(TextPainter text) => _text = text;

    public void BeginFrame() => _pictures.BeginFrame();

    public void Draw(TextLabel label, in WidgetNode node, Outline? outline)
    {
        var rect = node.ScreenRect;
        var key = new Key(label.Text, label.FontSize * node.PixelsPerUnit, rect.Width, rect.Height, label.Color with { A = 1f },
            outline?.EffectColor, outline == null ? 0f : MathF.Max(1f, outline.EffectDistance.X * node.PixelsPerUnit),
            label.Alignment, label.WordWrap, label.LineSpacing, label.SpriteSheet);
        var picture = _pictures.For(label);
        if (!picture.Shows(key)) Redraw(picture, label, node.PixelsPerUnit, key);
        if (picture.Target.Id == 0) return;

        float a = MathUtil.Clamp01(label.Color.A * node.GroupAlpha);
        var tint = new Raylib_cs.Color((byte)(a * 255), (byte)(a * 255), (byte)(a * 255), (byte)(a * 255));
        var texture = picture.Target.Texture;
        // Render targets hold their picture bottom row first.
        var src = new Rectangle(0, 0, texture.Width, -texture.Height);
        // Whole pixels keep the picture one-to-one with the screen, so the filter cannot soften it.
        var at = new UiRect(MathF.Round(rect.X + picture.Offset.X), MathF.Round(rect.Y + picture.Offset.Y), texture.Width, texture.Height);
        var dst = WidgetPainter.Turn(at, node, out var pivot);
        Raylib.BeginBlendMode(BlendMode.AlphaPremultiply);
        Raylib.DrawTexturePro(texture, src, dst, pivot, -node.Rotation, tint);
        Raylib.EndBlendMode();
    }

    public void Dispose() => _pictures.Dispose();

    private void Redraw(Picture picture, TextLabel label, float pixelsPerUnit, in Key key)
    {
        var size = new Vector2(key.Width, key.Height);
        var bounds = _text.Measure(label, size, pixelsPerUnit);
        picture.Remember(key);
        if (bounds.Width <= 0f) { picture.Resize(0, 0); return; }
        float margin = key.OutlineDistance + 2f;
        int w = Math.Min(MaxSide, (int)MathF.Ceiling(bounds.Width + 2 * margin));
        int h = Math.Min(MaxSide, (int)MathF.Ceiling(bounds.Height + 2 * margin));
        picture.Resize(w, h);
        picture.Offset = new Vector2(MathF.Floor(bounds.X - margin), MathF.Floor(bounds.Y - margin));
        var origin = -picture.Offset;

        Raylib.BeginTextureMode(picture.Target);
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
        Raylib.EndTextureMode();
    }

    /// <summary>Everything that changes how a label looks, apart from its alpha.</summary>
    private readonly record struct Key(string Text, float PixelSize, float Width, float Height, Platform.Color Color,
        Platform.Color? OutlineColor, float OutlineDistance, TextAlignment Alignment, bool Wrap, float LineSpacing, IReadOnlyList<Sprite> Sheet);

    private sealed class Picture
    {
        private Key? _shows;

        public RenderTexture2D Target { get; private set; }
        public Vector2 Offset { get; set; }

        public bool Shows(in Key key) => _shows is { } shown && shown.Equals(key);

        public void Remember(in Key key) => _shows = key;

        public void Resize(int width, int height)
        {
            if (Target.Id != 0 && Target.Texture.Width == width && Target.Texture.Height == height) return;
            Unload();
            if (width <= 0 || height <= 0) return;
            Target = Raylib.LoadRenderTexture(width, height);
            // Smooth when the label is turned or scaled; exact when it is drawn one-to-one.
            Raylib.SetTextureFilter(Target.Texture, TextureFilter.Bilinear);
        }

        public void Unload()
        {
            if (Target.Id != 0) Raylib.UnloadRenderTexture(Target);
            Target = default;
        }
    }
}
