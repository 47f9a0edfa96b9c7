using System.Numerics;
using ClawFling.Platform.Numerics;
using ClawFling.Platform.Rendering;

namespace ClawFling.Content.Enemies;

/// <summary>
/// Flat meshes for the face shapes, one unit wide and a sliver deep (mouths keep their own height
/// in proportion), so a face part draws like any other renderer. Built once per shape and shared by every face.
/// </summary>
public static class FaceMeshes
{
    private const float Depth = 0.05f;
    private static readonly Dictionary<FaceShape, Mesh> Built = new();
    private static readonly Dictionary<Color, Material> Inks = new();

    public static Mesh For(FaceShape shape)
    {
        lock (Built)
        {
            if (!Built.TryGetValue(shape, out var mesh)) Built[shape] = mesh = Build(shape);
            return mesh;
        }
    }

    /// <summary>An unlit material in <paramref name="color"/>, shared by every part of that colour.</summary>
    public static Material Ink(Color color)
    {
        lock (Inks)
        {
            if (!Inks.TryGetValue(color, out var material)) Inks[color] = material = new Material("Face ink", color) { Unlit = true };
            return material;
        }
    }

    private static Mesh Build(FaceShape shape) => shape switch
    {
        FaceShape.EyeDot => Disc(1f, 1f),
        FaceShape.EyeShut => Arc(-0.35f, 0.2f),
        FaceShape.EyeCross => Meshes.Merge("face cross", false, Bar(0f, 0f, 1f, 0.22f, 45f), Bar(0f, 0f, 1f, 0.22f, -45f)),
        FaceShape.EyeHeart => Meshes.Merge("face heart", false,
            (Meshes.Sphere(0.28f, 12), Meshes.Place(new Vector3(-0.2f, 0.12f, 0f), scale: new Vector3(1f, 1f, Depth / 0.56f))),
            (Meshes.Sphere(0.28f, 12), Meshes.Place(new Vector3(0.2f, 0.12f, 0f), scale: new Vector3(1f, 1f, Depth / 0.56f))),
            Bar(0f, -0.1f, 0.56f, 0.56f, 45f)),
        FaceShape.Brow => Meshes.Box(1f, 1f, Depth),
        FaceShape.MouthSmile => Arc(1f, 0.14f),
        FaceShape.MouthFrown => Arc(-1f, 0.14f),
        FaceShape.MouthOpen => Disc(1f, 0.6f),
        FaceShape.MouthFlat => Meshes.Box(1f, 0.14f, Depth),
        FaceShape.Tear => Disc(0.6f, 1f),
        FaceShape.Blush => Disc(1f, 0.6f),
        _ => throw new ArgumentOutOfRangeException(nameof(shape), shape, null),
    };

    private static Mesh Disc(float width, float height) =>
        Meshes.Merge("face disc", false, (Meshes.Sphere(0.5f, 12), Meshes.Place(Vector3.Zero, scale: new Vector3(width, height, Depth))));

    private static (Mesh, Matrix4x4) Bar(float x, float y, float length, float thickness, float degrees) =>
        (Meshes.Box(1f, 1f, Depth), Meshes.Place(new Vector3(x, y, 0f), new Vector3(0f, 0f, degrees), new Vector3(length, thickness, 1f)));

    /// <summary>
    /// A stroke along y = bend × (x² − 0.25) across one unit: bend &gt; 0 curves up at the ends (a smile),
    /// bend &lt; 0 down (a frown, or a shut eye's lid).
    /// </summary>
    private static Mesh Arc(float bend, float thickness)
    {
        const int segments = 6;
        var bars = new (Mesh, Matrix4x4)[segments];
        for (int i = 0; i < segments; i++)
        {
            float x0 = -0.5f + i / (float)segments, x1 = x0 + 1f / segments;
            var a = new Vector2(x0, bend * (x0 * x0 - 0.25f));
            var b = new Vector2(x1, bend * (x1 * x1 - 0.25f));
            var mid = (a + b) / 2f;
            float degrees = MathF.Atan2(b.Y - a.Y, b.X - a.X) * 180f / MathF.PI;
            // A little overlap so the joints leave no gaps.
            bars[i] = Bar(mid.X, mid.Y, Vector2.Distance(a, b) * 1.15f, thickness, degrees);
        }
        return Meshes.Merge("face arc", false, bars);
    }
}
