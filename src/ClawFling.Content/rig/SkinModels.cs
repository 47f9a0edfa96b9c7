/*
 * Builds the model of a claw skin under a given parent from simple meshes. Build picks one private
 * builder by skin type; each adds its parts and returns the renderer whose colour may be replaced.
 * Models face +Z, so long parts such as blades and drills are turned or sized along that axis.
 * Jaws and PointingUp are helpers for the toothed models and the spike ball. SkinIconStudio calls
 * Build as well, to picture a separate copy, so a change of shape also shows in the shop icon.
 */
using System.Numerics;
using ClawFling.Game;
using ClawFling.Platform;

namespace ClawFling.Content;

/// <summary>
/// The claw skins' models, each from a few primitives with its own silhouette. The first renderer a
/// builder returns is the one that takes the palette colour.
/// </summary>
public static class SkinModels
{
    /// <summary>
    /// These materials are shared between models and go only on secondary parts. The returned part
    /// gets its material from its own Shapes.Flat call, so keep it off these fields or a palette
    /// colour could spread to other skins.
    /// </summary>
    private static readonly Material Steel = Shapes.Flat("Steel", new Color(0.72f, 0.75f, 0.8f));
    private static readonly Material Dark = Shapes.Flat("Dark", new Color(0.2f, 0.22f, 0.27f));
    private static readonly Material Bone = Shapes.Flat("Bone", new Color(0.96f, 0.94f, 0.86f));
    private static readonly Material Red = Shapes.Flat("Red", new Color(0.9f, 0.2f, 0.22f));
    private static readonly Material Green = Shapes.Flat("Green", new Color(0.3f, 0.72f, 0.32f));
    private static readonly Material Gold = Shapes.Flat("Gold", new Color(1f, 0.8f, 0.25f));
    private static readonly Material Skin = Shapes.Flat("Skin", new Color(1f, 0.8f, 0.65f));
    private static readonly Material Blue = Shapes.Flat("Blue", new Color(0.3f, 0.55f, 0.95f));

    /// <summary>
    /// A new skin type needs an arm here, or Build throws. SkinIconStudio casts a skin's child
    /// index to SkinType, so the order of the enum must match the order of the skins under their
    /// parent.
    /// </summary>
    public static MeshRenderer Build(SkinType type, Transform parent) => type switch
    {
        SkinType.Default => DefaultClawModel.Build(parent, Shapes.Flat("Claw body", new Color(0.95f, 0.35f, 0.3f)), Steel),
        SkinType.SpikeBall => SpikeBall(parent),
        SkinType.Magnet => Magnet(parent),
        SkinType.MeatHook => MeatHook(parent),
        SkinType.Hand => Hand(parent),
        SkinType.BearTrap => BearTrap(parent),
        SkinType.Drill => Drill(parent),
        SkinType.Blade => Blade(parent),
        SkinType.Teeth => Teeth(parent),
        SkinType.Unicorn => Unicorn(parent),
        SkinType.Chainsaw => Chainsaw(parent),
        SkinType.Cactus => Cactus(parent),
        SkinType.Swordfish => Swordfish(parent),
        _ => throw new ArgumentOutOfRangeException(nameof(type), type, "No model for this skin."),
    };

    private static MeshRenderer SpikeBall(Transform p)
    {
        var ball = Shapes.Part("Ball", p, Meshes.Sphere(0.3f, 12), Shapes.Flat("Spike ball", new Color(0.35f, 0.35f, 0.4f)));
        // Five spikes follow the axes, with none along -Z, and four are diagonals in the XY plane.
        // The diagonals are only about 0.99 long, so the loop normalises each direction before
        // using it.
        var directions = new[] { Vector3.UnitX, -Vector3.UnitX, Vector3.UnitY, -Vector3.UnitY, Vector3.UnitZ, new(0.7f, 0.7f, 0f), new(-0.7f, 0.7f, 0f), new(0.7f, -0.7f, 0f), new(-0.7f, -0.7f, 0f) };
        foreach (var d in directions)
        {
            var dir = Vector3.Normalize(d);
            // Cones are centred on their origin, so a spike of height 0.25 at distance 0.33 runs
            // from about 0.2 to 0.45. Its base is hidden inside the ball of radius 0.3.
            var spike = Shapes.Part("Spike", ball.Transform, Meshes.Cone(0.08f, 0.25f, 6), Steel, dir * 0.33f);
            spike.Transform.LocalRotation = PointingUp(dir);
        }
        return ball;
    }

    private static MeshRenderer Magnet(Transform p)
    {
        var body = Shapes.Part("Horseshoe", p, Meshes.Torus(0.26f, 0.09f, 16, 8), Shapes.Flat("Magnet", new Color(0.9f, 0.15f, 0.2f)), localEuler: new Vector3(0f, 90f, 0f));
        // The poles sit at x = 0.26 on either side, the ring's main radius, and at 0.19 wide they
        // just cover its 0.18 thick tube.
        Shapes.Part("Pole L", p, Meshes.Box(0.19f, 0.19f, 0.16f), Steel, new Vector3(-0.26f, 0f, 0.12f));
        Shapes.Part("Pole R", p, Meshes.Box(0.19f, 0.19f, 0.16f), Steel, new Vector3(0.26f, 0f, 0.12f));
        return body;
    }

    private static MeshRenderer MeatHook(Transform p)
    {
        var hook = Shapes.Part("Hook", p, Meshes.Torus(0.22f, 0.05f, 16, 6), Shapes.Flat("Hook", new Color(0.7f, 0.72f, 0.76f)), new Vector3(0f, -0.1f, 0.15f), new Vector3(0f, 90f, 0f));
        Shapes.Part("Shank", p, Meshes.Cylinder(0.05f, 0.5f, 8), Steel, new Vector3(0f, 0.2f, 0f));
        // The turn is -90 rather than 90 degrees, so the point aims back along -Z towards the
        // shank.
        Shapes.Part("Point", p, Meshes.Cone(0.06f, 0.2f, 6), Steel, new Vector3(0f, 0.05f, 0.35f), new Vector3(-90f, 0f, 0f));
        return hook;
    }

    private static MeshRenderer Hand(Transform p)
    {
        var palm = Shapes.Part("Palm", p, Meshes.RoundedBox(0.45f, 0.15f, 0.4f, 0.06f), Shapes.Flat("Hand", new Color(1f, 0.78f, 0.62f)));
        for (int i = 0; i < 4; i++)
        {
            // Finger roots spread evenly over the palm at x = -0.16, -0.053, 0.054 and 0.161, on
            // its front edge at z = 0.2. The digit hangs forward of this empty object, so turning
            // the object bends the finger at the knuckle.
            var finger = Shapes.Empty("Finger" + i, palm.Transform, new Vector3(-0.16f + i * 0.107f, 0f, 0.2f));
            Shapes.Part("Digit", finger.Transform, Meshes.Capsule(0.045f, 0.28f, 3), Skin, new Vector3(0f, 0f, 0.12f), new Vector3(90f, 0f, 0f));
        }
        // The thumb's pivot is named "Jaw", like the upper hinge made by Jaws. Keep the two names
        // alike, so code that finds a jaw by name treats the hand the same way.
        var thumb = Shapes.Empty("Jaw", palm.Transform, new Vector3(-0.25f, 0f, 0.02f), new Vector3(0f, -40f, 0f));
        Shapes.Part("Thumb", thumb.Transform, Meshes.Capsule(0.05f, 0.24f, 3), Skin, new Vector3(0f, 0f, 0.1f), new Vector3(90f, 0f, 0f));
        return palm;
    }

    private static MeshRenderer BearTrap(Transform p)
    {
        var plate = Shapes.Part("Plate", p, Meshes.Cylinder(0.22f, 0.06f, 14), Shapes.Flat("Trap", new Color(0.45f, 0.42f, 0.4f)), localEuler: new Vector3(90f, 0f, 0f));
        Jaws(p, Steel, 7);
        return plate;
    }

    private static MeshRenderer Drill(Transform p)
    {
        var body = Shapes.Part("Body", p, Meshes.Cylinder(0.2f, 0.3f, 12), Shapes.Flat("Drill", new Color(1f, 0.72f, 0.1f)), localEuler: new Vector3(90f, 0f, 0f));
        // Centred at 0.45 with a length of 0.6, the bit starts at z = 0.15, exactly where the body
        // ends.
        Shapes.Part("Bit", p, Meshes.Cone(0.17f, 0.6f, 10), Steel, new Vector3(0f, 0f, 0.45f), new Vector3(90f, 0f, 0f));
        return body;
    }

    private static MeshRenderer Blade(Transform p)
    {
        var guard = Shapes.Part("Guard", p, Meshes.Box(0.5f, 0.08f, 0.08f), Shapes.Flat("Blade guard", new Color(0.55f, 0.3f, 0.15f)));
        Shapes.Part("Edge", p, Meshes.Box(0.12f, 0.03f, 0.8f), Steel, new Vector3(0f, 0f, 0.42f));
        // Scale applies before rotation, so squashing local Z to 0.3 makes the tip thin in Y once
        // it is turned forward, in line with the flat edge.
        Shapes.Part("Tip", p, Meshes.Cone(0.07f, 0.18f, 4), Steel, new Vector3(0f, 0f, 0.9f), new Vector3(90f, 0f, 0f), new Vector3(1f, 1f, 0.3f));
        return guard;
    }

    private static MeshRenderer Teeth(Transform p)
    {
        var gums = Shapes.Part("Gums", p, Meshes.RoundedBox(0.5f, 0.14f, 0.32f, 0.06f), Shapes.Flat("Gums", new Color(0.95f, 0.45f, 0.55f)));
        Jaws(p, Bone, 5);
        return gums;
    }

    private static MeshRenderer Unicorn(Transform p)
    {
        var head = Shapes.Part("Head", p, Meshes.Sphere(0.26f, 12), Shapes.Flat("Unicorn", new Color(0.98f, 0.96f, 1f)));
        // Horn and mane are children of the head, so they follow it. A turn of 90 degrees would
        // aim the horn straight ahead; 70 leaves it raised by 20.
        Shapes.Part("Horn", head.Transform, Meshes.Cone(0.07f, 0.5f, 8), Gold, new Vector3(0f, 0.1f, 0.35f), new Vector3(70f, 0f, 0f));
        Shapes.Part("Mane", head.Transform, Meshes.Capsule(0.08f, 0.45f, 3), Shapes.Flat("Mane", new Color(0.85f, 0.45f, 0.95f)), new Vector3(0f, 0.22f, -0.08f), new Vector3(-60f, 0f, 0f));
        return head;
    }

    private static MeshRenderer Chainsaw(Transform p)
    {
        var motor = Shapes.Part("Motor", p, Meshes.RoundedBox(0.3f, 0.28f, 0.3f, 0.05f), Shapes.Flat("Chainsaw", new Color(1f, 0.45f, 0.1f)));
        Shapes.Part("Bar", p, Meshes.RoundedBox(0.08f, 0.16f, 0.75f, 0.07f), Steel, new Vector3(0f, 0f, 0.5f));
        // The 0.6 scale narrows this box to 0.06, inside the 0.08 wide bar, while its height of
        // 0.2 exceeds the bar's 0.16. Only a 0.02 strip shows above and below, which reads as the
        // chain.
        Shapes.Part("Teeth", p, Meshes.Box(0.1f, 0.2f, 0.7f), Dark, new Vector3(0f, 0f, 0.5f), localScale: new Vector3(0.6f, 1f, 1f));
        return motor;
    }

    private static MeshRenderer Cactus(Transform p)
    {
        var trunk = Shapes.Part("Trunk", p, Meshes.Capsule(0.14f, 0.7f, 4), Shapes.Flat("Cactus", new Color(0.35f, 0.75f, 0.35f)), new Vector3(0f, 0f, 0.2f), new Vector3(90f, 0f, 0f));
        Shapes.Part("Arm L", p, Meshes.Capsule(0.08f, 0.3f, 3), Green, new Vector3(-0.2f, 0.05f, 0.25f), new Vector3(0f, 0f, 40f));
        Shapes.Part("Arm R", p, Meshes.Capsule(0.08f, 0.3f, 3), Green, new Vector3(0.2f, 0.05f, 0.1f), new Vector3(0f, 0f, -40f));
        // The trunk is 0.7 long and centred at z = 0.2, so the flower at 0.56 sits on its front
        // end.
        Shapes.Part("Flower", p, Meshes.Sphere(0.07f, 8), Red, new Vector3(0f, 0f, 0.56f));
        return trunk;
    }

    private static MeshRenderer Swordfish(Transform p)
    {
        // The stretch is inherited by the children, so their offsets are in scaled units: the
        // sword's z of 0.6 becomes 0.84 from the body's centre.
        var body = Shapes.Part("Body", p, Meshes.Sphere(0.25f, 12), Shapes.Flat("Swordfish", new Color(0.25f, 0.5f, 0.9f)), localScale: new Vector3(0.8f, 0.9f, 1.4f));
        Shapes.Part("Sword", body.Transform, Meshes.Cone(0.05f, 0.6f, 6), Steel, new Vector3(0f, 0f, 0.6f), new Vector3(90f, 0f, 0f));
        Shapes.Part("Fin", body.Transform, Meshes.Cone(0.12f, 0.25f, 3), Blue, new Vector3(0f, 0.26f, -0.05f), localScale: new Vector3(0.3f, 1f, 1f));
        // The one eye is on the +X side, the side from which SkinIconStudio views the model.
        Shapes.Part("Eye", body.Transform, Meshes.Sphere(0.04f, 6), Dark, new Vector3(0.17f, 0.06f, 0.22f));
        return body;
    }

    /// <summary>The rotation that turns a primitive's +Y axis to <paramref name="dir"/>.</summary>
    private static Quaternion PointingUp(Vector3 dir)
    {
        // Turns +Y to dir about the axis perpendicular to both, by the angle whose cosine is their
        // dot product, so dir must have unit length. For dir = +X the axis is -Z and the angle 90
        // degrees.
        var axis = Vector3.Cross(Vector3.UnitY, dir);
        float dot = Vector3.Dot(Vector3.UnitY, dir);
        // When dir lies along Y the cross product is zero and normalising it would give NaN. Up
        // needs no turn; down takes a half turn about X, though any horizontal axis would do.
        if (axis.LengthSquared() < 1e-6f) return dot > 0f ? Quaternion.Identity : Quaternion.CreateFromAxisAngle(Vector3.UnitX, MathF.PI);
        // Rounding can push the dot product slightly past 1, where Acos returns NaN, hence the
        // clamp.
        return Quaternion.CreateFromAxisAngle(Vector3.Normalize(axis), MathF.Acos(Math.Clamp(dot, -1f, 1f)));
    }

    /// <summary>Upper and lower rows of teeth on hinged jaws ("Jaw", "JawLower") that open and close.</summary>
    private static void Jaws(Transform p, Material teeth, int count)
    {
        // The hinges stay at z = 0 while the teeth sit 0.2 in front, so turning a hinge about X
        // swings its whole row.
        var upper = Shapes.Empty("Jaw", p, new Vector3(0f, 0.05f, 0f));
        var lower = Shapes.Empty("JawLower", p, new Vector3(0f, -0.05f, 0f));
        for (int i = 0; i < count; i++)
        {
            // Spaces the teeth evenly from -0.2 to 0.2: a count of 5 gives -0.2, -0.1, 0, 0.1 and
            // 0.2. The count must be at least 2, since 1 would divide zero by zero.
            float x = -0.2f + 0.4f * i / (count - 1);
            // The half turn points upper teeth down. Their centres lie at y = 0.07 and half their
            // height is 0.07, so with the jaws unturned the tips meet the lower ones at y = 0.
            Shapes.Part("Tooth", upper.Transform, Meshes.Cone(0.04f, 0.14f, 4), teeth, new Vector3(x, 0.02f, 0.2f), new Vector3(180f, 0f, 0f));
            Shapes.Part("Tooth", lower.Transform, Meshes.Cone(0.04f, 0.14f, 4), teeth, new Vector3(x, -0.02f, 0.2f));
        }
    }
}
