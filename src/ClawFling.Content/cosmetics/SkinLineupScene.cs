using System.Numerics;
using ClawFling.Content.Common;
using ClawFling.Content.Grapple;
using ClawFling.Game.Core;
using ClawFling.Platform.Numerics;
using ClawFling.Platform.Rendering;
using ClawFling.Platform.SceneGraph;

namespace ClawFling.Content.Cosmetics;

/// <summary>
/// All thirteen skins side by side on claw heads hanging from their own chains, in rows of
/// <see cref="Columns"/> in enumeration order: the contact sheet for judging their silhouettes.
/// </summary>
public static class SkinLineupScene
{
    public const string Name = "SkinLineup";
    public const int Columns = 4;
    public static readonly Vector2 Spacing = new(1.6f, 1.5f);
    /// <summary>Turned to show each skin from the side, above and a little in front, as its icon does.</summary>
    public static readonly Vector3 HeadTurn = new(25f, -120f, 0f);

    public static SceneRecipe Recipe { get; } = new(Name, Build);

    public static int Rows => (Enum.GetValues<SkinType>().Length + Columns - 1) / Columns;

    /// <summary>Where skin <paramref name="type"/> hangs.</summary>
    public static Vector3 SpotOf(SkinType type)
    {
        int i = (int)type;
        float x = (i % Columns - (Columns - 1) / 2f) * Spacing.X;
        float y = ((Rows - 1) / 2f - i / Columns) * Spacing.Y;
        return new Vector3(x, y, 0f);
    }

    private static void Build()
    {
        var settings = RenderSettings.Current;
        settings.Sky = new SkyMaterial
        {
            TopColor = new Color(0.45f, 0.62f, 0.95f),
            HorizonColor = new Color(0.85f, 0.92f, 1f),
            BottomColor = new Color(0.8f, 0.86f, 0.95f),
        };
        settings.AmbientColor = new Color(0.5f, 0.52f, 0.6f);
        var sun = new SceneObject("Sun");
        sun.Transform.EulerAngles = new Vector3(40f, -30f, 0f);
        sun.AddComponent<Light>();

        var camera = new SceneObject("Main Camera") { Tag = "MainCamera" };
        camera.Transform.Position = new Vector3(0f, 0f, -9.5f);
        camera.AddComponent(new Camera { FieldOfView = 40f });

        foreach (var type in Enum.GetValues<SkinType>())
        {
            var info = SkinCatalog.Of(type);
            var spot = SpotOf(type);
            var head = Shapes.Empty(type + " head", null, spot, HeadTurn);
            SkinModels.Build(type, head.Transform);
            var chain = new SceneObject(type + " chain").AddComponent<LineStrip>();
            chain.Material = info.Glows ? Shapes.Glowing(type + " chain", info.Chain, 0.35f) : Shapes.Flat(type + " chain", info.Chain);
            chain.StartWidth = chain.EndWidth = info.ChainSize;
            chain.SetPositions([spot + new Vector3(0.7f, 0.6f, 0.5f), head.Transform.TransformPoint(new Vector3(0f, 0f, -0.25f))]);
        }
    }
}
