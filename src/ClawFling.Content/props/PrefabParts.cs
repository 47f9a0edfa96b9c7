using System.Numerics;
using ClawFling.Game.Core;
using ClawFling.Game.Props;
using ClawFling.Platform.Physics;
using ClawFling.Platform.Rendering;
using ClawFling.Platform.SceneGraph;

namespace ClawFling.Content.Props;

/// <summary>The small steps every prefab builder repeats: child objects, drawn meshes, bodies.</summary>
public static class PrefabParts
{
    /// <summary>Thrown objects that may burst the exit doors open live on this layer.</summary>
    public const int ThrownLayer = ExitDoor.ThrownLayer;

    /// <summary>An enemy's rocket lives on this layer until the claw catches it, so one in flight cannot burst the doors.</summary>
    public const int EnemyRocketLayer = 10;

    /// <summary>Draws <paramref name="mesh"/> on <paramref name="obj"/> with a material of its own or one it shares knowingly.</summary>
    public static MeshRenderer Draw(SceneObject obj, Mesh mesh, Material material)
    {
        var renderer = obj.AddComponent<MeshRenderer>();
        renderer.Mesh = mesh;
        // The setter owns the material as given: parts handed the same instance change colour together.
        renderer.Material = material;
        return renderer;
    }

    /// <summary>A grabbable prop: tagged, on the thrown layer, with a body and a soft shadow.</summary>
    public static Rigidbody MakeGrabbable(SceneObject obj, float mass, float shadowRadius)
    {
        obj.Tag = Tags.Grab;
        obj.Layer = ThrownLayer;
        var body = obj.AddComponent<Rigidbody>();
        body.Mass = mass;
        obj.AddComponent<BlobShadow>().Radius = shadowRadius;
        return body;
    }

    /// <summary>A mesh moved off its origin, so a part's pivot can sit at its joint.</summary>
    public static Mesh Offset(string name, Mesh mesh, Vector3 position, Vector3 euler = default) =>
        Meshes.Merge(name, false, (mesh, Meshes.Place(position, euler)));
}
