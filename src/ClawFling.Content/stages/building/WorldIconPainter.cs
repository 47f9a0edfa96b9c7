/*
 * Composes a world's badge from shape functions queued on an IconPainter, back to front: shadow,
 * ink disc, gradient disc, then the motif in ink. Paint then turns the queue into the sprite, so
 * the motif has to be added before that call.
 */
using System.Numerics;
using ClawFling.Content.Stages.Format;
using ClawFling.Content.UI;
using ClawFling.Platform.Numerics;
using ClawFling.Platform.Rendering;

namespace ClawFling.Content.Stages.Building;

/// <summary>Paints a world's icon: a round badge with its gradient, a rim and its motif.</summary>
public static class WorldIconPainter
{
    private const int Size = 128;
    private static readonly Vector2 Mid = new(0.5f, 0.5f);

    public static Sprite Paint(string world, IconEntry icon)
    {
        // The gradient disc is 0.06 smaller in radius than the ink disc under it, and the ring
        // left showing is the rim.
        var painter = new IconPainter()
            .Shadow(p => Shape.Circle(p, Mid, 0.46f))
            .Fill(p => Shape.Circle(p, Mid, 0.46f), icon.Ink)
            .Gradient(p => Shape.Circle(p, Mid, 0.40f), icon.Top, icon.Bottom);
        Motif(painter, icon.Motif, icon.Ink);
        // The recipe text lists the four entry values the drawing depends on, so icons that differ
        // in one get different texts; a new input to the drawing belongs here too.
        return painter.Paint($"{world} Icon", Size, recipe: $"{icon.Ink} {icon.Top} {icon.Bottom} {icon.Motif}");
    }

    private static void Motif(IconPainter painter, IconMotif motif, Color ink)
    {
        switch (motif)
        {
            case IconMotif.Moon:
                // Cutting an offset, slightly smaller circle out of the first leaves a crescent.
                painter.Fill(p => Shape.Subtract(Shape.Circle(p, new Vector2(0.5f, 0.46f), 0.2f), Shape.Circle(p, new Vector2(0.6f, 0.4f), 0.17f)), ink);
                painter.Fill(p => Shape.Box(p, new Vector2(0.5f, 0.76f), new Vector2(0.26f, 0.06f), 0.02f), ink.WithAlpha(0.8f));
                break;
            case IconMotif.Sun:
                painter.Fill(p => Shape.Circle(p, new Vector2(0.5f, 0.42f), 0.13f), ink);
                for (int i = 0; i < 8; i++)
                {
                    // Eight rays 45 degrees apart, each starting at 0.18, clear of the disc's 0.13
                    // radius. The direction is declared inside the loop so that each lambda keeps
                    // its own.
                    var d = Shape.Direction(i * MathF.Tau / 8f);
                    var centre = new Vector2(0.5f, 0.42f);
                    painter.Fill(p => Shape.Segment(p, centre + d * 0.18f, centre + d * 0.25f, 0.025f), ink);
                }
                painter.Fill(p => Shape.Triangle(p, new Vector2(0.2f, 0.8f), new Vector2(0.42f, 0.6f), new Vector2(0.64f, 0.8f)), ink.WithAlpha(0.8f));
                break;
            case IconMotif.Snowflake:
                for (int i = 0; i < 3; i++)
                {
                    // Each line runs through the middle to both sides, so three of them at 0, 60
                    // and 120 degrees make six arms.
                    var d = Shape.Direction(i * MathF.PI / 3f);
                    painter.Fill(p => Shape.Segment(p, Mid - d * 0.26f, Mid + d * 0.26f, 0.03f), ink);
                }
                painter.Fill(p => Shape.Circle(p, Mid, 0.06f), ink);
                break;
            // A motif without a case of its own gets this arc instead of an error.
            default:
                painter.Fill(p => Shape.Arc(p, new Vector2(0.5f, 0.62f), 0.2f, 0.04f, -1.6f, 1.6f), ink);
                break;
        }
    }
}
