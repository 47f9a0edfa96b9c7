using System.Numerics;
using ClawFling.Platform.Loop;
using ClawFling.Platform.Numerics;
using ClawFling.Platform.Rendering;
using Raylib_cs;

namespace ClawFling.Desktop;

/// <summary>
/// Draws the 3D scene of the engine's registry: sky, opaque meshes and the line strips' chain
/// links (one instanced draw per mesh and material), blob shadows, transparent meshes, then
/// particles as camera-facing quads. The walk over the scene and the GPU calls are timed apart.
/// </summary>
internal sealed class SceneDrawer : IDisposable
{
    /// <summary>Chain links are this many chain widths apart.</summary>
    private const float LinkPitch = 2.2f;
    private static readonly Comparison<MeshDraw> ByKey = (a, b) => a.Key.CompareTo(b.Key);
    private readonly LitShader _shader = new(instanced: false);
    private readonly LitShader _instancedShader = new(instanced: true);
    private readonly InstancedDrawer _instancer;
    private readonly FrustumCuller _culler = new();
    private Matrix4x4[] _batch = new Matrix4x4[256];
    private readonly GpuMeshes _meshes = new();
    private readonly GpuTextures _textures;
    private readonly List<MeshDraw> _opaque = new();
    private readonly List<MeshDraw> _transparent = new();
    private readonly Platform.Rendering.Mesh _link = Meshes.Torus(0.5f, 0.16f, 12, 6);
    private readonly Platform.Rendering.Material _defaultMaterial = new("Default", new Platform.Numerics.Color(0.8f, 0.8f, 0.8f));
    private readonly Dictionary<Platform.Rendering.Mesh, int> _meshKeys = new(ReferenceEqualityComparer.Instance);
    private readonly Dictionary<Platform.Rendering.Material, int> _materialKeys = new(ReferenceEqualityComparer.Instance);
    private Raylib_cs.Material _material;

    public SceneDrawer(GpuTextures textures)
    {
        _textures = textures;
        _material = Raylib.LoadMaterialDefault();
        _material.Shader = _shader.Shader;
        _instancer = new InstancedDrawer(_instancedShader);
        _meshes.Releasing += _instancer.Forget;
    }

    public double WalkMs { get; private set; }
    public double DrawMs { get; private set; }

    /// <summary>Draws what <paramref name="camera"/> sees into the current target of <paramref name="width"/> × <paramref name="height"/> pixels; with <paramref name="sky"/> the sky goes behind.</summary>
    public void Draw(Engine engine, Camera? camera, int width, int height, bool sky = true)
    {
        var registry = RenderRegistry.For(engine);
        long t0 = System.Diagnostics.Stopwatch.GetTimestamp();
        if (camera != null) _culler.Begin(camera);
        Collect(registry, camera);
        CollectChains(registry.LineStrips);
        // Same mesh and material next to each other: each run is one instanced draw.
        _opaque.Sort(ByKey);
        if (camera != null) SortFarToNear(_transparent, camera.Transform.Position);
        long t1 = System.Diagnostics.Stopwatch.GetTimestamp();

        if (sky) SkyPainter.Paint(registry.Settings.Sky, camera, width, height);
        if (camera != null)
        {
            Begin3D(camera);
            var light = registry.Lights.Count > 0 ? registry.Lights[0] : null;
            _shader.SetFrame(registry.Settings, light, camera.Transform.Position);
            _instancedShader.SetFrame(registry.Settings, light, camera.Transform.Position);
            _instancedShader.SetViewProjection(GlCamera.View(camera) * GlCamera.Projection(camera));
            DrawInstanced(_opaque);
            Rlgl.DisableDepthMask();
            var fog = new Fog(registry.Settings, camera.Transform.Position);
            DrawShadows(registry.Shadows, fog);
            DrawOneByOne(_transparent);
            DrawParticles(registry.Particles, camera, fog);
            Rlgl.EnableDepthMask();
            End3D();
        }
        long t2 = System.Diagnostics.Stopwatch.GetTimestamp();
        WalkMs = System.Diagnostics.Stopwatch.GetElapsedTime(t0, t1).TotalMilliseconds;
        DrawMs = System.Diagnostics.Stopwatch.GetElapsedTime(t1, t2).TotalMilliseconds;
    }

    public void Dispose()
    {
        _instancer.Dispose();
        _meshes.Dispose();
        _shader.Dispose();
        _instancedShader.Dispose();
    }

    private void Collect(RenderRegistry registry, Camera? camera)
    {
        _opaque.Clear();
        _transparent.Clear();
        // Sort keys are handed out afresh each frame, so nothing keeps old meshes or materials alive.
        _meshKeys.Clear();
        _materialKeys.Clear();
        _meshes.BeginFrame();
        var renderers = registry.Renderers;
        for (int i = 0; i < renderers.Count; i++)
        {
            var r = renderers[i];
            if (r.Mesh == null) continue;
            if (camera != null && !camera.Sees(r.SceneObject.Layer)) continue;
            var world = r.Transform.LocalToWorld;
            if (camera != null && !_culler.Visible(r.Mesh, world)) continue;
            var gpu = _meshes.For(r.Mesh);
            for (int s = 0; s < gpu.Length; s++) Add(r.Mesh, s, gpu[s], r.MaterialFor(s) ?? _defaultMaterial, world);
        }
    }

    // A chain of real-sized links: each segment of the strip is tiled with links about two widths
    // long, alternating their roll by 90° so they read as interlocked rings.
    private void CollectChains(ComponentSet<LineStrip> strips)
    {
        var link = _meshes.For(_link)[0];
        for (int i = 0; i < strips.Count; i++)
        {
            var strip = strips[i];
            int n = strip.PositionCount;
            var material = strip.Material ?? _defaultMaterial;
            int index = 0;
            for (int p = 0; p + 1 < n; p++)
            {
                var a = strip.WorldPoint(p);
                var b = strip.WorldPoint(p + 1);
                var along = b - a;
                float length = along.Length();
                if (length < 1e-4f) continue;
                float width = MathF.Max(strip.WidthAt((p + 0.5f) / (n - 1)), 0.01f);
                float pitch = width * LinkPitch;
                int links = Math.Max(1, (int)MathF.Round(length / pitch));
                float linkLength = length / links;
                var up = MathF.Abs(along.Y) > 0.99f * length ? Vector3.UnitX : Vector3.UnitY;
                var facing = MathUtil.LookRotation(along, up);
                for (int k = 0; k < links; k++, index++)
                {
                    var rotation = facing * Quaternion.CreateFromAxisAngle(Vector3.UnitZ, index % 2 == 0 ? 0f : MathF.PI / 2f);
                    var centre = a + along * ((k + 0.5f) / links);
                    var world = Matrix4x4.CreateScale(width * 1.6f, width * 1.6f, linkLength * 1.3f)
                        * Matrix4x4.CreateFromQuaternion(rotation)
                        * Matrix4x4.CreateTranslation(centre);
                    Add(_link, 0, link, material, world);
                }
            }
        }
    }

    private void Add(Platform.Rendering.Mesh mesh, int subMesh, Raylib_cs.Mesh gpu, Platform.Rendering.Material material, Matrix4x4 world)
    {
        var draw = new MeshDraw { Mesh = gpu, Material = material, World = world, Key = ((long)(KeyOf(_meshKeys, mesh) * 16 + subMesh) << 32) | (uint)KeyOf(_materialKeys, material) };
        (material.Color.A < 0.999f ? _transparent : _opaque).Add(draw);
    }

    // Blended surfaces draw from the farthest in, so nearer ones cover farther ones.
    private static void SortFarToNear(List<MeshDraw> draws, Vector3 eye)
    {
        for (int i = 0; i < draws.Count; i++)
        {
            var d = draws[i];
            d.Key = -(long)(Vector3.DistanceSquared(d.World.Translation, eye) * 1000f);
            draws[i] = d;
        }
        draws.Sort(ByKey);
    }

    private static int KeyOf<T>(Dictionary<T, int> keys, T item) where T : notnull
    {
        if (!keys.TryGetValue(item, out int key)) keys[item] = key = keys.Count;
        return key;
    }

    private void DrawInstanced(List<MeshDraw> draws)
    {
        Rlgl.EnableShader(_instancedShader.Shader.Id);
        int start = 0;
        while (start < draws.Count)
        {
            int end = start + 1;
            while (end < draws.Count && draws[end].Key == draws[start].Key) end++;
            int count = end - start;
            if (_batch.Length < count) Array.Resize(ref _batch, Math.Max(count, _batch.Length * 2));
            for (int i = 0; i < count; i++) _batch[i] = draws[start + i].World;
            var first = draws[start];
            _instancedShader.SetSurfaceAndColor(first.Material);
            _instancer.Draw(first.Mesh, _batch.AsSpan(0, count), _textures.For(first.Material.MainTexture));
            start = end;
        }
        Rlgl.DisableShader();
    }

    private unsafe void DrawOneByOne(List<MeshDraw> draws)
    {
        for (int i = 0; i < draws.Count; i++)
        {
            var d = draws[i];
            _material.Maps[(int)MaterialMapIndex.Albedo].Color = d.Material.Color.ToRl();
            _material.Maps[(int)MaterialMapIndex.Albedo].Texture = _textures.For(d.Material.MainTexture);
            _shader.SetSurface(d.Material);
            Raylib.DrawMesh(d.Mesh, _material, GlCamera.ToRl(d.World));
        }
    }

    private void DrawShadows(ComponentSet<BlobShadow> shadows, Fog fog)
    {
        if (shadows.Count == 0) return;
        Rlgl.DisableBackfaceCulling();
        // Begin before SetTexture: a new draw mode resets the batch's texture.
        Rlgl.Begin(DrawMode.Quads);
        Rlgl.SetTexture(_textures.SoftDisc.Id);
        for (int i = 0; i < shadows.Count; i++)
        {
            var s = shadows[i];
            var (radius, opacity) = s.Current();
            if (opacity <= 0.01f) continue;
            var c = s.Transform.Position;
            float y = s.GroundHeight + 0.02f;
            // Far shadows sink into the fog like the ground under them.
            opacity *= 1f - fog.Amount(new Vector3(c.X, y, c.Z));
            Rlgl.Color4ub(0, 0, 0, (byte)(Math.Clamp(opacity, 0f, 1f) * 255f));
            Quad(new Vector3(c.X, y, c.Z), new Vector3(radius, 0f, 0f), new Vector3(0f, 0f, radius));
        }
        Rlgl.End();
        Rlgl.SetTexture(0);
        // Culling is applied when the batch is flushed, so flush before switching it back on.
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableBackfaceCulling();
    }

    private void DrawParticles(ComponentSet<ParticleEffect> effects, Camera camera, Fog fog)
    {
        if (effects.Count == 0) return;
        var right = camera.Transform.Right;
        var up = camera.Transform.Up;
        Rlgl.DisableBackfaceCulling();
        // Begin before SetTexture: a new draw mode resets the batch's texture.
        Rlgl.Begin(DrawMode.Quads);
        Rlgl.SetTexture(_textures.SoftDisc.Id);
        for (int e = 0; e < effects.Count; e++)
        {
            var effect = effects[e];
            var alive = effect.Alive;
            for (int i = 0; i < alive.Length; i++)
            {
                ref readonly var p = ref alive[i];
                var c = fog.Apply(effect.ColorAt(p.Fraction), p.Position).ToRl();
                float size = effect.SizeOf(p) * 0.5f;
                Rlgl.Color4ub(c.R, c.G, c.B, c.A);
                Quad(p.Position, right * size, up * size);
            }
        }
        Rlgl.End();
        Rlgl.SetTexture(0);
        // Culling is applied when the batch is flushed, so flush before switching it back on.
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableBackfaceCulling();
    }

    /// <summary>The scene's linear fog as the lit shader applies it, for what is drawn without that shader.</summary>
    private readonly struct Fog(RenderSettings settings, Vector3 eye)
    {
        public float Amount(Vector3 p) =>
            settings.Fog ? MathUtil.Clamp01((Vector3.Distance(p, eye) - settings.FogStart) / MathF.Max(settings.FogEnd - settings.FogStart, 0.001f)) : 0f;

        public Platform.Numerics.Color Apply(Platform.Numerics.Color c, Vector3 p) => Platform.Numerics.Color.Lerp(c, settings.FogColor.WithAlpha(c.A), Amount(p));
    }

    private static void Quad(Vector3 centre, Vector3 halfX, Vector3 halfY)
    {
        Vertex(centre - halfX - halfY, 0f, 1f);
        Vertex(centre + halfX - halfY, 1f, 1f);
        Vertex(centre + halfX + halfY, 1f, 0f);
        Vertex(centre - halfX + halfY, 0f, 0f);
    }

    private static void Vertex(Vector3 p, float u, float v)
    {
        Rlgl.TexCoord2f(u, v);
        Rlgl.Vertex3f(p.X, p.Y, p.Z);
    }

    private static void Begin3D(Camera camera)
    {
        Rlgl.DrawRenderBatchActive();
        Rlgl.MatrixMode(MatrixMode.Projection);
        Rlgl.PushMatrix();
        Rlgl.LoadIdentity();
        Rlgl.SetMatrixProjection(GlCamera.ToRl(GlCamera.Projection(camera)));
        Rlgl.MatrixMode(MatrixMode.ModelView);
        Rlgl.LoadIdentity();
        Rlgl.SetMatrixModelView(GlCamera.ToRl(GlCamera.View(camera)));
        Rlgl.EnableDepthTest();
        // The view mirrors the left-handed world, so our front faces are OpenGL's back faces.
        Rlgl.SetCullFace(0);
    }

    private static void End3D()
    {
        Rlgl.DrawRenderBatchActive();
        Rlgl.SetCullFace(1);
        Rlgl.MatrixMode(MatrixMode.Projection);
        Rlgl.PopMatrix();
        Rlgl.MatrixMode(MatrixMode.ModelView);
        Rlgl.LoadIdentity();
        Rlgl.DisableDepthTest();
    }
}
