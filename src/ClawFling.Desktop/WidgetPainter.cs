using System.Numerics;
using ClawFling.Platform.Loop;
using ClawFling.Platform.Widgets;
using Raylib_cs;

namespace ClawFling.Desktop;

/// <summary>Draws the laid-out widgets over the scene: images (plain, rounded, filled, sprites) and text labels, with outlines.</summary>
internal sealed class WidgetPainter : IDisposable
{
    private readonly WidgetLayout _layout = new();
    private readonly GpuTextures _textures;
    private readonly TextPainter _text;
    private readonly PictureAtlas _atlas = new();
    private readonly LabelImages _labels;

    public WidgetPainter(GpuTextures textures, FontAtlas fonts)
    {
        _textures = textures;
        _text = new TextPainter(fonts, textures);
        _labels = new LabelImages(_text, _atlas);
    }

    public double WalkMs { get; private set; }
    public double DrawMs { get; private set; }
    private double _prepareMs;

    /// <summary>How often the picture atlas ran full and started over, and how many label pictures were drawn into it.</summary>
    public (int AtlasRestarts, long LabelPictures) Pictures => (_atlas.Generation - 1, _labels.PicturesDrawn);

    public void Dispose() => _atlas.Dispose();

    /// <summary>
    /// Lays the widgets out and draws the labels' pictures into the atlas: before the frame's
    /// drawing starts, since drawing into the atlas resets the target, viewport and transform.
    /// </summary>
    public void Prepare(Engine engine)
    {
        long t0 = System.Diagnostics.Stopwatch.GetTimestamp();
        _layout.Build(engine);
        long t1 = System.Diagnostics.Stopwatch.GetTimestamp();
        int generation = _atlas.Generation;
        PrepareLabels();
        // The atlas ran full and started over: the labels prepared before that lost their pictures.
        if (_atlas.Generation != generation) PrepareLabels();
        WalkMs = System.Diagnostics.Stopwatch.GetElapsedTime(t0, t1).TotalMilliseconds;
        _prepareMs = System.Diagnostics.Stopwatch.GetElapsedTime(t1).TotalMilliseconds;
    }

    /// <summary>Draws the widgets laid out by <see cref="Prepare"/>.</summary>
    public void Draw()
    {
        long t0 = System.Diagnostics.Stopwatch.GetTimestamp();
        var nodes = _layout.Nodes;
        // Every colour and texture of the widget pass is premultiplied, so no draw switches blending.
        Raylib.BeginBlendMode(BlendMode.AlphaPremultiply);
        for (int i = 0; i < nodes.Count; i++)
        {
            var node = nodes[i];
            if (node.GroupAlpha <= 0f) continue;
            bool turned = BeginTurn(node);
            switch (node.Graphic)
            {
                case Platform.Widgets.Image image: DrawImage(image, node, OutlineOf(node)); break;
                case TextLabel label: DrawText(label, node); break;
            }
            EndTurn(turned);
        }
        Raylib.EndBlendMode();
        DrawMs = _prepareMs + System.Diagnostics.Stopwatch.GetElapsedTime(t0).TotalMilliseconds;
    }

    private void PrepareLabels()
    {
        var nodes = _layout.Nodes;
        for (int i = 0; i < nodes.Count; i++)
        {
            var node = nodes[i];
            if (node.GroupAlpha > 0f && node.Graphic is TextLabel { Text.Length: > 0 } label) _labels.Prepare(label, node, OutlineOf(node));
        }
    }

    private static Outline? OutlineOf(in WidgetNode node)
    {
        var outline = node.Graphic.GetComponent<Outline>();
        return outline is { IsActiveAndEnabled: false } ? null : outline;
    }

    private void DrawText(TextLabel label, in WidgetNode node)
    {
        if (label.Text.Length > 0) _labels.Draw(label, node);
        if (!label.ShowCaret || (Raylib.GetTime() * 2.0) % 2.0 >= 1.2) return;
        var r = node.ScreenRect;
        var (at, height) = _text.CaretOf(label, r.Size, node.PixelsPerUnit);
        Raylib.DrawRectangleRec(new Rectangle(r.X + at.X, r.Y + at.Y, MathF.Max(2f, height * 0.08f), height), label.Color.ToPremultiplied(node.GroupAlpha));
    }

    private void DrawImage(Platform.Widgets.Image image, in WidgetNode node, Outline? outline)
    {
        var r = node.ScreenRect;
        if (r.Width <= 0f || r.Height <= 0f) return;
        float radius = image.CornerRadius * node.PixelsPerUnit;
        if (outline != null)
        {
            float d = outline.EffectDistance.X * node.PixelsPerUnit;
            var grown = new UiRect(r.X - d, r.Y - d, r.Width + 2 * d, r.Height + 2 * d);
            Panel(grown, radius + d, outline.EffectColor.ToPremultiplied(node.GroupAlpha * image.Color.A));
        }
        var color = image.Color.ToPremultiplied(node.GroupAlpha);
        if (image.Type == ImageType.Filled && image.FillMethod == FillMethod.Radial360)
        {
            Radial(image, r, color);
            return;
        }
        var shown = image.Type == ImageType.Filled ? Filled(r, image.FillMethod, image.FillAmount) : r;
        if (shown.Width <= 0f || shown.Height <= 0f) return;
        if (image.Sprite == null)
        {
            Panel(shown, radius, color);
            return;
        }
        var sprite = image.Sprite;
        var dest = image.PreserveAspect ? Fit(shown, sprite.Width / MathF.Max(1f, sprite.Height)) : shown;
        // A partly filled sprite shows the matching part of its picture.
        float u = image.Type == ImageType.Filled && image.FillMethod == FillMethod.Horizontal ? image.FillAmount : 1f;
        float v = image.Type == ImageType.Filled && image.FillMethod == FillMethod.Vertical ? image.FillAmount : 1f;
        var src = new Rectangle(sprite.X, sprite.Y + sprite.Height * (1f - v), sprite.Width * u, sprite.Height * v);
        // Render targets hold their picture bottom row first.
        if (sprite.Texture.IsRenderTarget) src = src with { Y = sprite.Texture.Height - src.Y - src.Height, Height = -src.Height };
        Raylib.DrawTexturePro(_textures.For(sprite.Texture), src, ToRl(dest), Vector2.Zero, 0f, color);
    }

    private static void Panel(UiRect r, float radius, Raylib_cs.Color color)
    {
        float shortest = MathF.Min(r.Width, r.Height);
        if (radius <= 0.5f || shortest <= 1f) Raylib.DrawRectangleRec(ToRl(r), color);
        else Raylib.DrawRectangleRounded(ToRl(r), MathF.Min(1f, 2f * radius / shortest), 8, color);
    }

    private static UiRect Filled(UiRect r, FillMethod method, float amount) => method switch
    {
        FillMethod.Horizontal => r with { Width = r.Width * amount },
        _ => new UiRect(r.X, r.Y + r.Height * (1f - amount), r.Width, r.Height * amount),
    };

    private static UiRect Fit(UiRect r, float aspect)
    {
        if (r.Width / r.Height > aspect)
        {
            float w = r.Height * aspect;
            return new UiRect(r.X + (r.Width - w) / 2f, r.Y, w, r.Height);
        }
        float h = r.Width / aspect;
        return new UiRect(r.X, r.Y + (r.Height - h) / 2f, r.Width, h);
    }

    /// <summary>Clockwise from twelve o'clock, as a fan of triangles clipped to the rectangle.</summary>
    private void Radial(Platform.Widgets.Image image, UiRect r, Raylib_cs.Color color)
    {
        if (image.FillAmount <= 0f) return;
        var tex = image.Sprite != null ? _textures.For(image.Sprite.Texture) : _textures.White;
        const int steps = 48;
        int count = Math.Max(1, (int)MathF.Ceiling(steps * image.FillAmount));
        var c = r.Center;
        Rlgl.DisableBackfaceCulling();
        // Begin before SetTexture: a new draw mode resets the batch's texture.
        Rlgl.Begin(DrawMode.Triangles);
        Rlgl.SetTexture(tex.Id);
        Rlgl.Color4ub(color.R, color.G, color.B, color.A);
        for (int i = 0; i < count; i++)
        {
            float a0 = MathF.Tau * image.FillAmount * i / count, a1 = MathF.Tau * image.FillAmount * (i + 1) / count;
            // Screen y grows down, so clockwise on screen is +x then +y.
            RadialVertex(r, c);
            RadialVertex(r, EdgePoint(r, c, a1));
            RadialVertex(r, EdgePoint(r, c, a0));
        }
        Rlgl.End();
        Rlgl.SetTexture(0);
        // Culling is applied when the batch is flushed, so flush before switching it back on.
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableBackfaceCulling();
    }

    private static Vector2 EdgePoint(UiRect r, Vector2 c, float angle)
    {
        var dir = new Vector2(MathF.Sin(angle), -MathF.Cos(angle));
        float tx = MathF.Abs(dir.X) > 1e-6f ? (r.Width / 2f) / MathF.Abs(dir.X) : float.MaxValue;
        float ty = MathF.Abs(dir.Y) > 1e-6f ? (r.Height / 2f) / MathF.Abs(dir.Y) : float.MaxValue;
        return c + dir * MathF.Min(tx, ty);
    }

    private static void RadialVertex(UiRect r, Vector2 p)
    {
        Rlgl.TexCoord2f((p.X - r.X) / r.Width, (p.Y - r.Y) / r.Height);
        Rlgl.Vertex2f(p.X, p.Y);
    }

    private static Rectangle ToRl(UiRect r) => new(r.X, r.Y, r.Width, r.Height);

    /// <summary>Turns everything drawn until <see cref="EndTurn"/> about the node's pivot (rlgl moves the vertices).</summary>
    private static bool BeginTurn(in WidgetNode node)
    {
        if (MathF.Abs(node.Rotation) < 0.01f) return false;
        Rlgl.PushMatrix();
        Rlgl.Translatef(node.Pivot.X, node.Pivot.Y, 0f);
        // Screen y grows down, so a counter-clockwise turn is a negative angle here.
        Rlgl.Rotatef(-node.Rotation, 0f, 0f, 1f);
        Rlgl.Translatef(-node.Pivot.X, -node.Pivot.Y, 0f);
        return true;
    }

    private static void EndTurn(bool turned)
    {
        if (turned) Rlgl.PopMatrix();
    }
}
