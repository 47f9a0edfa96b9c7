using System.Numerics;
using ClawFling.Content.Common;
using ClawFling.Game.Core;
using ClawFling.Game.Grapple;
using ClawFling.Platform.Physics;
using ClawFling.Platform.Rendering;
using ClawFling.Platform.SceneGraph;
using static ClawFling.Content.Props.PrefabParts;

namespace ClawFling.Content.Props;

/// <summary>
/// A gold crown. It lives beside its wearer, not under it: anything under an enemy counts as a
/// part of that enemy when the claw grabs it.
/// </summary>
public static class CrownPrefab
{
    /// <summary>Where the crown sits on a head, from the neck.</summary>
    public static readonly Vector3 OnHead = new(0f, 0.68f, 0f);
    private const int Points = 5;

    public static Crown Build(Transform level, SceneObject anchor)
    {
        var obj = Shapes.Empty("Crown", level);
        obj.Transform.Position = anchor.Transform.Position;
        obj.Tag = Tags.Grab;
        obj.Layer = ThrownLayer;
        var gold = Shapes.Glowing("Crown", Palette.Gold, 0.25f);
        Shapes.Part("Band", obj.Transform, Meshes.Cylinder(0.26f, 0.16f, 20), gold);
        for (int i = 0; i < Points; i++)
        {
            float a = i * MathF.Tau / Points;
            var at = new Vector3(MathF.Sin(a) * 0.22f, 0.15f, MathF.Cos(a) * 0.22f);
            Shapes.Part("Point", obj.Transform, Meshes.Cone(0.07f, 0.18f, 8), gold, at);
        }
        Shapes.Part("Gem", obj.Transform, Meshes.Sphere(0.06f, 10), Shapes.Glowing("Gem", Palette.Gem, 0.5f), new Vector3(0f, 0.02f, 0.26f));
        obj.AddComponent(new SphereCollider { Radius = 0.3f, Center = new Vector3(0f, 0.05f, 0f) });
        obj.AddComponent(new BoxCollider { Size = new Vector3(0.55f, 0.3f, 0.55f), Center = new Vector3(0f, 0.05f, 0f), Enabled = false });
        obj.AddComponent(new Rigidbody { Mass = 8f, IsKinematic = true });
        var crown = obj.AddComponent<Crown>();
        crown.Parent = anchor;
        return crown;
    }
}
