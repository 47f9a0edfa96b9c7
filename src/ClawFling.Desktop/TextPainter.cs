using System.Numerics;
using System.Text;
using ClawFling.Platform;
using Raylib_cs;

namespace ClawFling.Desktop;

/// <summary>
/// Lays a text label out in its rectangle (wrapping at spaces and between Chinese characters,
/// aligning lines) and draws its glyphs and inline sprites. Buffers are reused between labels.
/// </summary>
internal sealed class TextPainter
{
    private readonly FontAtlas _fonts;
    private readonly GpuTextures _textures;
    private readonly List<Item> _items = new();
    private readonly List<(int Start, int End, float Width)> _lines = new();

    public TextPainter(FontAtlas fonts, GpuTextures textures)
    {
        _fonts = fonts;
        _textures = textures;
    }

    /// <summary>
    /// Draws <paramref name="label"/> in <paramref name="rect"/> (pixels), offset by <paramref name="offset"/>, in
    /// <paramref name="color"/>; <paramref name="decorations"/> adds the inline sprites and the caret (not for outline copies).
    /// </summary>
    public void Draw(TextLabel label, UiRect rect, float pixelsPerUnit, Vector2 offset, Raylib_cs.Color color, bool decorations)
    {
        float size = label.FontSize * pixelsPerUnit;
        if (size < 1f) return;
        var (font, index) = _fonts.For(size);
        float scale = size / font.BaseSize;
        Shape(label, font, index, scale, size, rect.Width);

        float lineHeight = size * label.LineSpacing;
        float total = _lines.Count * lineHeight;
        int column = (int)label.Alignment % 3, row = (int)label.Alignment / 3;
        float y = rect.Y + offset.Y + row switch { 0 => 0f, 1 => (rect.Height - total) / 2f, _ => rect.Height - total };
        y += (lineHeight - size) / 2f;
        float caretX = rect.X + offset.X, caretY = y;
        foreach (var (start, end, width) in _lines)
        {
            float x = rect.X + offset.X + column switch { 0 => 0f, 1 => (rect.Width - width) / 2f, _ => rect.Width - width };
            for (int i = start; i < end; i++)
            {
                var item = _items[i];
                if (item.Sprite != null) { if (decorations) DrawSprite(item.Sprite, x, y, item.Advance, size); }
                else if (item.Glyph >= 0) DrawGlyph(font, item.Glyph, x, y, scale, color);
                x += item.Advance;
            }
            caretX = x;
            caretY = y;
            y += lineHeight;
        }
        if (decorations && label.ShowCaret && (Raylib.GetTime() * 2.0) % 2.0 < 1.2)
        {
            Raylib.DrawRectangleRec(new Rectangle(caretX + size * 0.05f, caretY, MathF.Max(2f, size * 0.08f), size), color);
        }
    }

    private unsafe void Shape(TextLabel label, Font font, Dictionary<int, int> index, float scale, float size, float maxWidth)
    {
        _items.Clear();
        _lines.Clear();
        var text = label.Text;
        var runs = label.Runs;
        for (int r = 0; r < runs.Count; r++)
        {
            var run = runs[r];
            if (run.IsSprite)
            {
                var sprite = run.SpriteIndex < label.SpriteSheet.Count ? label.SpriteSheet[run.SpriteIndex] : null;
                if (sprite == null) continue;
                float w = size * sprite.Width / MathF.Max(1f, sprite.Height);
                _items.Add(new Item(-1, -1, w * 1.08f, sprite, false));
                continue;
            }
            int i = run.Start, end = run.Start + run.Length;
            while (i < end)
            {
                Rune.DecodeFromUtf16(text.AsSpan(i, end - i), out var rune, out int used);
                i += Math.Max(1, used);
                int cp = rune.Value;
                if (cp == '\n') { _items.Add(new Item(cp, -1, 0f, null, true)); continue; }
                if (!index.TryGetValue(cp, out int g) && !index.TryGetValue('?', out g)) g = 0;
                var glyph = font.Glyphs[g];
                float advance = (glyph.AdvanceX == 0 ? font.Recs[g].Width : glyph.AdvanceX) * scale + size * 0.02f;
                _items.Add(new Item(cp, g, advance, null, cp == ' ' || cp >= 0x2E80));
            }
        }
        BreakLines(label.WordWrap ? maxWidth : float.MaxValue);
    }

    private void BreakLines(float maxWidth)
    {
        int lineStart = 0, lastBreak = -1;
        float width = 0f;
        for (int i = 0; i < _items.Count; i++)
        {
            var item = _items[i];
            if (item.Codepoint == '\n')
            {
                _lines.Add((lineStart, i, width));
                lineStart = i + 1;
                width = 0f;
                lastBreak = -1;
                continue;
            }
            if (width + item.Advance > maxWidth && i > lineStart)
            {
                int cut = lastBreak > lineStart ? lastBreak : i;
                _lines.Add((lineStart, cut, Width(lineStart, cut)));
                lineStart = cut < _items.Count && _items[cut].Codepoint == ' ' ? cut + 1 : cut;
                width = Width(lineStart, i);
                lastBreak = -1;
            }
            width += item.Advance;
            // A break may come before a Chinese character or a sprite, or after a space.
            if (item.Codepoint == ' ') lastBreak = i;
            else if (item.BreakBefore || item.Sprite != null) lastBreak = i > lineStart ? i : lastBreak;
        }
        _lines.Add((lineStart, _items.Count, width));
    }

    private float Width(int start, int end)
    {
        float w = 0f;
        for (int i = start; i < end; i++) w += _items[i].Advance;
        return w;
    }

    private static unsafe void DrawGlyph(Font font, int g, float x, float y, float scale, Raylib_cs.Color color)
    {
        var rec = font.Recs[g];
        var glyph = font.Glyphs[g];
        float pad = font.GlyphPadding;
        var src = new Rectangle(rec.X - pad, rec.Y - pad, rec.Width + 2 * pad, rec.Height + 2 * pad);
        var dst = new Rectangle(x + (glyph.OffsetX - pad) * scale, y + (glyph.OffsetY - pad) * scale, src.Width * scale, src.Height * scale);
        Raylib.DrawTexturePro(font.Texture, src, dst, Vector2.Zero, 0f, color);
    }

    private void DrawSprite(Sprite sprite, float x, float y, float advance, float size)
    {
        var tex = _textures.For(sprite.Texture);
        float w = advance / 1.08f;
        var src = new Rectangle(sprite.X, sprite.Y, sprite.Width, sprite.Height);
        Raylib.DrawTexturePro(tex, src, new Rectangle(x + (advance - w) / 2f, y + size * 0.05f, w, size), Vector2.Zero, 0f, Raylib_cs.Color.White);
    }

    private readonly record struct Item(int Codepoint, int Glyph, float Advance, Sprite? Sprite, bool BreakBefore);
}
