using System.Numerics;
using ClawFling.Content.Common;
using ClawFling.Content.Grapple;
using ClawFling.Game.Core;
using ClawFling.Game.Cosmetics;
using ClawFling.Platform.Loop;
using ClawFling.Platform.Numerics;
using ClawFling.Platform.Rendering;
using ClawFling.Platform.SceneGraph;

namespace ClawFling.Content.Cosmetics;

/// <summary>
/// Photographs a copy of each skin's model into its own texture, and gives the rig's skins those
/// pictures as their shop icons. The copies stand far below the world on a layer only the icon
/// cameras draw, and are put away once the pictures are taken. The studio is kept across scene
/// loads, so each picture is taken once and every later scene's skins get the same one.
/// </summary>
public sealed class SkinIconStudio : Component
{
    public const int IconLayer = 30;
    public const int IconPixels = 320;
    private const float FieldOfView = 30f;
    /// <summary>How much of the picture's height the model takes.</summary>
    private const float FillShare = 0.9f;
    private static readonly Vector3 StageOrigin = new(0f, -5000f, 0f);
    private static readonly Vector3 StageSpacing = new(20f, 0f, 0f);
    /// <summary>A three-quarter view from the side, above and a little in front, so long skins show their length and flat ones their face.</summary>
    private static readonly Vector3 ViewDirection = Vector3.Normalize(new Vector3(1f, 0.7f, 0.6f));

    private readonly List<(Camera Camera, SceneObject Model)> _shots = new();
    private readonly Dictionary<SkinType, Sprite> _pictures = new();

    /// <summary>Hands every skin under <paramref name="skinParent"/> its picture, from the studio kept by earlier scenes if there is one.</summary>
    public static SkinIconStudio Build(SceneObject skinParent)
    {
        var studio = Engine.Current.FindFirst<SkinIconStudio>() ?? Open();
        for (int i = 0; i < skinParent.Transform.ChildCount; i++)
        {
            var skin = skinParent.Transform.GetChild(i).SceneObject.GetComponent<ClawSkin>();
            if (skin != null) skin.Sprite = studio.PictureOf((SkinType)i);
        }
        return studio;
    }

    private static SkinIconStudio Open()
    {
        var studio = new SceneObject("SkinIconStudio").AddComponent<SkinIconStudio>();
        studio.SceneObject.KeepAcrossLoads();
        return studio;
    }

    /// <summary>The icon of one skin: a picture of a copy of its model, taken the first time it is asked for.</summary>
    public Sprite PictureOf(SkinType type)
    {
        if (!_pictures.TryGetValue(type, out var picture)) _pictures[type] = picture = Photograph(type);
        return picture;
    }

    private Sprite Photograph(SkinType type)
    {
        var stage = Shapes.Empty("Icon " + type, Transform, StageOrigin + StageSpacing * _pictures.Count);
        SkinModels.Build(type, stage.Transform);
        SetLayer(stage.Transform, IconLayer);

        var target = Texture.RenderTarget(type + " icon", IconPixels, IconPixels);
        var shooter = Shapes.Empty("Icon camera " + type, stage.Transform);
        var (centre, distance, depth) = Framing(stage);
        shooter.Transform.Position = centre + ViewDirection * distance;
        shooter.Transform.LookAt(centre);
        var camera = shooter.AddComponent(new Camera
        {
            FieldOfView = FieldOfView,
            NearClip = 0.05f,
            FarClip = distance + depth * 2f + 1f,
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

    /// <summary>
    /// Where the camera looks and how far back it stands so the model fills the picture with a
    /// small margin: every corner of every mesh's box, seen along the view direction, fits inside.
    /// </summary>
    private static (Vector3 Centre, float Distance, float Depth) Framing(SceneObject root)
    {
        var right = Vector3.Normalize(Vector3.Cross(Vector3.UnitY, -ViewDirection));
        var up = Vector3.Cross(-ViewDirection, right);
        // The middle of the picture: the middle of the model's extent across the view.
        float minX = float.MaxValue, maxX = float.MinValue, minY = float.MaxValue, maxY = float.MinValue, minZ = float.MaxValue, maxZ = float.MinValue;
        bool any = false;
        foreach (var renderer in root.GetComponentsInChildren<MeshRenderer>())
        {
            if (renderer.Mesh == null) continue;
            any = true;
            var world = renderer.Transform.LocalToWorld;
            var lo = renderer.Mesh.BoundsMin;
            var hi = renderer.Mesh.BoundsMax;
            for (int c = 0; c < 8; c++)
            {
                var corner = new Vector3((c & 1) == 0 ? lo.X : hi.X, (c & 2) == 0 ? lo.Y : hi.Y, (c & 4) == 0 ? lo.Z : hi.Z);
                var p = Vector3.Transform(corner, world);
                float x = Vector3.Dot(p, right), y = Vector3.Dot(p, up), z = Vector3.Dot(p, ViewDirection);
                minX = MathF.Min(minX, x); maxX = MathF.Max(maxX, x);
                minY = MathF.Min(minY, y); maxY = MathF.Max(maxY, y);
                minZ = MathF.Min(minZ, z); maxZ = MathF.Max(maxZ, z);
            }
        }
        if (!any) return (root.Transform.Position, 3f, 1f);
        float midZ = (minZ + maxZ) / 2f;
        var centre = right * ((minX + maxX) / 2f) + up * ((minY + maxY) / 2f) + ViewDirection * midZ;
        float halfExtent = MathF.Max(maxX - minX, maxY - minY) / 2f;
        float depth = (maxZ - minZ) / 2f;
        // The nearest corners stand "depth" closer to the camera, and look bigger: step back by that much too.
        float distance = halfExtent / MathF.Tan(FieldOfView * 0.5f * MathUtil.Deg2Rad) / FillShare + depth;
        return (centre, distance, depth);
    }
}
