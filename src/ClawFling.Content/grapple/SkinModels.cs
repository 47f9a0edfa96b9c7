/*
 * Builds the model of one claw skin under a given transform. Build picks a private builder by skin
 * type; each builder places primitives and hands back the renderer of its main body. Bent bodies
 * go through Arc, which lays a curve out as capsules, and Merged, which joins those into one mesh
 * and keeps it in a dictionary shared by all callers. PointingUp and Placed turn upright
 * primitives to a direction. Objects named "Finger0" to "Finger3", "Jaw" and "JawLower" are bones
 * that ClawAnimatorBuilder finds by name, so renaming one stops its animation.
 */
using System.Numerics;
using ClawFling.Content.Common;
using ClawFling.Game.Core;
using ClawFling.Platform.Numerics;
using ClawFling.Platform.Rendering;
using ClawFling.Platform.SceneGraph;

namespace ClawFling.Content.Grapple;

/// <summary>
/// The claw skins' models, chunky toys from a few primitives, each with its own silhouette. The
/// claw points along +Z and its chain comes in from −Z. The renderer a builder returns is the one
/// that takes the palette colour, so a coloured body is one merged mesh.
/// </summary>
public static class SkinModels
{
    /// <summary>
    /// These materials are shared between the builders, so a new colour here shows on several
    /// skins. The renderers that builders return use a separately named material instead, which
    /// keeps the palette colour apart from these fixed parts.
    /// </summary>
    private static readonly Material Steel = Shapes.Flat("Steel", new Color(0.78f, 0.8f, 0.86f));
    private static readonly Material Dark = Shapes.Flat("Dark", new Color(0.2f, 0.22f, 0.27f));
    private static readonly Material Bone = Shapes.Flat("Bone", new Color(0.98f, 0.97f, 0.92f));
    private static readonly Material Red = Shapes.Flat("Red", new Color(0.92f, 0.22f, 0.25f));
    private static readonly Material Green = Shapes.Flat("Green", new Color(0.32f, 0.74f, 0.34f));
    private static readonly Material Gold = Shapes.Flat("Gold", new Color(1f, 0.8f, 0.25f));
    private static readonly Material Skin = Shapes.Flat("Skin", new Color(1f, 0.8f, 0.65f));
    private static readonly Material Blue = Shapes.Flat("Blue", new Color(0.3f, 0.55f, 0.95f));
    private static readonly Material White = Shapes.Flat("White", new Color(0.97f, 0.97f, 1f));
    private static readonly Material Pink = Shapes.Flat("Pink", new Color(1f, 0.55f, 0.75f));
    private static readonly Material Wood = Shapes.Flat("Wood", new Color(0.6f, 0.36f, 0.2f));
    private static readonly Material Clay = Shapes.Flat("Clay", new Color(0.85f, 0.45f, 0.28f));

    /// <summary>Merged bodies by name; each name stands for one shape.</summary>
    private static readonly Dictionary<string, Mesh> MergedMeshes = new();

    /// <summary>
    /// A new skin needs a case here and one in SkinCatalog.Of, since both throw on a type they do
    /// not know. If it has bones for the claw animator, its catalog entry must also set Animated,
    /// or RigBuilder gives the skin no animator.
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
        var ball = Shapes.Part("Ball", p, Meshes.Sphere(0.3f, 12), Shapes.Flat("Spike ball", new Color(0.36f, 0.37f, 0.43f)), new Vector3(0f, 0f, 0.12f));
        // Five axis directions; −Z is left out because the chain comes in there.
        var spikes = new List<Vector3> { Vector3.UnitX, -Vector3.UnitX, Vector3.UnitY, -Vector3.UnitY, Vector3.UnitZ };
        // The three low bits of i choose the signs of x, y and z, which gives the eight cube
        // corners. For example i = 5 is binary 101: x and z are negative and y positive, so (−1,
        // 1, −1).
        for (int i = 0; i < 8; i++) spikes.Add(new Vector3((i & 1) == 0 ? 1f : -1f, (i & 2) == 0 ? 1f : -1f, (i & 4) == 0 ? 1f : -1f));
        foreach (var d in spikes)
        {
            // Normalizing brings a corner's z to ±0.577, so the test below drops the four rear
            // corners (i = 4 to 7). Five axis spikes and four front ones remain, nine in all.
            var dir = Vector3.Normalize(d);
            // The back spikes would pierce the chain: the shackle sits there instead.
            if (dir.Z < -0.5f) continue;
            var spike = Shapes.Part("Spike", ball.Transform, Meshes.Cone(0.085f, 0.26f, 6), Steel, dir * 0.36f);
            spike.Transform.LocalRotation = PointingUp(dir);
        }
        Shapes.Part("Shackle", ball.Transform, Meshes.Torus(0.09f, 0.035f, 12, 6), Steel, new Vector3(0f, 0f, -0.33f), new Vector3(0f, 0f, 90f));
        return ball;
    }

    private static MeshRenderer Magnet(Transform p)
    {
        // A standing horseshoe opening forward: the bend behind, two legs reaching ahead.
        const float r = 0.24f, tube = 0.1f, leg = 0.26f;
        var body = Merged("Horseshoe", p, () =>
        {
            // With u = +Y and v = −Z the arc starts at y = +0.24, passes z = −0.24 at 90° and ends
            // at y = −0.24, which leaves the open side facing forward.
            var parts = Arc(Vector3.Zero, r, tube, 0f, 180f, 8, Vector3.UnitY, -Vector3.UnitZ);
            // Each leg is centred at half its length but made one tube radius longer, so it
            // overlaps both the bend and the pole piece and leaves no gap at the joints.
            parts.Add((Meshes.Capsule(tube, leg + tube, 3), Placed(new Vector3(0f, r, leg / 2f), Vector3.UnitZ)));
            parts.Add((Meshes.Capsule(tube, leg + tube, 3), Placed(new Vector3(0f, -r, leg / 2f), Vector3.UnitZ)));
            return parts;
        }, Shapes.Flat("Magnet", new Color(0.92f, 0.18f, 0.22f)));
        Shapes.Part("Pole top", p, Meshes.RoundedBox(0.23f, 0.23f, 0.14f, 0.04f), Steel, new Vector3(0f, r, leg + 0.05f));
        Shapes.Part("Pole bottom", p, Meshes.RoundedBox(0.23f, 0.23f, 0.14f, 0.04f), Steel, new Vector3(0f, -r, leg + 0.05f));
        return body;
    }

    private static MeshRenderer MeatHook(Transform p)
    {
        // A fat J: the shank runs forward, bends down and back, and ends in an upturned point.
        const float r = 0.2f, tube = 0.06f;
        // One radius below the shank, so that the arc's top, at 90°, lies on the shank's own line
        // at y = 0, z = 0.3.
        var centre = new Vector3(0f, -r, 0.3f);
        var hook = Merged("Hook", p, () =>
        {
            // The angle runs downwards, 90° to −150°, in nine steps of about 26.7°: from the shank
            // over the front (0°) and the bottom (−90°) to the rising end.
            var parts = Arc(centre, r, tube, 90f, -150f, 9, Vector3.UnitZ, Vector3.UnitY);
            parts.Add((Meshes.Capsule(tube, 0.5f, 3), Placed(new Vector3(0f, 0f, 0.07f), Vector3.UnitZ)));
            return parts;
        }, Shapes.Flat("Hook", new Color(0.74f, 0.76f, 0.8f)));
        // Must equal the end angle given to Arc above, or the point comes away from the hook. Here
        // cos is −0.866 and sin −0.5, so the tube ends at y = −0.3, z ≈ 0.127.
        var tipAngle = -150f * MathUtil.Deg2Rad;
        var tip = centre + r * (MathF.Cos(tipAngle) * Vector3.UnitZ + MathF.Sin(tipAngle) * Vector3.UnitY);
        var point = Shapes.Part("Point", p, Meshes.Cone(0.075f, 0.2f, 6), Steel, tip + new Vector3(0f, 0.07f, -0.04f));
        // Up and slightly back, close to the direction in which the tube is heading at −150°
        // (0.866 up, 0.5 back), so the point carries the curve on.
        point.Transform.LocalRotation = PointingUp(Vector3.Normalize(new Vector3(0f, 1f, -0.6f)));
        Shapes.Part("Grip", p, Meshes.Cylinder(0.1f, 0.16f, 10), Wood, new Vector3(0f, 0f, -0.14f), new Vector3(90f, 0f, 0f));
        return hook;
    }

    private static MeshRenderer Hand(Transform p)
    {
        // Rolled half way onto its side, so the spread fingers show from behind and from the side.
        var glove = Shapes.Empty("Glove", p, Vector3.Zero, new Vector3(0f, 0f, 45f)).Transform;
        // Fingers, thumb and cuff are children of the palm, so they share the glove's roll and are
        // placed in the palm's own axes.
        var palm = Shapes.Part("Palm", glove, Meshes.RoundedBox(0.46f, 0.18f, 0.4f, 0.08f), Shapes.Flat("Hand", new Color(1f, 0.8f, 0.64f)), new Vector3(0f, 0f, 0.08f));
        for (int i = 0; i < 4; i++)
        {
            // The two middle fingers are longer than the outer two.
            float length = i is 1 or 2 ? 0.34f : 0.29f;
            // The empty is the knuckle the animator bends, set just inside the palm's front edge.
            // Across i = 0 to 3 the knuckles run from x = −0.165 to 0.165 and fan from −12° to
            // 12°, evenly about the middle.
            var finger = Shapes.Empty("Finger" + i, palm.Transform, new Vector3(-0.165f + i * 0.11f, 0f, 0.19f), new Vector3(0f, -12f + i * 8f, 0f));
            // Moved forward by half its length less 0.04, so the finger turns about its base, with
            // the root sunk into the palm.
            Shapes.Part("Digit", finger.Transform, Meshes.Capsule(0.06f, length, 3), Skin, new Vector3(0f, 0f, length / 2f - 0.04f), new Vector3(90f, 0f, 0f));
        }
        // The thumb is named "Jaw" so that it moves with the animator's jaw rotation; the finger
        // rotation covers only "Finger0" to "Finger3".
        var thumb = Shapes.Empty("Jaw", palm.Transform, new Vector3(-0.24f, 0f, 0f), new Vector3(0f, -50f, 0f));
        Shapes.Part("Thumb", thumb.Transform, Meshes.Capsule(0.068f, 0.28f, 3), Skin, new Vector3(0f, 0f, 0.12f), new Vector3(90f, 0f, 0f));
        // A cartoon cuff where the chain comes in.
        Shapes.Part("Cuff", palm.Transform, Meshes.Cylinder(0.19f, 0.14f, 14), Red, new Vector3(0f, 0f, -0.25f), new Vector3(90f, 0f, 0f), new Vector3(1.15f, 1f, 0.75f));
        return palm;
    }

    private static MeshRenderer BearTrap(Transform p)
    {
        var plate = Shapes.Part("Plate", p, Meshes.Cylinder(0.33f, 0.07f, 16), Shapes.Flat("Trap", new Color(0.5f, 0.47f, 0.44f)), new Vector3(0f, 0f, 0.1f));
        // The plate is not turned, so its local +Y is up and the trigger sits on its upper face.
        Shapes.Part("Trigger", plate.Transform, Meshes.Cylinder(0.1f, 0.05f, 10), Gold, new Vector3(0f, 0.04f, 0f));
        Shapes.Part("Spring", p, Meshes.Cylinder(0.07f, 0.3f, 8), Dark, new Vector3(0f, 0f, -0.2f), new Vector3(90f, 0f, 0f));
        // Two steel half rings hinged at the back, set wide open like a trap waiting to spring.
        foreach (var (name, sign) in new[] { ("Jaw", 1f), ("JawLower", -1f) })
        {
            // The sign mirrors the pair. The rest tilt of −30° lifts the upper jaw and +30° lowers
            // the other, the same directions in which the animator's Spread opens them.
            var jaw = Shapes.Empty(name, p, new Vector3(0f, 0.03f * sign, -0.2f), new Vector3(-30f * sign, 0f, 0f));
            // Both jaws ask for "Bar" and share one mesh, which works because the arc does not
            // depend on sign. A shape that differed per jaw would need a name for each.
            Merged("Bar", jaw.Transform, () => Arc(new Vector3(0f, 0f, 0.3f), 0.34f, 0.045f, 0f, 180f, 8, Vector3.UnitX, Vector3.UnitZ), Steel);
            for (int i = 0; i < 7; i++)
            {
                // Seven teeth from 15° to 165° in steps of 25°; the fourth, at 90°, stands at the
                // very front of the ring.
                float a = (15f + i * 25f) * MathUtil.Deg2Rad;
                // Uses the same centre and radius as the bar's arc, so the teeth follow it; change
                // them together. The y offset moves each row towards the other jaw.
                var at = new Vector3(MathF.Cos(a) * 0.34f, -0.08f * sign, 0.3f + MathF.Sin(a) * 0.34f);
                // Cones point up, so the upper jaw's teeth are turned by 180° to bite downwards.
                Shapes.Part("Tooth", jaw.Transform, Meshes.Cone(0.055f, 0.17f, 4), Steel, at, new Vector3(sign > 0f ? 180f : 0f, 0f, 0f));
            }
        }
        return plate;
    }

    private static MeshRenderer Drill(Transform p)
    {
        var body = Shapes.Part("Body", p, Meshes.Cylinder(0.22f, 0.34f, 14), Shapes.Flat("Drill", new Color(1f, 0.74f, 0.12f)), new Vector3(0f, 0f, -0.06f), new Vector3(90f, 0f, 0f));
        // Body has been turned by 90° about X, so its local −Y is the claw's −Z and this offset
        // puts the cap at the back.
        Shapes.Part("Cap", body.Transform, Meshes.Cylinder(0.16f, 0.1f, 12), Dark, new Vector3(0f, -0.2f, 0f));
        Shapes.Part("Bit", p, Meshes.Cone(0.2f, 0.62f, 12), Steel, new Vector3(0f, 0f, 0.42f), new Vector3(90f, 0f, 0f));
        // Rings shrinking towards the tip read as the spiral of the bit.
        for (int i = 0; i < 3; i++)
        {
            // t takes the values 0, 1/3 and 2/3, never 1, so no ring lands on the tip. The radii
            // come to 0.19, 0.133 and 0.077, at z = 0.2, 0.34 and 0.48.
            float t = i / 3f;
            Shapes.Part("Flute", p, Meshes.Torus(0.17f * (1f - t) + 0.02f, 0.025f, 12, 5), Dark, new Vector3(0f, 0f, 0.2f + t * 0.42f), new Vector3(90f, 0f, 12f));
        }
        return body;
    }

    private static MeshRenderer Blade(Transform p)
    {
        // A broad toy sword standing on its edge, so its flat shows from the side.
        var guard = Shapes.Part("Guard", p, Meshes.RoundedBox(0.1f, 0.56f, 0.1f, 0.04f), Shapes.Flat("Blade guard", new Color(1f, 0.78f, 0.22f)), new Vector3(0f, 0f, 0.02f));
        Shapes.Part("Grip", p, Meshes.Capsule(0.055f, 0.26f, 3), Wood, new Vector3(0f, 0f, -0.13f), new Vector3(90f, 0f, 0f));
        Shapes.Part("Pommel", p, Meshes.Sphere(0.075f, 8), Gold, new Vector3(0f, 0f, -0.28f));
        Shapes.Part("Edge", p, Meshes.Box(0.05f, 0.22f, 0.72f), Steel, new Vector3(0f, 0f, 0.43f));
        // Slightly thicker than the edge, 0.056 against 0.05, so it stands 0.003 proud on either
        // side; at equal or smaller thickness it would vanish into the blade.
        Shapes.Part("Fuller", p, Meshes.Box(0.056f, 0.05f, 0.6f), Shapes.Flat("Fuller", new Color(0.6f, 0.63f, 0.7f)), new Vector3(0f, 0f, 0.4f));
        // Squashing x to 0.23 flattens the four-sided cone to suit the thin blade; the 45° turn
        // lines its sides up with the blade's faces before that.
        Shapes.Part("Tip", p, Meshes.Cone(0.155f, 0.26f, 4), Steel, new Vector3(0f, 0f, 0.91f), new Vector3(90f, 45f, 0f), new Vector3(0.23f, 1f, 1f));
        return guard;
    }

    private static MeshRenderer Teeth(Transform p)
    {
        // Wind-up chattering teeth: two pink gums with a row of big white teeth each, hinged at the back.
        MeshRenderer? upperGum = null;
        // The names are the animator's jaw bones, and the sign mirrors everything about y = 0: the
        // hinge, the resting gape, the gum and the teeth.
        foreach (var (name, sign) in new[] { ("Jaw", 1f), ("JawLower", -1f) })
        {
            var jaw = Shapes.Empty(name, p, new Vector3(0f, 0.02f * sign, -0.16f), new Vector3(-10f * sign, 0f, 0f));
            var gum = Shapes.Part("Gum", jaw.Transform, Meshes.RoundedBox(0.52f, 0.13f, 0.4f, 0.06f), Shapes.Flat("Gums", new Color(0.97f, 0.45f, 0.55f)), new Vector3(0f, 0.07f * sign, 0.2f));
            // Keeps the gum of the first pass, the upper one, as the renderer to return.
            // Reordering the array would change which gum that is.
            upperGum ??= gum;
            for (int i = 0; i < 5; i++)
            {
                float x = -0.18f + i * 0.09f;
                // Bends the row into a shallow arch: the middle tooth is at z = 0.37, and the
                // outer ones, at x = ±0.18, sit back at 0.307.
                float z = 0.37f - MathF.Abs(x) * 0.35f;
                Shapes.Part("Tooth", jaw.Transform, Meshes.RoundedBox(0.08f, 0.11f, 0.07f, 0.025f), Bone, new Vector3(x, -0.005f * sign, z));
            }
        }
        Shapes.Part("Key", p, Meshes.Cylinder(0.03f, 0.2f, 6), Gold, new Vector3(0.3f, 0.02f, -0.05f), new Vector3(0f, 0f, 90f));
        Shapes.Part("KeyGrip", p, Meshes.Torus(0.07f, 0.025f, 10, 5), Gold, new Vector3(0.43f, 0.02f, -0.05f), new Vector3(90f, 0f, 0f));
        // Never null here, because the loop above has two fixed entries and the first one sets it.
        return upperGum!;
    }

    private static MeshRenderer Unicorn(Transform p)
    {
        // The features are children of the head and inherit its uneven scale, so their offsets
        // stretch with it: the snout's z of 0.22 becomes about 0.25.
        var head = Shapes.Part("Head", p, Meshes.Sphere(0.26f, 12), Shapes.Flat("Unicorn", new Color(0.98f, 0.96f, 1f)), localScale: new Vector3(0.95f, 1f, 1.15f));
        Shapes.Part("Snout", head.Transform, Meshes.Sphere(0.17f, 10), Shapes.Flat("Snout", new Color(1f, 0.86f, 0.92f)), new Vector3(0f, -0.09f, 0.22f));
        Shapes.Part("Nostril L", head.Transform, Meshes.Sphere(0.025f, 6), Dark, new Vector3(-0.06f, -0.06f, 0.37f));
        Shapes.Part("Nostril R", head.Transform, Meshes.Sphere(0.025f, 6), Dark, new Vector3(0.06f, -0.06f, 0.37f));
        Shapes.Part("Horn", head.Transform, Meshes.Cone(0.075f, 0.46f, 8), Gold, new Vector3(0f, 0.3f, 0.14f), new Vector3(35f, 0f, 0f));
        Shapes.Part("Ear L", head.Transform, Meshes.Cone(0.06f, 0.15f, 6), White, new Vector3(-0.14f, 0.26f, -0.02f), new Vector3(0f, 0f, 20f));
        Shapes.Part("Ear R", head.Transform, Meshes.Cone(0.06f, 0.15f, 6), White, new Vector3(0.14f, 0.26f, -0.02f), new Vector3(0f, 0f, -20f));
        Shapes.Part("Eye L", head.Transform, Meshes.Sphere(0.045f, 8), Dark, new Vector3(-0.2f, 0.07f, 0.12f));
        Shapes.Part("Eye R", head.Transform, Meshes.Sphere(0.045f, 8), Dark, new Vector3(0.2f, 0.07f, 0.12f));
        // A rainbow mane down the back of the head.
        var mane = new[] { Pink, Shapes.Flat("Mane purple", new Color(0.7f, 0.45f, 0.98f)), Blue, Shapes.Flat("Mane mint", new Color(0.45f, 0.92f, 0.75f)) };
        for (int i = 0; i < mane.Length; i++)
        {
            // Angles of 70°, 38°, 6° and −26°, measured up from straight back, lead the tufts from
            // near the crown (y ≈ 0.25) to the nape (y ≈ −0.12). A longer colour array would carry
            // on further round under the head.
            float a = (70f - i * 32f) * MathUtil.Deg2Rad;
            Shapes.Part("Mane", head.Transform, Meshes.Sphere(0.1f, 8), mane[i], new Vector3(0f, MathF.Sin(a) * 0.27f, -MathF.Cos(a) * 0.27f + 0.02f));
        }
        return head;
    }

    private static MeshRenderer Chainsaw(Transform p)
    {
        var motor = Shapes.Part("Motor", p, Meshes.RoundedBox(0.32f, 0.3f, 0.34f, 0.07f), Shapes.Flat("Chainsaw", new Color(1f, 0.47f, 0.1f)), new Vector3(0f, 0f, -0.05f));
        Shapes.Part("Handle", motor.Transform, Meshes.Torus(0.14f, 0.035f, 12, 5), Dark, new Vector3(0f, 0.2f, -0.02f), new Vector3(90f, 90f, 0f));
        Shapes.Part("Bar", p, Meshes.RoundedBox(0.07f, 0.2f, 0.72f, 0.08f), Steel, new Vector3(0f, 0f, 0.45f));
        // Saw teeth along the top and bottom edge of the bar.
        for (int i = 0; i < 7; i++)
        {
            // Runs from 0.16 to 0.73, which keeps the seven pairs within the bar's span of 0.09 to
            // 0.81.
            float z = 0.16f + i * 0.095f;
            // Turns of 30° and 150° about X mirror each other: one tooth points up and the other
            // down, and both lean forward by the same amount.
            Shapes.Part("Tooth", p, Meshes.Cone(0.04f, 0.08f, 4), Dark, new Vector3(0f, 0.12f, z), new Vector3(30f, 0f, 0f));
            Shapes.Part("Tooth", p, Meshes.Cone(0.04f, 0.08f, 4), Dark, new Vector3(0f, -0.12f, z), new Vector3(150f, 0f, 0f));
        }
        return motor;
    }

    private static MeshRenderer Cactus(Transform p)
    {
        var trunk = Shapes.Part("Trunk", p, Meshes.Capsule(0.15f, 0.72f, 4), Shapes.Flat("Cactus", new Color(0.35f, 0.76f, 0.36f)), new Vector3(0f, 0f, 0.22f), new Vector3(90f, 0f, 0f));
        // A saguaro on its side: one arm out of each flank, each bending towards the tip.
        foreach (var side in new[] { -1f, 1f })
        {
            // The arms leave the trunk at different heights, 0.3 on the lower side and 0.1 on the
            // upper, so the cactus is not symmetrical.
            float z = side < 0f ? 0.3f : 0.1f;
            Shapes.Part("Elbow", p, Meshes.Capsule(0.08f, 0.26f, 3), Green, new Vector3(0f, 0.16f * side, z));
            // Pushed out and forward from the elbow, then laid along Z, so it overlaps the elbow's
            // outer end and makes the bend.
            Shapes.Part("Arm", p, Meshes.Capsule(0.08f, 0.3f, 3), Green, new Vector3(0f, 0.27f * side, z + 0.1f), new Vector3(90f, 0f, 0f));
        }
        for (int i = 0; i < 8; i++)
        {
            // Eight spines at 45° steps. The 0.3 rad start, about 17°, keeps them off the vertical
            // line where the arms come out.
            float a = i * MathF.Tau / 8f + 0.3f;
            var dir = new Vector3(MathF.Cos(a), MathF.Sin(a), 0f);
            // Parented to p, not to the trunk, whose own axes are turned by 90°; dir lies in the
            // claw's XY plane. The remainder i % 3 spreads the spines over three rings, at z =
            // 0.08, 0.22 and 0.36.
            var spine = Shapes.Part("Spine", p, Meshes.Cone(0.018f, 0.08f, 4), Bone, dir * 0.17f + new Vector3(0f, 0f, 0.08f + (i % 3) * 0.14f));
            spine.Transform.LocalRotation = PointingUp(dir);
        }
        Shapes.Part("Flower", p, Meshes.Sphere(0.075f, 8), Pink, new Vector3(0f, 0.04f, 0.6f));
        Shapes.Part("Pot", p, Meshes.Cylinder(0.2f, 0.2f, 14), Clay, new Vector3(0f, 0f, -0.17f), new Vector3(90f, 0f, 0f));
        Shapes.Part("Rim", p, Meshes.Cylinder(0.23f, 0.06f, 14), Clay, new Vector3(0f, 0f, -0.06f), new Vector3(90f, 0f, 0f));
        return trunk;
    }

    private static MeshRenderer Swordfish(Transform p)
    {
        // The body's scale stretches a sphere into a fish. Only the belly is its child and
        // stretches with it; the other parts hang under p and keep their own proportions.
        var body = Shapes.Part("Body", p, Meshes.Sphere(0.25f, 12), Shapes.Flat("Swordfish", new Color(0.25f, 0.5f, 0.92f)), new Vector3(0f, 0f, 0.05f), localScale: new Vector3(0.75f, 0.95f, 1.45f));
        Shapes.Part("Belly", body.Transform, Meshes.Sphere(0.2f, 10), White, new Vector3(0f, -0.07f, 0.02f), localScale: new Vector3(0.9f, 0.8f, 1f));
        Shapes.Part("Sword", p, Meshes.Cone(0.05f, 0.55f, 6), Steel, new Vector3(0f, 0.02f, 0.62f), new Vector3(90f, 0f, 0f));
        Shapes.Part("Fin", p, Meshes.Cone(0.14f, 0.3f, 3), Blue, new Vector3(0f, 0.3f, -0.02f), new Vector3(-25f, 0f, 0f), new Vector3(0.25f, 1f, 1f));
        Shapes.Part("Tail up", p, Meshes.Cone(0.1f, 0.26f, 3), Blue, new Vector3(0f, 0.1f, -0.38f), new Vector3(-130f, 0f, 0f), new Vector3(0.25f, 1f, 1f));
        Shapes.Part("Tail down", p, Meshes.Cone(0.1f, 0.26f, 3), Blue, new Vector3(0f, -0.1f, -0.38f), new Vector3(-50f, 0f, 0f), new Vector3(0.25f, 1f, 1f));
        foreach (var side in new[] { -1f, 1f })
        {
            Shapes.Part("Eye", p, Meshes.Sphere(0.06f, 8), White, new Vector3(0.15f * side, 0.07f, 0.25f));
            // Set further out and forward than the white, so the smaller pupil shows through its
            // surface instead of being buried in it.
            Shapes.Part("Pupil", p, Meshes.Sphere(0.035f, 6), Dark, new Vector3(0.19f * side, 0.075f, 0.27f));
        }
        return body;
    }

    /// <summary>The rotation that turns a primitive's +Y axis to <paramref name="dir"/>.</summary>
    private static Quaternion PointingUp(Vector3 dir)
    {
        // The cross product is the axis that swings +Y onto dir, and the dot product is the cosine
        // of the angle. Both readings need dir to have length 1. For dir = +Z the axis is +X and
        // the dot 0, so the result is a 90° turn about X.
        var axis = Vector3.Cross(Vector3.UnitY, dir);
        float dot = Vector3.Dot(Vector3.UnitY, dir);
        // When dir is straight up or down the axis shrinks to nothing and normalizing it would
        // give NaN. Up needs no turn; down takes a half turn about X, where any level axis would
        // do.
        if (axis.LengthSquared() < 1e-6f) return dot > 0f ? Quaternion.Identity : Quaternion.CreateFromAxisAngle(Vector3.UnitX, MathF.PI);
        // Rounding can carry the dot just past ±1, where Acos returns NaN, so it is clamped first.
        return Quaternion.CreateFromAxisAngle(Vector3.Normalize(axis), MathF.Acos(Math.Clamp(dot, -1f, 1f)));
    }

    /// <summary>A placement of an upright primitive at <paramref name="at"/>, its +Y turned to <paramref name="dir"/>.</summary>
    private static Matrix4x4 Placed(Vector3 at, Vector3 dir) =>
        Matrix4x4.CreateFromQuaternion(PointingUp(dir)) * Matrix4x4.CreateTranslation(at);

    /// <summary>
    /// A bent tube as capsule pieces: the points centre + radius·(cos a·u + sin a·v) for a from
    /// <paramref name="from"/> to <paramref name="to"/> degrees.
    /// </summary>
    private static List<(Mesh, Matrix4x4)> Arc(Vector3 centre, float radius, float tube, float from, float to, int pieces, Vector3 u, Vector3 v)
    {
        var parts = new List<(Mesh, Matrix4x4)>();
        // For a true circle u and v must be perpendicular unit vectors; u is the direction at 0°
        // and v the one at 90°.
        Vector3 At(float degrees) => centre + radius * (MathF.Cos(degrees * MathUtil.Deg2Rad) * u + MathF.Sin(degrees * MathUtil.Deg2Rad) * v);
        for (int i = 0; i < pieces; i++)
        {
            // Angles may run either way, since a negative span just steps backwards. From 0 to 180
            // in 8 pieces gives steps of 22.5°. Pieces must be above zero and the two angles
            // different, as equal points have no direction to normalize.
            var a = At(from + (to - from) * i / pieces);
            var b = At(from + (to - from) * (i + 1) / pieces);
            // The straight distance plus one tube radius at each end puts the centres of the round
            // caps on a and b. Neighbouring pieces then share a ball at each joint, and the bend
            // shows no notch.
            parts.Add((Meshes.Capsule(tube, Vector3.Distance(a, b) + 2f * tube, 3), Placed((a + b) / 2f, Vector3.Normalize(b - a))));
        }
        return parts;
    }

    /// <summary>
    /// Merged once per process: every load of the play scene builds the rig's skins again, from the
    /// same parts, so the parts are laid out only for the first.
    /// </summary>
    private static MeshRenderer Merged(string name, Transform parent, Func<List<(Mesh, Matrix4x4)>> parts, Material material)
    {
        Mesh? mesh;
        // The lock is held through layout and merging, so two threads asking for the same name
        // cannot both build it or disturb the dictionary.
        lock (MergedMeshes)
        {
            // The name alone is the key, and on a hit the parts delegate is not run. Two different
            // shapes under one name would both get whichever was built first, and a delegate must
            // not depend on values that vary between calls. If it throws, nothing is stored and
            // the next call tries again.
            if (!MergedMeshes.TryGetValue(name, out mesh)) MergedMeshes[name] = mesh = Meshes.Merge(name, false, parts().ToArray());
        }
        // Each call makes its own scene part and renderer over the shared mesh, so position and
        // material can differ while the geometry is common to all; editing the mesh would show in
        // each of them.
        return Shapes.Part(name, parent, mesh, material);
    }
}
