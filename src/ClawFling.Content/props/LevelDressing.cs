using System.Numerics;
using ClawFling.Content.Common;
using ClawFling.Game.Enemies;
using ClawFling.Game.Props;
using ClawFling.Platform.Physics;
using ClawFling.Platform.Rendering;
using ClawFling.Platform.SceneGraph;

namespace ClawFling.Content.Props;

/// <summary>The scripted scenery of a level: a sliding platform, random and level-gated decorations, the marker over an enemy and the death plane.</summary>
public static class LevelDressing
{
    /// <summary>A wooden platform, hidden until something calls its <see cref="TransformMove.Move"/>, then sliding to <paramref name="endPos"/>.</summary>
    public static TransformMove SlidingPlatform(Transform? parent, Vector3 at, Vector3 endPos)
    {
        var size = new Vector3(3f, 0.3f, 2f);
        var obj = Shapes.Part("Sliding Platform", parent, Meshes.RoundedBox(size.X, size.Y, size.Z, 0.06f), Shapes.Flat("Platform", Palette.Wood), at).SceneObject;
        obj.AddComponent(new BoxCollider { Size = size });
        // Kinematic, so the collider travels with the tween.
        obj.AddComponent(new Rigidbody { IsKinematic = true });
        return obj.AddComponent(new TransformMove { EndPos = endPos });
    }

    /// <summary>A spot that shows one of a tree, a rock or a bush, picked when the level starts.</summary>
    public static ObjectSwap SwapHolder(Transform? parent, Vector3 at)
    {
        var holder = Shapes.Empty("Swap Holder", parent, at);
        Tree(holder.Transform);
        var rock = Shapes.Part("Rock", holder.Transform, Meshes.RoundedBox(1.2f, 0.8f, 1f, 0.3f), Shapes.Flat("Rock", Palette.Stone), new Vector3(0f, 0.4f, 0f), new Vector3(0f, 25f, 8f));
        rock.SceneObject.SetActive(false);
        var bush = Shapes.Part("Bush", holder.Transform, Meshes.Sphere(0.7f, 12), Shapes.Flat("Bush", Palette.Plant), new Vector3(0f, 0.5f, 0f), localScale: new Vector3(1.3f, 0.8f, 1.1f));
        bush.SceneObject.SetActive(false);
        return holder.AddComponent(new ObjectSwap { Parent = holder });
    }

    /// <summary>A signpost that is gone once the player has played <paramref name="levelToDisable"/> levels in total.</summary>
    public static LoopDisable GatedSignpost(Transform? parent, Vector3 at, int levelToDisable)
    {
        var post = Shapes.Empty("Signpost", parent, at);
        var wood = Shapes.Flat("Signpost", Palette.Wood);
        Shapes.Part("Pole", post.Transform, Meshes.Cylinder(0.08f, 1.6f, 8), wood, new Vector3(0f, 0.8f, 0f));
        Shapes.Part("Board", post.Transform, Meshes.RoundedBox(1.1f, 0.5f, 0.08f, 0.04f), Shapes.Flat("Sign", Palette.WoodDark), new Vector3(0f, 1.4f, 0f));
        return post.AddComponent(new LoopDisable { LevelToDisable = levelToDisable });
    }

    /// <summary>A glowing arrow over the enemy's head, turned to the camera while the enemy acts.</summary>
    public static LookAtCamera Marker(EnemyController enemy)
    {
        var marker = Shapes.Empty("Marker", enemy.Transform, new Vector3(0f, EnemyPrefab.Height + 0.9f, 0f));
        Shapes.Part("Arrow", marker.Transform, Meshes.Cone(0.25f, 0.5f, 12), Shapes.Glowing("Marker", Palette.Marker, 0.8f), localEuler: new Vector3(180f, 0f, 0f));
        return marker.AddComponent<LookAtCamera>();
    }

    /// <summary>An invisible trigger under the level that takes away whatever falls out of it.</summary>
    public static DeathPlane DeathPlane(Transform? parent, Vector3 at, Vector2 size)
    {
        var obj = Shapes.Empty("Death Plane", parent, at);
        obj.AddComponent(new BoxCollider { IsTrigger = true, Size = new Vector3(size.X, 1f, size.Y) });
        return obj.AddComponent<DeathPlane>();
    }

    private static void Tree(Transform holder)
    {
        var tree = Shapes.Empty("Tree", holder);
        Shapes.Part("Trunk", tree.Transform, Meshes.Cylinder(0.15f, 1.2f, 8), Shapes.Flat("Trunk", Palette.WoodDark), new Vector3(0f, 0.6f, 0f));
        Shapes.Part("Crown", tree.Transform, Meshes.Cone(0.8f, 1.8f, 10), Shapes.Flat("Leaves", Palette.Plant), new Vector3(0f, 2f, 0f));
    }
}
