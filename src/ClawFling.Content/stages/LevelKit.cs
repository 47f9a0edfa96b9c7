using System.Numerics;
using ClawFling.Game;
using ClawFling.Platform;

namespace ClawFling.Content;

/// <summary>
/// The pieces every level is built from: the level object with its spawn point, the ground and
/// walls on layer 0, the rig's pedestal, and pull points on posts.
/// </summary>
public static class LevelKit
{
    public const float SpawnHeight = 2.2f;
    public const float GroundDepth = 34f;

    /// <summary>A level object under the stage at depth <paramref name="z"/>, with its spawn point.</summary>
    public static (SceneObject Level, SceneObject Spawn) Level(Transform stage, string name, float z)
    {
        var level = Shapes.Empty(name, stage, new Vector3(0f, 0f, z));
        var spawn = Shapes.Empty("SpawnPoint", level.Transform, new Vector3(0f, SpawnHeight, 0f));
        return (level, spawn);
    }

    /// <summary>Static geometry: a drawn box with a matching collider on layer 0.</summary>
    public static SceneObject Block(Transform level, string name, Vector3 centre, Vector3 size, Material material)
    {
        var obj = Shapes.Part(name, level, Meshes.Box(size.X, size.Y, size.Z), material, centre).SceneObject;
        obj.Layer = PhysicsLayers.Default;
        obj.AddComponent(new BoxCollider { Size = size });
        return obj;
    }

    /// <summary>The ground of a level and its side walls.</summary>
    public static void Ground(Transform level, Material ground, Material wall, float width = 16f)
    {
        Block(level, "Ground", new Vector3(0f, -0.5f, GroundDepth / 2f - 3f), new Vector3(width, 1f, GroundDepth), ground);
        Block(level, "Wall L", new Vector3(-width / 2f - 0.5f, 0.6f, GroundDepth / 2f - 3f), new Vector3(1f, 1.2f, GroundDepth), wall);
        Block(level, "Wall R", new Vector3(width / 2f + 0.5f, 0.6f, GroundDepth / 2f - 3f), new Vector3(1f, 1.2f, GroundDepth), wall);
    }

    /// <summary>A glowing ring on a post: the claw latches on and hauls the rig over.</summary>
    public static SceneObject PullPoint(Transform level, Vector3 ring, Material post, Material glow)
    {
        Block(level, "Post", new Vector3(ring.X, (ring.Y - 0.4f) / 2f, ring.Z + 0.6f), new Vector3(0.35f, ring.Y - 0.4f, 0.35f), post);
        var point = Shapes.Part("Pull Point", level, Meshes.Torus(0.4f, 0.11f), glow, ring, new Vector3(90f, 0f, 0f)).SceneObject;
        point.Tag = Tags.Pull;
        point.AddComponent(new SphereCollider { Radius = 0.5f });
        return point;
    }
}
