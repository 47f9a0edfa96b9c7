using System.Numerics;
using ClawFling.Content.Common;
using ClawFling.Game.Core;
using ClawFling.Game.Props;
using ClawFling.Platform.Numerics;
using ClawFling.Platform.Physics;
using ClawFling.Platform.Rendering;
using ClawFling.Platform.SceneGraph;

namespace ClawFling.Content.Props;

/// <summary>
/// A level's exit: a frame with two hinged leaves that swing away from the player, a trigger across
/// the doorway, and two pull handles, direct children of the exit, that the claw latches onto.
/// </summary>
public static class ExitPrefab
{
    private const float Width = 3f, Height = 3f, LeafThickness = 0.15f, Post = 0.4f;
    private const float SwingLimit = 100f;
    private const float FloorGap = 0.08f;
    /// <summary>Room left round each leaf, so it swings clear of the frame and of the other leaf.</summary>
    private const float LeafClearance = 0.12f;

    // Nothing changes these in place (a renderer copies a material before changing it), so every exit shares them.
    private static readonly Material Frame = Shapes.Flat("Exit Frame", Palette.DoorFrame);
    private static readonly Material Lamp = Shapes.Glowing("Exit Lamp", new Color(0.3f, 1f, 0.45f), 0.9f);
    private static readonly Material LeafMaterial = Shapes.Flat("Door", Palette.Door);
    private static readonly Material Handle = Shapes.Glowing("Handle", Palette.Gold, 0.3f);
    private static readonly Material Knob = Shapes.Flat("Knob", Palette.Gold);

    public static ExitDoor Build(Transform? parent, Vector3 at)
    {
        var exit = Shapes.Empty("Exit", parent, at);
        foreach (var side in new[] { -1f, 1f })
        {
            var post = Shapes.Part("Post", exit.Transform, Meshes.RoundedBox(Post, Height + Post, Post, 0.06f), Frame, new Vector3(side * (Width + Post) / 2f, (Height + Post) / 2f, 0f)).SceneObject;
            post.Tag = Tags.Exit;
            post.AddComponent(new BoxCollider { Size = new Vector3(Post, Height + Post, Post) });
        }
        var lintel = Shapes.Part("Lintel", exit.Transform, Meshes.RoundedBox(Width + Post * 2f, Post, Post, 0.06f), Frame, new Vector3(0f, Height + Post / 2f, 0f)).SceneObject;
        lintel.Tag = Tags.Exit;
        lintel.AddComponent(new BoxCollider { Size = new Vector3(Width + Post * 2f, Post, Post) });
        Shapes.Part("Lamp", lintel.Transform, Meshes.Sphere(0.22f, 12), Lamp, new Vector3(0f, Post / 2f + 0.1f, 0f));

        var left = Leaf(exit.Transform, -1f);
        var right = Leaf(exit.Transform, 1f);

        foreach (var side in new[] { -1f, 1f })
        {
            var handle = Shapes.Part("Pull Handle", exit.Transform, Meshes.Torus(0.28f, 0.08f), Handle,
                new Vector3(side * (Width + Post) / 2f, Height * 0.55f, -Post / 2f - 0.25f), new Vector3(90f, 0f, 0f)).SceneObject;
            handle.Tag = Tags.Pull;
            handle.AddComponent(new SphereCollider { Radius = 0.38f });
        }

        exit.AddComponent(new BoxCollider { IsTrigger = true, Size = new Vector3(Width, Height, 1f), Center = new Vector3(0f, Height / 2f, 0f) });
        var door = exit.AddComponent<ExitDoor>();
        door.Doors = [left, right];
        return door;
    }

    /// <summary>
    /// A leaf hinged at its outer edge. The left one swings through negative angles and the right
    /// one through positive ones, so both open away from the player.
    /// </summary>
    private static Rigidbody Leaf(Transform exit, float side)
    {
        float half = Width / 4f;
        // A finger's breadth above the floor, so the leaf swings free of it.
        var leaf = Shapes.Empty(side < 0f ? "Leaf L" : "Leaf R", exit, new Vector3(side * (Width / 2f - LeafClearance / 2f), FloorGap, 0f));
        leaf.Tag = Tags.Exit;
        var centre = new Vector3(-side * (half - LeafClearance / 2f), (Height - FloorGap) / 2f, 0f);
        Shapes.Part("Panel", leaf.Transform, Meshes.RoundedBox(half * 2f - LeafClearance, Height - FloorGap - LeafClearance, LeafThickness, 0.05f), LeafMaterial, centre);
        Shapes.Part("Knob", leaf.Transform, Meshes.Sphere(0.09f, 10), Knob, centre + new Vector3(-side * (half - 0.25f), 0f, -LeafThickness));
        leaf.AddComponent(new BoxCollider { Size = new Vector3(half * 2f - LeafClearance, Height - FloorGap - LeafClearance, LeafThickness), Center = centre });
        // Weightless, so the leaf hangs true on its hinge instead of sagging.
        var body = leaf.AddComponent(new Rigidbody { Mass = 0.5f, IsKinematic = true, UseGravity = false });
        leaf.AddComponent(new HingeJoint
        {
            Axis = Vector3.UnitY,
            Anchor = new Vector3(0f, Height / 2f, 0f),
            Limits = side < 0f ? new JointLimits(-SwingLimit, 0f) : new JointLimits(0f, SwingLimit),
            UseLimits = true,
        });
        return body;
    }
}
