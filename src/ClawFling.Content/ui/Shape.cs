using System.Numerics;

namespace ClawFling.Content.UI;

/// <summary>
/// Signed distances of simple shapes in a unit square (x right, y down, 0..1): negative inside.
/// Icons are painted as layers of these, so every edge is smooth at any texture size.
/// </summary>
internal static class Shape
{
    public static float Circle(Vector2 p, Vector2 centre, float radius) => Vector2.Distance(p, centre) - radius;

    public static float Ring(Vector2 p, Vector2 centre, float radius, float halfWidth) => MathF.Abs(Circle(p, centre, radius)) - halfWidth;

    public static float Box(Vector2 p, Vector2 centre, Vector2 half, float corner = 0f)
    {
        var q = Vector2.Abs(p - centre) - half + new Vector2(corner);
        return Vector2.Max(q, Vector2.Zero).Length() + MathF.Min(MathF.Max(q.X, q.Y), 0f) - corner;
    }

    /// <summary>A capsule: the segment a–b thickened by <paramref name="radius"/>.</summary>
    public static float Segment(Vector2 p, Vector2 a, Vector2 b, float radius)
    {
        var ab = b - a;
        float t = Math.Clamp(Vector2.Dot(p - a, ab) / MathF.Max(1e-6f, ab.LengthSquared()), 0f, 1f);
        return Vector2.Distance(p, a + ab * t) - radius;
    }

    /// <summary>A triangle through three points (any winding).</summary>
    public static float Triangle(Vector2 p, Vector2 a, Vector2 b, Vector2 c)
    {
        float d = MathF.Min(MathF.Min(EdgeDistance(p, a, b), EdgeDistance(p, b, c)), EdgeDistance(p, c, a));
        float s = Cross(b - a, p - a), t = Cross(c - b, p - b), u = Cross(a - c, p - c);
        bool inside = (s >= 0 && t >= 0 && u >= 0) || (s <= 0 && t <= 0 && u <= 0);
        return inside ? -d : d;
    }

    /// <summary>The part of a ring from one angle to another (radians, clockwise from twelve o'clock; may start below 0).</summary>
    public static float Arc(Vector2 p, Vector2 centre, float radius, float halfWidth, float from, float to)
    {
        var v = p - centre;
        float angle = MathF.Atan2(v.X, -v.Y);
        float along = ((angle - from) % MathF.Tau + MathF.Tau) % MathF.Tau;
        if (along <= to - from) return Ring(p, centre, radius, halfWidth);
        var a = centre + Direction(from) * radius;
        var b = centre + Direction(to) * radius;
        return MathF.Min(Vector2.Distance(p, a), Vector2.Distance(p, b)) - halfWidth;
    }

    /// <summary>The unit vector at a clock angle: 0 is up, growing clockwise (y down).</summary>
    public static Vector2 Direction(float angle) => new(MathF.Sin(angle), -MathF.Cos(angle));

    public static float Union(float a, float b) => MathF.Min(a, b);

    public static float Subtract(float a, float b) => MathF.Max(a, -b);

    private static float Cross(Vector2 a, Vector2 b) => a.X * b.Y - a.Y * b.X;

    private static float EdgeDistance(Vector2 p, Vector2 a, Vector2 b) => Segment(p, a, b, 0f);
}
