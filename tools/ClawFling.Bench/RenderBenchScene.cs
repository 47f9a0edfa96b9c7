using System.Numerics;
using ClawFling.Platform.Loop;
using ClawFling.Platform.Numerics;
using ClawFling.Platform.Rendering;
using ClawFling.Platform.SceneGraph;
using ClawFling.Platform.Widgets;

namespace ClawFling.Bench;

/// <summary>300 renderers (six shared primitives, twelve colours, a slow spin) and 200 widgets (panels, bars, labels with coins) under a camera and a light.</summary>
public static class RenderBenchScene
{
    public const string Name = "RenderBench";
    public const int Renderers = 300;
    public const int Widgets = 200;

    private sealed class Spin : Component
    {
        /// <summary>
        /// The frame time serves as the angle in radians, so the turn is about one radian per
        /// second at any frame rate.
        /// </summary>
        protected override void Update() => Transform.LocalRotation *= Quaternion.CreateFromAxisAngle(Vector3.UnitY, Time.DeltaTime);
    }

    public static SceneRecipe Recipe { get; } = new(Name, Build);

    private static void Build()
    {
        var camera = new SceneObject("Camera") { Tag = "MainCamera" };
        camera.Transform.Position = new Vector3(0f, 8f, -12f);
        camera.Transform.LookAt(new Vector3(0f, 0f, 12f));
        camera.AddComponent<Camera>();
        new SceneObject("Sun").AddComponent<Light>().Transform.EulerAngles = new Vector3(50f, -30f, 0f);

        Mesh[] meshes = [Meshes.Box(), Meshes.Sphere(0.5f), Meshes.Capsule(0.4f, 1.4f), Meshes.Cylinder(), Meshes.Cone(), Meshes.RoundedBox(1f, 1f, 1f, 0.15f)];
        var materials = new Material[12];
        for (int i = 0; i < materials.Length; i++) materials[i] = new Material("Colour " + i, new Color(0.3f + 0.05f * i, 0.9f - 0.06f * i, 0.4f + (i % 3) * 0.2f));
        for (int i = 0; i < Renderers; i++)
        {
            var obj = new SceneObject("Shape " + i);
            // Rows of 15, 20 rows deep: shape 299 lands in column 14, row 19, at x 11.4 and z
            // 34.2.
            obj.Transform.Position = new Vector3(i % 15 * 1.6f - 11f, 0.6f, i / 15 * 1.8f);
            var r = obj.AddComponent<MeshRenderer>();
            r.Mesh = meshes[i % meshes.Length];
            // Since 12 is a multiple of 6, each material only ever meets one mesh: 12 pairs with
            // 25 shapes each.
            r.SharedMaterial = materials[i % materials.Length];
            if (i % 3 == 0) obj.AddComponent<Spin>();
            // With every third shape spinning and every fifth shadowed, 100 spin, 60 have a shadow
            // and 20 have both.
            if (i % 5 == 0) obj.AddComponent<BlobShadow>();
        }

        var canvas = new SceneObject("Canvas").AddComponent<Canvas>();
        for (int i = 0; i < Widgets; i++)
        {
            var obj = new SceneObject("Widget " + i);
            obj.Transform.SetParent(canvas.Transform, keepWorldPose: false);
            // Eight columns and 25 rows; the 132 by 74 pitch leaves gaps of 8 and 10 around each
            // 124 by 64 widget.
            obj.AddComponent<RectTransform>().Place(new Vector2(0f, 1f), new Vector2(20f + i % 8 * 132f, -40f - i / 8 * 74f), new Vector2(124f, 64f));
            if (i % 2 == 0)
            {
                var image = obj.AddComponent<Image>();
                image.Color = new Color(0.1f, 0.15f, 0.3f, 0.6f);
                image.CornerRadius = 20f;
            }
            else
            {
                var label = obj.AddComponent<TextLabel>();
                // Odd indices alternate between a number with an inline sprite (5 gives "50
                // <sprite=0>") and Chinese text (7), so both kinds of label are covered.
                label.Text = i % 4 == 1 ? $"{i * 10} <sprite=0>" : "关卡 " + i;
                label.FontSize = 34f;
                obj.AddComponent<Outline>();
            }
        }
    }
}
