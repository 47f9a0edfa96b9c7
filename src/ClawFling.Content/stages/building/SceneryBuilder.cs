/*
 * Turns scenery layers into a template whose factory sets plain shapes down both sides of the
 * levels. A layer's materials are made once and shared in turn by its shapes, whose size, distance
 * and turn come from Spread, a hash of their indices, so a rebuild gives the same scenery.
 */
using System.Numerics;
using ClawFling.Content.Common;
using ClawFling.Content.Stages.Format;
using ClawFling.Platform.Rendering;
using ClawFling.Platform.SceneGraph;

namespace ClawFling.Content.Stages.Building;

/// <summary>A world's far scenery from its layers: shapes set out along both sides of the levels.</summary>
public static class SceneryBuilder
{
    public static Template? Template(string world, SceneryEntry[] layers) =>
        layers.Length == 0 ? null : new Template($"{world} Scenery", () => Build(world, layers));

    private static SceneObject Build(string world, SceneryEntry[] layers)
    {
        var root = new SceneObject($"{world} Scenery");
        for (int l = 0; l < layers.Length; l++)
        {
            var layer = layers[l];
            var materials = layer.Colors.Select((c, i) => Shapes.Flat($"{world} Scenery {l}.{i}", c)).ToArray();
            for (int i = 0; i < layer.Count; i++)
            {
                // Even shapes go to -x and odd ones to +x, so neighbours on one side stand two
                // spacings apart: spacing 5 puts them 10 apart.
                float side = i % 2 == 0 ? -1f : 1f;
                float width = Spread(layer.Width, i, l, 1);
                float height = Spread(layer.Height, i, l, 2);
                float x = side * Spread(layer.Distance, i, l, 3);
                float z = layer.StartZ + i * layer.Spacing;
                var mesh = Mesh(layer.Shape, width, height);
                // A box of height 6 with sink 1 is centred at y 2, its base 1 below zero. A sphere
                // gets no lift, so with no sink half of it lies below.
                float lift = layer.Shape == SceneryShape.Sphere ? 0f : height / 2f;
                Shapes.Part("Scenery", root.Transform, mesh, materials[i % materials.Length], new Vector3(x, lift - layer.Sink, z),
                    new Vector3(0f, Spread([0f, 90f], i, l, 4), 0f));
            }
        }
        return root;
    }

    private static Mesh Mesh(SceneryShape shape, float width, float height) => shape switch
    {
        SceneryShape.Cone => Meshes.Cone(width / 2f, height, 10),
        SceneryShape.Cylinder => Meshes.Cylinder(width / 2f, height, 12),
        SceneryShape.Sphere => Meshes.Sphere(width / 2f, 14),
        _ => Meshes.Box(width, height, width),
    };

    /// <summary>A value between the range's ends that looks random but is the same every time for one shape.</summary>
    private static float Spread(float[] range, int index, int layer, int salt)
    {
        // The salt differs for each use, so one shape's width, height, distance and turn do not
        // follow each other.
        uint h = (uint)(index * 73856093) ^ (uint)(layer * 19349663) ^ (uint)(salt * 83492791);
        h ^= h >> 13;
        h *= 0x5bd1e995;
        h ^= h >> 15;
        // The remainder runs from 0 to 999, so both ends can occur: for 2 to 4, 0 gives 2 and 999
        // gives 4.
        return range[0] + (range[1] - range[0]) * (h % 1000) / 999f;
    }
}
