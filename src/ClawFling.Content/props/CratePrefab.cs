using System.Numerics;
using ClawFling.Content.Common;
using ClawFling.Game.Grapple;
using ClawFling.Platform.Physics;
using ClawFling.Platform.Rendering;
using ClawFling.Platform.SceneGraph;
using static ClawFling.Content.Props.PrefabParts;

namespace ClawFling.Content.Props;

/// <summary>Wooden crates to grab and throw, and the glowing crate that offers the super launch.</summary>
public static class CratePrefab
{
    public const float Size = 0.8f;

    // Nothing changes these in place (a renderer copies a material before changing it), so every crate shares them.
    private static readonly Material Wood = Shapes.Flat("Crate", Palette.Wood);
    private static readonly Material Trim = Shapes.Flat("Crate Trim", Palette.WoodDark);

    public static SceneObject Crate(Transform? parent, Vector3 at) =>
        Build("Crate", parent, at, Wood, Trim);

    /// <summary>Reeled in the first time, it opens the super-launch offer.</summary>
    public static SuperLaunchPickup SuperLaunch(Transform? parent, Vector3 at)
    {
        var obj = Build("Super Launch", parent, at, Shapes.Glowing("Super Crate", Palette.Super, 0.5f), Shapes.Glowing("Super Trim", Palette.Gold, 0.4f));
        return obj.AddComponent<SuperLaunchPickup>();
    }

    private static SceneObject Build(string name, Transform? parent, Vector3 at, Material body, Material trim)
    {
        var obj = Shapes.Empty(name, parent, at);
        Shapes.Part("Box", obj.Transform, Meshes.RoundedBox(Size, Size, Size, 0.05f), body);
        // Two bands round the box, so it reads as a crate from every side.
        Shapes.Part("Band", obj.Transform, Meshes.Box(Size + 0.02f, 0.12f, Size + 0.02f), trim);
        Shapes.Part("Band", obj.Transform, Meshes.Box(0.12f, Size + 0.02f, Size + 0.02f), trim);
        obj.AddComponent(new BoxCollider { Size = new Vector3(Size) });
        MakeGrabbable(obj, mass: 15f, shadowRadius: Size * 0.75f);
        return obj;
    }
}
