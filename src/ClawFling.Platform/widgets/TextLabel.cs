using ClawFling.Platform.Rendering;

namespace ClawFling.Platform.Widgets;

/// <summary>
/// Text in a rectangle: size in canvas units, colour, alignment, and inline sprites written as
/// &lt;sprite=N&gt; (sprite 0 of the default sheet is the coin icon). Lines wrap at the rectangle's width.
/// </summary>
public sealed class TextLabel : Graphic
{
    private const string TagStart = "<sprite=";
    private readonly List<TextRun> _runs = new();
    private string _text = "";

    public TextLabel() => RaycastTarget = false;

    public string Text
    {
        get => _text;
        set
        {
            value ??= "";
            if (value == _text) return;
            _text = value;
            Parse();
        }
    }

    /// <summary>Glyph height in canvas units.</summary>
    public float FontSize { get; set; } = 48f;
    public TextAlignment Alignment { get; set; } = TextAlignment.Center;
    public bool WordWrap { get; set; } = true;
    /// <summary>Line advance as a multiple of the font size.</summary>
    public float LineSpacing { get; set; } = 1.15f;
    public IReadOnlyList<Sprite> SpriteSheet { get; set; } = BuiltinSprites.TextSheet;
    /// <summary>A blinking caret after the text (set by a focused input field).</summary>
    public bool ShowCaret { get; set; }

    /// <summary>The text split into character runs and sprite tags, kept until the text changes.</summary>
    public IReadOnlyList<TextRun> Runs => _runs;

    private void Parse()
    {
        _runs.Clear();
        int i = 0, runStart = 0;
        while (i < _text.Length)
        {
            if (_text[i] == '<' && TryReadTag(i, out int sprite, out int end))
            {
                if (i > runStart) _runs.Add(new TextRun(runStart, i - runStart, -1));
                _runs.Add(new TextRun(i, end - i, sprite));
                i = runStart = end;
                continue;
            }
            i++;
        }
        if (_text.Length > runStart) _runs.Add(new TextRun(runStart, _text.Length - runStart, -1));
    }

    private bool TryReadTag(int at, out int sprite, out int end)
    {
        sprite = 0;
        end = at;
        if (string.CompareOrdinal(_text, at, TagStart, 0, TagStart.Length) != 0) return false;
        int j = at + TagStart.Length, digits = 0;
        while (j < _text.Length && char.IsAsciiDigit(_text[j]) && digits < 4)
        {
            sprite = sprite * 10 + (_text[j] - '0');
            j++;
            digits++;
        }
        if (digits == 0 || j >= _text.Length || _text[j] != '>') return false;
        end = j + 1;
        return true;
    }
}
