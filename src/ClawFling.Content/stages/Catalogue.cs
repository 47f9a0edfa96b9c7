using System.Numerics;
using ClawFling.Game;
using ClawFling.Platform;

namespace ClawFling.Content;

/// <summary>The worlds of the game, each with its sky, fog, scenery and stages.</summary>
public static class Catalogue
{
    public static WorldData[] Worlds() =>
    [
        new WorldData
        {
            SkyMaterial = new SkyMaterial
            {
                TopColor = new Color(0.27f, 0.2f, 0.55f),
                HorizonColor = new Color(1f, 0.62f, 0.45f),
                BottomColor = new Color(0.95f, 0.55f, 0.5f),
            },
            FogColor = new Color(0.93f, 0.6f, 0.52f),
            BackgroundObjects = Skyline,
            Stages = [FirstStage.Template],
        },
    ];

    /// <summary>Far towers in the dusk haze around the stage.</summary>
    private static readonly Template Skyline = new("Skyline", () =>
    {
        var root = new SceneObject("Skyline");
        var towers = new[] { Shapes.Flat("Tower A", new Color(0.42f, 0.32f, 0.55f)), Shapes.Flat("Tower B", new Color(0.52f, 0.36f, 0.58f)) };
        for (int i = 0; i < 18; i++)
        {
            float side = i % 2 == 0 ? -1f : 1f;
            float x = side * (16f + (i * 7 % 9));
            float z = -6f + i * 7.5f;
            float h = 6f + (i * 13 % 11);
            Shapes.Part("Tower", root.Transform, Meshes.Box(5f, h, 5f), towers[i % 2], new Vector3(x, h / 2f - 2f, z));
        }
        return root;
    });
}
