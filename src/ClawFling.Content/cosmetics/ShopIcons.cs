/*
 * Paints one sprite in code when the class is initialised and keeps it, so every shop built later
 * shares the same picture.
 */
using System.Numerics;
using ClawFling.Content.UI;
using ClawFling.Platform.Numerics;
using ClawFling.Platform.Rendering;

namespace ClawFling.Content.Cosmetics;

/// <summary>The shop's own picture: a painter's palette with dabs of colour for the colour button.</summary>
internal static class ShopIcons
{
    /// <summary>
    /// Must stay above Palette: static initialisers run in textual order, and PaintPalette reads
    /// this array.
    /// </summary>
    private static readonly Color[] Dabs =
    [
        new(0.95f, 0.30f, 0.30f), new(1f, 0.85f, 0.25f), new(0.35f, 0.85f, 0.40f), new(0.30f, 0.50f, 0.95f),
    ];

    public static Sprite Palette { get; } = PaintPalette();

    private static Sprite PaintPalette()
    {
        static float Board(Vector2 p) => Shape.Subtract(
            Shape.Circle(p, new Vector2(0.5f, 0.5f), 0.36f),
            Shape.Circle(p, new Vector2(0.66f, 0.68f), 0.08f));
        var painter = new IconPainter()
            .Shadow(Board)
            .Gradient(Board, new Color(1f, 0.95f, 0.85f), new Color(0.93f, 0.82f, 0.66f));
        for (int i = 0; i < Dabs.Length; i++)
        {
            // The four angles are -1.9, -0.95, 0 and 0.95. Declared inside the loop, so each
            // lambda captures its own point.
            var at = new Vector2(0.5f, 0.5f) + 0.2f * Shape.Direction(-1.9f + i * 0.95f);
            painter.Fill(p => Shape.Circle(p, at, 0.075f), Dabs[i]);
        }
        return painter.Paint("Palette", 128);
    }
}
