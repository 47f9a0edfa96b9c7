using System.Numerics;
using ClawFling.Game;
using ClawFling.Platform;

namespace ClawFling.Content;

/// <summary>
/// Photographs a copy of each skin's model into its own texture once at scene start, and gives the
/// rig's skins those pictures as their shop icons. The copies stand far below the world on a layer
/// only the icon cameras draw, and are put away once the pictures are taken.
/// </summary>
public sealed class SkinIconStudio : Component
{
    public const int IconLayer = 30;
    public const int IconPixels = 320;
    private const float FieldOfView = 30f;
    private static readonly Vector3 StageOrigin = new(0f, -5000f, 0f);
    private static readonly Vector3 StageSpacing = new(20f, 0f, 0f);
    /// <summary>A three-quarter view from the side and a little in front, so long skins show their length.</summary>
    private static readonly Vector3 ViewDirection = Vector3.Normalize(new Vector3(1f, 0.45f, 0.55f));

    private readonly List<(Camera Camera, SceneObject Model)> _shots = new();

    /// <summary>Builds the studio and hands every skin under <paramref name="skinParent"/> its picture.</summary>
    public static SkinIconStudio Build(SceneObject skinParent)
    {
        var studio = new SceneObject("SkinIconStudio").AddComponent<SkinIconStudio>();
        for (int i = 0; i < skinParent.Transform.ChildCount; i++)
        {
            var skin = skinParent.Transform.GetChild(i).SceneObject.GetComponent<ClawSkin>();
            if (skin != null) skin.Sprite = studio.Photograph((SkinType)i);
        }
        return studio;
    }

    /// <summary>The icon of one skin: a picture of a fresh copy of its model.</summary>
    public Sprite Photograph(SkinType type)
    {
        var stage = Shapes.Empty("Icon " + type, Transform, StageOrigin + StageSpacing * _shots.Count);
        SkinModels.Build(type, stage.Transform);
        SetLayer(stage.Transform, IconLayer);
        var (centre, radius) = Bounds(stage);

        var target = Texture.RenderTarget(type + " icon", IconPixels, IconPixels);
        var shooter = Shapes.Empty("Icon camera " + type, stage.Transform);
        float distance = radius / MathF.Sin(FieldOfView * 0.5f * MathUtil.Deg2Rad) * 1.08f;
        shooter.Transform.Position = centre + ViewDirection * distance;
        shooter.Transform.LookAt(centre);
        var camera = shooter.AddComponent(new Camera
        {
            FieldOfView = FieldOfView,
            NearClip = 0.05f,
            FarClip = distance + radius * 2f,
            TargetTexture = target,
            CullingMask = 1 << IconLayer,
            ClearColor = Color.Clear,
        });
        camera.RenderOnce();
        _shots.Add((camera, stage));
        return new Sprite(type + " icon", target);
    }

    protected override void LateUpdate()
    {
        // A camera switches itself off once its picture is drawn; then its model is not needed.
        for (int i = _shots.Count - 1; i >= 0; i--)
        {
            if (_shots[i].Camera.Enabled) continue;
            _shots[i].Model.SetActive(false);
            _shots.RemoveAt(i);
        }
    }

    private static void SetLayer(Transform t, int layer)
    {
        t.SceneObject.Layer = layer;
        for (int i = 0; i < t.ChildCount; i++) SetLayer(t.GetChild(i), layer);
    }

    /// <summary>The centre and radius of a sphere around every mesh under <paramref name="root"/>.</summary>
    private static (Vector3 Centre, float Radius) Bounds(SceneObject root)
    {
        var min = new Vector3(float.MaxValue);
        var max = new Vector3(float.MinValue);
        foreach (var renderer in root.GetComponentsInChildren<MeshRenderer>())
        {
            if (renderer.Mesh == null) continue;
            var world = renderer.Transform.LocalToWorld;
            var lo = renderer.Mesh.BoundsMin;
            var hi = renderer.Mesh.BoundsMax;
            for (int c = 0; c < 8; c++)
            {
                var corner = new Vector3((c & 1) == 0 ? lo.X : hi.X, (c & 2) == 0 ? lo.Y : hi.Y, (c & 4) == 0 ? lo.Z : hi.Z);
                var p = Vector3.Transform(corner, world);
                min = Vector3.Min(min, p);
                max = Vector3.Max(max, p);
            }
        }
        if (min.X > max.X) return (root.Transform.Position, 0.5f);
        return ((min + max) / 2f, MathF.Max(0.1f, Vector3.Distance(min, max) / 2f));
    }
}
