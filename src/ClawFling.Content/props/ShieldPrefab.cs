/*
 * Builds a shield as a child of the chest, so it moves with the enemy that holds it. One object
 * carries the mesh, collider, body and Shield component, and a flattened knob is added for looks.
 * It has the grab tag and the thrown layer from the start, unlike a rocket.
 */
using System.Numerics;
using ClawFling.Content.Common;
using ClawFling.Game.Core;
using ClawFling.Game.Grapple;
using ClawFling.Platform.Physics;
using ClawFling.Platform.Rendering;
using ClawFling.Platform.SceneGraph;
using static ClawFling.Content.Props.PrefabParts;

namespace ClawFling.Content.Props;

/// <summary>A round-cornered metal shield held before an enemy's chest.</summary>
public static class ShieldPrefab
{
    private static readonly Vector3 Size = new(0.85f, 0.95f, 0.1f);
    private static readonly Vector3 BeforeChest = new(0f, 0.25f, 0.45f);

    public static Shield Build(Transform chest)
    {
        var obj = Shapes.Empty("Shield", chest, BeforeChest);
        obj.Tag = Tags.Grab;
        obj.Layer = ThrownLayer;
        Draw(obj, Meshes.RoundedBox(Size.X, Size.Y, Size.Z, 0.12f), Shapes.Flat("Shield", Palette.Metal));
        Shapes.Part("Boss", obj.Transform, Meshes.Sphere(0.14f, 12), Shapes.Flat("Shield Boss", Palette.MetalDark), new Vector3(0f, 0f, 0.06f), localScale: new Vector3(1f, 1f, 0.5f));
        // Mesh and collider share Size, so resizing the shield keeps them matched.
        obj.AddComponent(new BoxCollider { Size = Size });
        obj.AddComponent(new Rigidbody { Mass = 12f });
        return obj.AddComponent<Shield>();
    }
}
