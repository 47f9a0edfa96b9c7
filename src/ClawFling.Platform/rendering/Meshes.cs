using System.Numerics;
using ClawFling.Platform.Numerics;

namespace ClawFling.Platform.Rendering;

/// <summary>
/// The low-poly primitives the toy world is built from, centred on the origin. Each shape with the
/// same parameters is built once and shared.
/// </summary>
public static class Meshes
{
    private static readonly Dictionary<Key, Mesh> Cache = new();
    private const float HalfPi = MathF.PI / 2f;

    /// <summary>A box of the given size.</summary>
    public static Mesh Box(float x = 1f, float y = 1f, float z = 1f) =>
        Cached(new Key("box", x, y, z), static k => RoundedBox(k.A, k.B, k.C, 0f, 1));

    /// <summary>A box whose edges are rounded with <paramref name="radius"/>, using <paramref name="segments"/> steps per quarter round.</summary>
    public static Mesh RoundedBox(float x, float y, float z, float radius, int segments = 2) =>
        Cached(new Key("rounded box", x, y, z, radius, segments), static k =>
        {
            var (x, y, z, radius, segments) = (k.A, k.B, k.C, k.D, k.I);
            float r = Math.Clamp(radius, 0f, MathF.Min(x, MathF.Min(y, z)) / 2f);
            var inner = new Vector3(x / 2f - r, y / 2f - r, z / 2f - r);
            return Rounded("rounded box", segments, (n, sx, sy, sz) =>
                new Vector3(sx * inner.X, sy * inner.Y, sz * inner.Z) + n * r);
        });

    /// <summary>A sphere of <paramref name="radius"/> with <paramref name="segments"/> steps around.</summary>
    public static Mesh Sphere(float radius = 0.5f, int segments = 12) =>
        Cached(new Key("sphere", radius, I: segments), static k =>
        {
            var (radius, segments) = (k.A, k.I);
            var b = new MeshBuilder();
            int rings = Math.Max(3, segments / 2 + 1);
            for (int i = 0; i < rings; i++)
            {
                for (int j = 0; j < segments; j++)
                {
                    var p00 = SpherePoint(i, j, rings, segments) * radius;
                    var p01 = SpherePoint(i, j + 1, rings, segments) * radius;
                    var p11 = SpherePoint(i + 1, j + 1, rings, segments) * radius;
                    var p10 = SpherePoint(i + 1, j, rings, segments) * radius;
                    var uv00 = new Vector2(j / (float)segments, i / (float)rings);
                    var uv11 = new Vector2((j + 1) / (float)segments, (i + 1) / (float)rings);
                    b.AddQuad(p00, p01, p11, p10, (p00 + p11) / 2f,
                        uv00, new Vector2(uv11.X, uv00.Y), uv11, new Vector2(uv00.X, uv11.Y));
                }
            }
            return b.Build("sphere");
        });

    /// <summary>An upright capsule: total <paramref name="height"/> along Y, rounded ends of <paramref name="radius"/>.</summary>
    public static Mesh Capsule(float radius = 0.5f, float height = 2f, int segments = 3) =>
        Cached(new Key("capsule", radius, height, I: segments), static k =>
        {
            var (radius, height, segments) = (k.A, k.B, k.I);
            float half = MathF.Max(0f, height / 2f - radius);
            return Rounded("capsule", segments, (n, _, sy, _) => new Vector3(0f, sy * half, 0f) + n * radius);
        });

    /// <summary>An upright cylinder of <paramref name="radius"/> and <paramref name="height"/>.</summary>
    public static Mesh Cylinder(float radius = 0.5f, float height = 1f, int segments = 12) =>
        Cached(new Key("cylinder", radius, height, I: segments), static k => Frustum("cylinder", k.A, k.A, k.B, k.I));

    /// <summary>An upright cone: base of <paramref name="radius"/> at −height/2, tip at +height/2.</summary>
    public static Mesh Cone(float radius = 0.5f, float height = 1f, int segments = 12) =>
        Cached(new Key("cone", radius, height, I: segments), static k => Frustum("cone", k.A, 0f, k.B, k.I));

    /// <summary>A ring in the XZ plane: <paramref name="majorRadius"/> to the tube's centre, tube of <paramref name="minorRadius"/>.</summary>
    public static Mesh Torus(float majorRadius = 0.5f, float minorRadius = 0.15f, int segments = 16, int sides = 8) =>
        Cached(new Key("torus", majorRadius, minorRadius, I: segments, J: sides), static k =>
        {
            var (majorRadius, minorRadius, segments, sides) = (k.A, k.B, k.I, k.J);
            var b = new MeshBuilder();
            Vector3 Point(int i, int j, out Vector3 tubeCentre)
            {
                float u = i * MathF.Tau / segments, v = j * MathF.Tau / sides;
                var dir = new Vector3(MathF.Cos(u), 0f, MathF.Sin(u));
                tubeCentre = dir * majorRadius;
                return tubeCentre + (dir * MathF.Cos(v) + Vector3.UnitY * MathF.Sin(v)) * minorRadius;
            }
            for (int i = 0; i < segments; i++)
            {
                for (int j = 0; j < sides; j++)
                {
                    var a = Point(i, j, out var c0);
                    var bb = Point(i + 1, j, out var c1);
                    var c = Point(i + 1, j + 1, out _);
                    var d = Point(i, j + 1, out _);
                    b.AddQuad(a, bb, c, d, (a + c) / 2f - (c0 + c1) / 2f);
                }
            }
            return b.Build("torus");
        });

    /// <summary>One mesh out of several placed parts; with <paramref name="subMeshPerPart"/> each part gets its own material slot.</summary>
    public static Mesh Merge(string name, bool subMeshPerPart, params (Mesh Mesh, Matrix4x4 Transform)[] parts)
    {
        var b = new MeshBuilder();
        foreach (var (mesh, transform) in parts)
        {
            b.AddMesh(mesh, transform);
            if (subMeshPerPart) b.EndSubMesh();
        }
        return b.Build(name);
    }

    /// <summary>A placement for <see cref="Merge"/>: scale, then rotation (Euler degrees), then position.</summary>
    public static Matrix4x4 Place(Vector3 position, Vector3 eulerDegrees = default, Vector3? scale = null) =>
        Matrix4x4.CreateScale(scale ?? Vector3.One) * Matrix4x4.CreateFromQuaternion(Euler.ToQuaternion(eulerDegrees)) * Matrix4x4.CreateTranslation(position);

    /// <summary>A shape and its parameters: looking a shape up builds no string and no closure.</summary>
    private readonly record struct Key(string Shape, float A, float B = 0f, float C = 0f, float D = 0f, int I = 0, int J = 0);

    private static Mesh Cached(Key key, Func<Key, Mesh> build)
    {
        lock (Cache)
        {
            if (!Cache.TryGetValue(key, out var mesh)) Cache[key] = mesh = build(key);
            return mesh;
        }
    }

    private static Vector3 SpherePoint(int ring, int segment, int rings, int segments)
    {
        float theta = ring * MathF.PI / rings, phi = segment * MathF.Tau / segments;
        return new Vector3(MathF.Sin(theta) * MathF.Cos(phi), MathF.Cos(theta), MathF.Sin(theta) * MathF.Sin(phi));
    }

    /// <summary>
    /// A sphere split into octants whose rings and columns are doubled on the axis planes; each
    /// octant is pushed out by its signs, so the doubled strips become the flat faces.
    /// </summary>
    private static Mesh Rounded(string name, int segments, Func<Vector3, float, float, float, Vector3> place)
    {
        var b = new MeshBuilder();
        int k = Math.Max(1, segments);
        int cols = 4 * (k + 1), rows = 2 * (k + 1);
        var grid = new Vector3[rows, cols];
        for (int row = 0; row < rows; row++)
        {
            int hemi = row / (k + 1);
            float theta = hemi * HalfPi + row % (k + 1) * HalfPi / k;
            float sy = hemi == 0 ? 1f : -1f;
            for (int col = 0; col < cols; col++)
            {
                int quadrant = col / (k + 1);
                float phi = quadrant * HalfPi + col % (k + 1) * HalfPi / k;
                float mid = quadrant * HalfPi + HalfPi / 2f;
                var n = new Vector3(MathF.Sin(theta) * MathF.Cos(phi), MathF.Cos(theta), MathF.Sin(theta) * MathF.Sin(phi));
                grid[row, col] = place(n, MathF.Sign(MathF.Cos(mid)), sy, MathF.Sign(MathF.Sin(mid)));
            }
        }
        var centre = Vector3.Zero;
        for (int row = 0; row + 1 < rows; row++)
        {
            for (int col = 0; col < cols; col++)
            {
                int next = (col + 1) % cols;
                var a = grid[row, col];
                var c = grid[row + 1, next];
                b.AddQuad(a, grid[row, next], c, grid[row + 1, col], (a + c) / 2f - centre);
            }
        }
        // The top and bottom rows collapse onto the four corners of the flat caps.
        for (int cap = 0; cap < 2; cap++)
        {
            int row = cap == 0 ? 0 : rows - 1;
            var q0 = grid[row, 0];
            var q1 = grid[row, k + 1];
            var q2 = grid[row, 2 * (k + 1)];
            var q3 = grid[row, 3 * (k + 1)];
            b.AddQuad(q0, q1, q2, q3, cap == 0 ? Vector3.UnitY : -Vector3.UnitY);
        }
        return b.Build(name);
    }

    private static Mesh Frustum(string name, float bottomRadius, float topRadius, float height, int segments)
    {
        var b = new MeshBuilder();
        float h = height / 2f;
        var top = new Vector3(0f, h, 0f);
        var bottom = new Vector3(0f, -h, 0f);
        for (int i = 0; i < segments; i++)
        {
            float a0 = i * MathF.Tau / segments, a1 = (i + 1) * MathF.Tau / segments;
            var d0 = new Vector3(MathF.Cos(a0), 0f, MathF.Sin(a0));
            var d1 = new Vector3(MathF.Cos(a1), 0f, MathF.Sin(a1));
            var b0 = bottom + d0 * bottomRadius;
            var b1 = bottom + d1 * bottomRadius;
            var t0 = top + d0 * topRadius;
            var t1 = top + d1 * topRadius;
            float u0 = i / (float)segments, u1 = (i + 1) / (float)segments;
            var outward = (d0 + d1) / 2f;
            if (topRadius > 0f)
            {
                b.AddQuad(b0, b1, t1, t0, outward, new Vector2(u0, 1), new Vector2(u1, 1), new Vector2(u1, 0), new Vector2(u0, 0));
                b.AddTriangle(top, t0, t1, Vector3.UnitY);
            }
            else
            {
                // A cone's side leans in: its outward is the slope normal.
                b.AddTriangle(b0, b1, top, outward * height + Vector3.UnitY * bottomRadius, new Vector2(u0, 1), new Vector2(u1, 1), new Vector2((u0 + u1) / 2f, 0));
            }
            b.AddTriangle(bottom, b1, b0, -Vector3.UnitY);
        }
        return b.Build(name);
    }
}
