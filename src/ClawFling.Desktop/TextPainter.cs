/*
 * Draws a label, measures it or finds its caret through one shared pass, so the three cannot
 * disagree on layout. Walk has Shape turn the label's runs into a flat list of items with
 * advances, which BreakLines cuts into index ranges, one per line; Walk then places each line by
 * the label's alignment. The lists, bounds and caret are fields that the next pass overwrites, so
 * results are read straight after Walk, and one instance must not run two passes at once.
 */
using System.Numerics;
using System.Text;
using ClawFling.Platform.Rendering;
using ClawFling.Platform.Widgets;
using Raylib_cs;

namespace ClawFling.Desktop;

/// <summary>
/// Lays a text label out in its rectangle (wrapping at spaces and between Chinese characters,
/// aligning lines) and draws its glyphs and inline sprites. Buffers are reused between labels.
/// </summary>
internal sealed class TextPainter
{
    private readonly IGlyphFonts _fonts;
    private readonly GpuTextures? _textures;
    private readonly List<Item> _items = new();
    /// <summary>
    /// Start and End index _items with End exclusive; Width is what aligns the line. The ranges
    /// hold only until the next Shape.
    /// </summary>
    private readonly List<(int Start, int End, float Width)> _lines = new();
    private UiRect _bounds;
    private Vector2 _caret;

    /// <summary>A painter; without <paramref name="textures"/> it only measures (inline sprites are not drawn).</summary>
    public TextPainter(IGlyphFonts fonts, GpuTextures? textures)
    {
        _fonts = fonts;
        _textures = textures;
    }

    /// <summary>
    /// Draws <paramref name="label"/> for a rectangle of <paramref name="rectSize"/> pixels whose top
    /// left is at <paramref name="origin"/>, in <paramref name="color"/>; with <paramref name="sprites"/>
    /// the inline sprites too (not for outline copies).
    /// </summary>
    public void Draw(TextLabel label, Vector2 origin, Vector2 rectSize, float pixelsPerUnit, Raylib_cs.Color color, bool sprites) =>
        Walk(label, origin, rectSize, pixelsPerUnit, color, sprites, draw: true);

    /// <summary>The box every glyph and sprite of the label covers, relative to its rectangle's top left; empty when nothing shows.</summary>
    public UiRect Measure(TextLabel label, Vector2 rectSize, float pixelsPerUnit)
    {
        Walk(label, Vector2.Zero, rectSize, pixelsPerUnit, default, sprites: true, draw: false);
        return _bounds;
    }

    /// <summary>Where the caret stands after the label's last character: top left and height, relative to its rectangle.</summary>
    public (Vector2 At, float Height) CaretOf(TextLabel label, Vector2 rectSize, float pixelsPerUnit)
    {
        Walk(label, Vector2.Zero, rectSize, pixelsPerUnit, default, sprites: false, draw: false);
        return (_caret, label.FontSize * pixelsPerUnit);
    }

    /// <summary>
    /// Bounds and caret are worked out whether or not draw is set. Below one pixel of text size it
    /// stops early, leaving empty bounds and the caret at the origin.
    /// </summary>
    private void Walk(TextLabel label, Vector2 origin, Vector2 rectSize, float pixelsPerUnit, Raylib_cs.Color color, bool sprites, bool draw)
    {
        _bounds = default;
        float size = label.FontSize * pixelsPerUnit;
        _caret = origin;
        if (size < 1f) return;
        var (font, index) = _fonts.For(size);
        // Glyph metrics are in the font's base size: a base of 32 drawn at 24 gives a scale of
        // 0.75.
        float scale = size / font.BaseSize;
        Shape(label, font, index, scale, size, rectSize.X);

        float lineHeight = size * label.LineSpacing;
        float total = _lines.Count * lineHeight;
        // Alignment counts row by row, three to a row: value 5 is column 2 (right) in row 1
        // (middle).
        int column = (int)label.Alignment % 3, row = (int)label.Alignment / 3;
        float y = origin.Y + row switch { 0 => 0f, 1 => (rectSize.Y - total) / 2f, _ => rectSize.Y - total };
        // Centres the text in its line slot: size 20 with spacing 1.2 gives a slot of 24 and moves
        // the text down by 2.
        y += (lineHeight - size) / 2f;
        var min = new Vector2(float.MaxValue);
        var max = new Vector2(float.MinValue);
        foreach (var (start, end, width) in _lines)
        {
            float x = origin.X + column switch { 0 => 0f, 1 => (rectSize.X - width) / 2f, _ => rectSize.X - width };
            for (int i = start; i < end; i++)
            {
                var item = _items[i];
                Rectangle box;
                if (item.Sprite != null) box = SpriteBox(item.Advance, x, y, size);
                else if (item.Glyph >= 0) box = GlyphBox(font, item.Glyph, x, y, scale);
                else { x += item.Advance; continue; }
                min = Vector2.Min(min, new Vector2(box.X, box.Y));
                max = Vector2.Max(max, new Vector2(box.X + box.Width, box.Y + box.Height));
                // With sprites off, a sprite still widens the bounds and moves x on, so the glyphs
                // of an outline copy land in line with the main text.
                if (draw && item.Sprite != null && sprites) DrawSprite(item.Sprite, box);
                else if (draw && item.Sprite == null) DrawGlyph(font, item.Glyph, box, color);
                x += item.Advance;
            }
            // Set anew for each line, so the last line's end remains.
            _caret = new Vector2(x + size * 0.05f, y);
            y += lineHeight;
        }
        // With no boxes, max stays below min and the bounds stay empty.
        if (max.X > min.X) _bounds = UiRect.FromMinMax(min, max);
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
                // A sprite missing from the sheet takes up no room.
                if (sprite == null) continue;
                float w = size * sprite.Width / MathF.Max(1f, sprite.Height);
                // The extra 8% is a side margin that SpriteBox takes off again, so the two factors
                // must match.
                _items.Add(new Item(-1, -1, w * 1.08f, sprite, false));
                continue;
            }
            int i = run.Start, end = run.Start + run.Length;
            while (i < end)
            {
                Rune.DecodeFromUtf16(text.AsSpan(i, end - i), out var rune, out int used);
                // Steps over both halves of a surrogate pair, and by at least one char so the loop
                // ends.
                i += Math.Max(1, used);
                int cp = rune.Value;
                if (cp == '\n') { _items.Add(new Item(cp, -1, 0f, null, true)); continue; }
                // A character the font lacks shows as '?', or as glyph 0 if that is missing too.
                if (!index.TryGetValue(cp, out int g) && !index.TryGetValue('?', out g)) g = 0;
                var glyph = font.Glyphs[g];
                float advance = (glyph.AdvanceX == 0 ? font.Recs[g].Width : glyph.AdvanceX) * scale + size * 0.02f;
                _items.Add(new Item(cp, g, advance, null, cp == ' ' || cp >= 0x2E80));
            }
        }
        BreakLines(label.WordWrap ? maxWidth : float.MaxValue);
    }

    /// <summary>
    /// Greedy wrapping. With advances of 10 and a limit of 35, "ab cd" overflows at 'c'; the cut
    /// falls on the space, giving "ab" (width 20) and "cd", with the space in neither line.
    /// </summary>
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
            // The check against lineStart gives each line at least one item, so one wider than the
            // limit stands alone.
            if (width + item.Advance > maxWidth && i > lineStart)
            {
                // Without a break point inside the line, the word itself is split before item i.
                int cut = lastBreak > lineStart ? lastBreak : i;
                _lines.Add((lineStart, cut, Width(lineStart, cut)));
                lineStart = cut < _items.Count && _items[cut].Codepoint == ' ' ? cut + 1 : cut;
                // Items after the cut move to the new line, so their widths are summed again.
                width = Width(lineStart, i);
                lastBreak = -1;
            }
            width += item.Advance;
            // A break may come before a Chinese character or a sprite, or after a space.
            if (item.Codepoint == ' ') lastBreak = i;
            else if (item.BreakBefore || item.Sprite != null) lastBreak = i > lineStart ? i : lastBreak;
        }
        // Added even when empty, so an empty label or a trailing newline still has a line for the
        // caret.
        _lines.Add((lineStart, _items.Count, width));
    }

    private float Width(int start, int end)
    {
        float w = 0f;
        for (int i = start; i < end; i++) w += _items[i].Advance;
        return w;
    }

    /// <summary>
    /// The box grows by the glyph padding on each side, just as DrawGlyph grows its source;
    /// changing only one would stretch the glyph. A 10 wide glyph with padding 4 at scale 0.5 gets
    /// a 9 wide box.
    /// </summary>
    private static unsafe Rectangle GlyphBox(Font font, int g, float x, float y, float scale)
    {
        var rec = font.Recs[g];
        var glyph = font.Glyphs[g];
        float pad = font.GlyphPadding;
        return new Rectangle(x + (glyph.OffsetX - pad) * scale, y + (glyph.OffsetY - pad) * scale, (rec.Width + 2 * pad) * scale, (rec.Height + 2 * pad) * scale);
    }

    private static unsafe void DrawGlyph(Font font, int g, Rectangle box, Raylib_cs.Color color)
    {
        var rec = font.Recs[g];
        float pad = font.GlyphPadding;
        var src = new Rectangle(rec.X - pad, rec.Y - pad, rec.Width + 2 * pad, rec.Height + 2 * pad);
        Raylib.DrawTexturePro(font.Texture, src, box, Vector2.Zero, 0f, color);
    }

    private static Rectangle SpriteBox(float advance, float x, float y, float size)
    {
        float w = advance / 1.08f;
        return new Rectangle(x + (advance - w) / 2f, y + size * 0.05f, w, size);
    }

    private void DrawSprite(Sprite sprite, Rectangle box)
    {
        if (_textures == null) return;
        var src = new Rectangle(sprite.X, sprite.Y, sprite.Width, sprite.Height);
        // The white tint keeps the sprite's own colours; the label's colour applies to glyphs
        // only.
        Raylib.DrawTexturePro(_textures.For(sprite.Texture), src, box, Vector2.Zero, 0f, Raylib_cs.Color.White);
    }

    /// <summary>
    /// Sprites carry -1 as codepoint and glyph; a newline has glyph -1 and no advance.
    /// </summary>
    private readonly record struct Item(int Codepoint, int Glyph, float Advance, Sprite? Sprite, bool BreakBefore);
}
