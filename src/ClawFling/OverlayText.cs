using Raylib_cs;

namespace ClawFling;

/// <summary>Plain text over the game in the window's built-in font: the replay's bar and a watched stage's faults.</summary>
internal static class OverlayText
{
    public const int FontSize = 18;
    private const int Margin = 8;
    private static readonly Raylib_cs.Color Shade = new(0, 0, 0, 170);

    public static void Bar(string text, int width)
    {
        Raylib.DrawRectangle(0, 0, width, FontSize + 12, Shade);
        Raylib.DrawText(text, Margin, 6, FontSize, Raylib_cs.Color.White);
    }

    /// <summary>A box at the bottom holding <paramref name="lines"/>, each wrapped to the window's width.</summary>
    public static void Box(IEnumerable<string> lines, int width, int height, Raylib_cs.Color background)
    {
        var wrapped = lines.SelectMany(l => Wrap(l, width - 2 * Margin)).ToList();
        int lineHeight = FontSize + 4;
        int top = height - wrapped.Count * lineHeight - 2 * Margin;
        Raylib.DrawRectangle(0, top, width, height - top, background);
        for (int i = 0; i < wrapped.Count; i++) Raylib.DrawText(wrapped[i], Margin, top + Margin + i * lineHeight, FontSize, Raylib_cs.Color.White);
    }

    private static IEnumerable<string> Wrap(string text, int width)
    {
        var line = "";
        foreach (var word in text.Split(' '))
        {
            var longer = line.Length == 0 ? word : line + " " + word;
            if (line.Length > 0 && Raylib.MeasureText(longer, FontSize) > width)
            {
                yield return line;
                line = word;
            }
            else line = longer;
        }
        if (line.Length > 0) yield return line;
    }
}
