using System.Numerics;
using ClawFling.Desktop;
using ClawFling.Platform.Loop;
using ClawFling.Platform.Numerics;
using ClawFling.Platform.Rendering;
using ClawFling.Platform.Widgets;

namespace ClawFling.Tests.Window;

/// <summary>
/// The sky part of the drawing oracle. On a grid of points that no widget covers and whose view ray
/// passes by every drawn thing's bounds, the frame must show a colour on the sky's gradient
/// for that height (between the horizon and the top colour above the horizon, the horizon and the
/// bottom colour below), further along it the further the ray is from the horizon.
/// </summary>
internal static class SkyCheck
{
    private const int Step = 16;
    /// <summary>How far off the gradient's line a colour may be (RGB distance, out of 1).</summary>
    private const float LineTolerance = 0.1f;
    /// <summary>How far back along the gradient a higher point may be.</summary>
    private const float OrderSlack = 0.12f;
    /// <summary>Pixels apart in a column before two sky points must be in order.</summary>
    private const int OrderDistance = 48;
    /// <summary>About three pixels of a 960-pixel-high view, in world units per unit of distance.</summary>
    private const float PixelsPerDistance = 0.004f;

    /// <summary>A mesh's bounds (Min, Max) in its own frame, or, with a radius, a rod from Min to Max in the world.</summary>
    private readonly record struct Shape(Matrix4x4 ToLocal, Vector3 Min, Vector3 Max, float Radius);

    public static int Inspect(Engine engine, Screenshot shot, IReadOnlyList<WidgetNode> nodes, List<string> faults)
    {
        var registry = RenderRegistry.For(engine);
        var camera = Camera.MainOf(registry);
        if (camera == null) return 0;
        var sky = registry.Settings.Sky;
        var shapes = Shapes(registry, camera.Transform.Position);
        var covers = new List<UiRect>();
        foreach (var node in nodes)
        {
            if (DrawingOracle.Paints(node)) covers.Add(DrawingOracle.Reach(node));
        }
        int checkedPoints = 0;
        for (int x = Step / 2; x < shot.Width; x += Step)
        {
            // Above and below the horizon the gradient runs to different colours: each half is ordered on its own.
            var above = new List<(float Elevation, float Along, int Y)>();
            var below = new List<(float Elevation, float Along, int Y)>();
            for (int y = Step / 2; y < shot.Height; y += Step)
            {
                var point = new UiRect(x, y, 1f, 1f);
                if (covers.Exists(c => DrawingOracle.Overlaps(c, point))) continue;
                var ray = camera.ScreenPointToRay(new Vector2(x, y));
                if (shapes.Exists(s => Hits(ray, s))) continue;
                checkedPoints++;
                var seen = shot.Pixel(x, y);
                float elevation = ray.Direction.Y;
                var far = elevation >= 0f ? sky.TopColor : sky.BottomColor;
                float along = Along(seen, sky.HorizonColor, far, out float off);
                if (off > LineTolerance)
                {
                    faults.Add($"sky at ({x}, {y}) should lie between {DrawingOracle.Hex(sky.HorizonColor)} and {DrawingOracle.Hex(far)}, shows {DrawingOracle.Hex(seen)}");
                    continue;
                }
                if (Distance(sky.HorizonColor, far) > 0.15f) (elevation >= 0f ? above : below).Add((MathF.Abs(elevation), along, y));
            }
            CheckOrder(above, x, faults);
            CheckOrder(below, x, faults);
        }
        return checkedPoints;
    }

    /// <summary>
    /// Further from the horizon, further along the gradient: the sky is not upside down. Points are
    /// compared with those a few grid steps away, past the painter's bands and the haze of fogged scenery.
    /// </summary>
    private static void CheckOrder(List<(float Elevation, float Along, int Y)> column, int x, List<string> faults)
    {
        column.Sort((a, b) => a.Elevation.CompareTo(b.Elevation));
        for (int i = 0; i < column.Count; i++)
        {
            for (int j = i + 1; j < column.Count; j++)
            {
                if (Math.Abs(column[j].Y - column[i].Y) < OrderDistance || column[j].Along >= column[i].Along - OrderSlack) continue;
                faults.Add($"sky at ({x}, {column[j].Y}) is nearer the horizon colour than at ({x}, {column[i].Y}), which is nearer the horizon ({column[j].Along:0.00} against {column[i].Along:0.00} of the way)");
                return;
            }
        }
    }

    /// <summary>Where <paramref name="c"/> falls on the line from <paramref name="from"/> to <paramref name="to"/> (0 to 1), and how far off it.</summary>
    private static float Along(Color c, Color from, Color to, out float off)
    {
        var p = new Vector3(c.R, c.G, c.B);
        var a = new Vector3(from.R, from.G, from.B);
        var d = new Vector3(to.R, to.G, to.B) - a;
        float t = d.LengthSquared() < 1e-6f ? 0f : Math.Clamp(Vector3.Dot(p - a, d) / d.LengthSquared(), 0f, 1f);
        off = Vector3.Distance(p, a + d * t);
        return t;
    }

    private static float Distance(Color a, Color b) => Vector3.Distance(new Vector3(a.R, a.G, a.B), new Vector3(b.R, b.G, b.B));

    /// <summary>A box round each mesh in its own frame, a rod along each stretch of a chain, and a ball round each shadow and live particle.</summary>
    private static List<Shape> Shapes(RenderRegistry registry, Vector3 eye)
    {
        var shapes = new List<Shape>();
        for (int i = 0; i < registry.Renderers.Count; i++)
        {
            var renderer = registry.Renderers[i];
            if (renderer.Mesh is not { } mesh || !renderer.IsActiveAndEnabled) continue;
            // Scaled to nothing, it draws nothing.
            if (!Matrix4x4.Invert(renderer.Transform.LocalToWorld, out var toLocal) || float.IsNaN(toLocal.M11)) continue;
            // A few pixels' room round the box, however far it stands: its edge pixels are not sky.
            var world = renderer.Transform.LocalToWorld;
            float distance = Vector3.Distance(Vector3.Transform((mesh.BoundsMin + mesh.BoundsMax) / 2f, world), eye);
            float scale = MathF.Max(new Vector3(world.M11, world.M12, world.M13).Length(), MathF.Max(new Vector3(world.M21, world.M22, world.M23).Length(), new Vector3(world.M31, world.M32, world.M33).Length()));
            var margin = new Vector3((0.05f + distance * PixelsPerDistance) / scale);
            shapes.Add(new Shape(toLocal, mesh.BoundsMin - margin, mesh.BoundsMax + margin, 0f));
        }
        for (int i = 0; i < registry.LineStrips.Count; i++)
        {
            var strip = registry.LineStrips[i];
            // The chain's links are drawn all along each stretch between two points.
            float radius = MathF.Max(strip.StartWidth, strip.EndWidth) + 0.5f;
            for (int p = 0; p < strip.PositionCount; p++)
                shapes.Add(Rod(strip.WorldPoint(p), strip.WorldPoint(Math.Min(p + 1, strip.PositionCount - 1)), radius));
        }
        for (int i = 0; i < registry.Shadows.Count; i++)
        {
            var shadow = registry.Shadows[i];
            shapes.Add(Ball(shadow.Transform.Position, shadow.Radius * 1.5f + 0.5f));
        }
        for (int i = 0; i < registry.Particles.Count; i++)
        {
            foreach (var particle in registry.Particles[i].Alive) shapes.Add(Ball(particle.Position, particle.StartSize + 0.2f));
        }
        return shapes;
    }

    private static Shape Ball(Vector3 centre, float radius) => Rod(centre, centre, radius);

    private static Shape Rod(Vector3 from, Vector3 to, float radius) => new(default, from, to, radius);

    private static bool Hits(Ray ray, Shape s) => s.Radius > 0f ? HitsRod(ray, s.Min, s.Max, s.Radius) : HitsBox(ray, s);

    /// <summary>True when the ray passes within <paramref name="radius"/> of the segment, sampled finely enough for a rod.</summary>
    private static bool HitsRod(Ray ray, Vector3 from, Vector3 to, float radius)
    {
        int steps = Math.Clamp((int)(Vector3.Distance(from, to) / radius) + 1, 1, 256);
        for (int i = 0; i <= steps; i++)
        {
            var centre = Vector3.Lerp(from, to, i / (float)steps);
            var toCentre = centre - ray.Origin;
            float along = Vector3.Dot(toCentre, ray.Direction);
            if (along < -radius) continue;
            if ((toCentre - ray.Direction * MathF.Max(along, 0f)).LengthSquared() <= radius * radius) return true;
        }
        return false;
    }

    /// <summary>The ray taken into the mesh's own frame against its bounds, slab by slab.</summary>
    private static bool HitsBox(Ray ray, Shape s)
    {
        var o = Vector3.Transform(ray.Origin, s.ToLocal);
        var d = Vector3.TransformNormal(ray.Direction, s.ToLocal);
        float near = 0f, far = float.MaxValue;
        for (int axis = 0; axis < 3; axis++)
        {
            float oa = o[axis], da = d[axis], min = s.Min[axis], max = s.Max[axis];
            if (MathF.Abs(da) < 1e-9f)
            {
                if (oa < min || oa > max) return false;
                continue;
            }
            float t0 = (min - oa) / da, t1 = (max - oa) / da;
            if (t0 > t1) (t0, t1) = (t1, t0);
            near = MathF.Max(near, t0);
            far = MathF.Min(far, t1);
            if (near > far) return false;
        }
        return true;
    }
}
