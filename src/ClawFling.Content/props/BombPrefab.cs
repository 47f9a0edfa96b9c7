/*
 * Assembles a bomb from shared materials and returns its Bomb component. Build stacks shell, cap
 * and cord up the Y axis, then adds a fuse child that starts inactive and is handed to the Bomb.
 * Template goes through the same Build, with no parent and at the origin, so both routes give the
 * same bomb.
 */
using System.Numerics;
using ClawFling.Content.Common;
using ClawFling.Game.Grapple;
using ClawFling.Platform.Physics;
using ClawFling.Platform.Rendering;
using ClawFling.Platform.SceneGraph;
using static ClawFling.Content.Props.PrefabParts;

namespace ClawFling.Content.Props;

/// <summary>A round black bomb with a short fuse that sparks once the claw takes it.</summary>
public static class BombPrefab
{
    public const float Radius = 0.4f;

    // Nothing changes these in place (a renderer copies a material before changing it), so every bomb shares them.
    private static readonly Material Shell = Shapes.Flat("Bomb", Palette.BombBody);
    private static readonly Material Cap = Shapes.Flat("Bomb Cap", Palette.MetalDark);
    private static readonly Material Cord = Shapes.Flat("Cord", Palette.WoodDark);
    private static readonly Material Spark = Shapes.Glowing("Spark", Palette.Fuse, 1f);

    public static Template Template { get; } = new("Bomb", () => Build(null, Vector3.Zero).SceneObject);

    public static Bomb Build(Transform? parent, Vector3 at)
    {
        var obj = Shapes.Empty("Bomb", parent, at);
        Shapes.Part("Shell", obj.Transform, Meshes.Sphere(Radius, 18), Shell);
        Shapes.Part("Cap", obj.Transform, Meshes.Cylinder(0.12f, 0.12f), Cap, new Vector3(0f, Radius, 0f));
        // Centred at height 0.54 and tilted 20 degrees, the cord has its lower end inside the cap,
        // whose top is at 0.46, and its upper end near (0.07, 0.63), just where the fuse goes.
        Shapes.Part("Cord", obj.Transform, Meshes.Cylinder(0.03f, 0.2f, 8), Cord, new Vector3(0.04f, Radius + 0.14f, 0f), new Vector3(0f, 0f, -20f));
        var fuse = Shapes.Empty("Fuse", obj.Transform, new Vector3(0.08f, Radius + 0.25f, 0f));
        Shapes.Part("Spark", fuse.Transform, Meshes.Sphere(0.06f, 8), Spark);
        fuse.AddComponent(new ParticleEffect
        {
            Looping = true,
            BurstCount = 4,
            EmissionRate = 30f,
            MinLifetime = 0.15f,
            MaxLifetime = 0.35f,
            MinSpeed = 0.8f,
            MaxSpeed = 2f,
            MinSize = 0.04f,
            MaxSize = 0.08f,
            GravityScale = 0.5f,
            StartColor = Palette.Fuse,
            EndColor = Palette.Flame.WithAlpha(0f),
        });
        // The spark mesh and the looping emitter both hang on this object, so one switch shows or
        // hides them together; left active, a new bomb would already be sparking.
        fuse.SetActive(false);
        obj.AddComponent(new SphereCollider { Radius = Radius });
        MakeGrabbable(obj, mass: 12f, shadowRadius: Radius * 1.1f);
        var bomb = obj.AddComponent<Bomb>();
        bomb.Fuse = fuse;
        return bomb;
    }
}
