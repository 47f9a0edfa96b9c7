using System.Numerics;
using ClawFling.Platform.Numerics;
using ClawFling.Platform.Rendering;

namespace ClawFling.Content.UI;

/// <summary>
/// Round world badges for the menu's tracker: a sky, a sun and rolling hills in each world's own
/// colours. A world's data may use <see cref="For"/> as its icon.
/// </summary>
public static class WorldIcons
{
    private static readonly (Color SkyTop, Color SkyLow, Color Hill, Color Front, Color Sun)[] Looks =
    [
        (new(0.35f, 0.65f, 1.00f), new(0.75f, 0.90f, 1.00f), new(0.45f, 0.78f, 0.35f), new(0.30f, 0.62f, 0.25f), new(1.00f, 0.90f, 0.35f)),
        (new(1.00f, 0.62f, 0.30f), new(1.00f, 0.85f, 0.55f), new(0.90f, 0.66f, 0.35f), new(0.78f, 0.50f, 0.25f), new(1.00f, 0.97f, 0.70f)),
        (new(0.55f, 0.75f, 0.95f), new(0.88f, 0.95f, 1.00f), new(0.92f, 0.95f, 1.00f), new(0.72f, 0.82f, 0.95f), new(1.00f, 1.00f, 0.90f)),
        (new(0.35f, 0.10f, 0.20f), new(0.85f, 0.30f, 0.15f), new(0.35f, 0.22f, 0.22f), new(0.22f, 0.14f, 0.16f), new(1.00f, 0.55f, 0.15f)),
        (new(0.12f, 0.10f, 0.35f), new(0.45f, 0.30f, 0.70f), new(0.30f, 0.25f, 0.55f), new(0.20f, 0.16f, 0.40f), new(0.95f, 0.95f, 1.00f)),
    ];

    private static readonly Lazy<Sprite>[] Badges = Looks.Select((_, i) => new Lazy<Sprite>(() => Paint(i))).ToArray();

    /// <summary>The badge of world <paramref name="world"/>; the looks repeat after the fifth world.</summary>
    public static Sprite For(int world) => Badges[((world % Badges.Length) + Badges.Length) % Badges.Length].Value;

    private static Sprite Paint(int index)
    {
        var look = Looks[index];
        var centre = new Vector2(0.5f, 0.5f);
        Func<Vector2, float> disc = p => Shape.Circle(p, centre, 0.47f);
        return new IconPainter()
            .Gradient(disc, look.SkyTop, look.SkyLow)
            .Fill(p => MathF.Max(Shape.Circle(p, new Vector2(0.68f, 0.34f), 0.12f), disc(p)), look.Sun)
            .Fill(p => MathF.Max(Shape.Circle(p, new Vector2(0.25f, 1.05f), 0.50f), disc(p)), look.Hill)
            .Fill(p => MathF.Max(Shape.Circle(p, new Vector2(0.85f, 1.15f), 0.52f), disc(p)), look.Front)
            .Paint($"World {index}", 128);
    }
}
