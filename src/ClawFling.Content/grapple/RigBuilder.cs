/*
 * Assembles the player's scene objects in code and wires them into the PlayerController that Build
 * returns. Build places the root, copies the tuning from RigLayout and then runs the part
 * builders, which hang their objects under the root or the claw and fill in the controller's
 * references as they go. The claw comes before the chain and the fire, since both need it. Some
 * links rest on child order and object names, so the order in which BuildClaw creates the claw's
 * children must be kept.
 */
using System.Numerics;
using ClawFling.Content.Common;
using ClawFling.Game.Core;
using ClawFling.Game.Cosmetics;
using ClawFling.Game.Grapple;
using ClawFling.Platform.Animation;
using ClawFling.Platform.Numerics;
using ClawFling.Platform.Physics;
using ClawFling.Platform.Rendering;
using ClawFling.Platform.SceneGraph;

namespace ClawFling.Content.Grapple;

/// <summary>
/// The player's rig: the controller on the root; the claw with its trigger, its chain end and its
/// turning head (the third child) holding the thirteen skins; the chain anchor with its strip and
/// curve; the camera rig; and the super-launch fire.
/// </summary>
public static class RigBuilder
{
    public static PlayerController Build(Vector3 position)
    {
        var root = new SceneObject("Player") { Tag = Tags.Player, Layer = PhysicsLayers.IgnoreCasts };
        root.Transform.Position = position;
        var player = root.AddComponent<PlayerController>();
        player.ShootSpeed = RigLayout.ShootSpeed;
        player.ClawDistance = RigLayout.ClawDistance;
        player.PullSpeed = RigLayout.PullSpeed;
        player.TargetMoveSpeed = RigLayout.TargetMoveSpeed;
        player.NoTargetMoveSpeed = RigLayout.NoTargetMoveSpeed;
        player.Colors = SkinCatalog.Palette;

        BuildBase(root.Transform);
        // BuildChain looks up the chain end under the claw, so the claw has to be built first. The
        // fire is added after that and lands behind ChainEnd, Hold and Head, which keep child
        // indices 0, 1 and 2.
        var claw = BuildClaw(root.Transform, player);
        BuildChain(root.Transform, claw, player);
        BuildCamera(root.Transform);
        player.Fire = BuildFire(claw.Transform);
        return player;
    }

    private static void BuildBase(Transform root)
    {
        var body = Shapes.Flat("Rig body", new Color(0.25f, 0.3f, 0.42f));
        var trim = Shapes.Flat("Rig trim", new Color(1f, 0.75f, 0.2f));
        // Cylinders and rings are modelled along Y; the 90° turn about X lays them along Z, the
        // way the claw points.
        Shapes.Part("Barrel", root, Meshes.Cylinder(0.2f, 0.7f, 14), body, new Vector3(0f, -0.05f, 0.1f), new Vector3(90f, 0f, 0f));
        Shapes.Part("Ring", root, Meshes.Torus(0.22f, 0.05f, 14, 6), trim, new Vector3(0f, -0.05f, 0.42f), new Vector3(90f, 0f, 0f));
    }

    private static ClawController BuildClaw(Transform root, PlayerController player)
    {
        var claw = Shapes.Empty("Claw", root, RigLayout.ClawRest);
        claw.Layer = PhysicsLayers.IgnoreCasts;
        var body = claw.AddComponent<Rigidbody>();
        // Kinematic and free of gravity, so code moves the claw and forces do not; the collider is
        // a trigger, which reports overlaps without pushing anything.
        body.IsKinematic = true;
        body.UseGravity = false;
        claw.AddComponent(new SphereCollider { Radius = RigLayout.ClawTriggerRadius, IsTrigger = true });
        var controller = claw.AddComponent<ClawController>();
        player.Claw = controller;

        // This must stay child 0, because BuildChain fetches it by index. It sits 0.25 behind the
        // claw's centre, on the side the chain comes from.
        Shapes.Empty("ChainEnd", claw.Transform, new Vector3(0f, 0f, -0.25f));
        Shapes.Empty("Hold", claw.Transform, new Vector3(0f, 0f, 0.35f));
        var head = Shapes.Empty("Head", claw.Transform, Vector3.Zero, new Vector3(-3f, 0f, 0f));

        var skins = Shapes.Empty("Skins", head.Transform);
        player.SkinParent = skins;
        player.Animator = head.AddComponent(new Animator { Controller = ClawAnimatorBuilder.Controller });
        // Skins are created in order of enum value. A member that SkinCatalog.Of or
        // SkinModels.Build has no case for makes them throw, and the whole rig then fails to
        // build.
        foreach (var type in Enum.GetValues<SkinType>()) BuildSkin(type, skins.Transform);
        return controller;
    }

    private static void BuildSkin(SkinType type, Transform parent)
    {
        var info = SkinCatalog.Of(type);
        var obj = Shapes.Empty(type.ToString(), parent);
        var renderer = SkinModels.Build(type, obj.Transform);
        var chain = info.Glows ? Shapes.Glowing(type + " chain", info.Chain, 0.35f) : Shapes.Flat(type + " chain", info.Chain);
        // Skins with moving parts animate them with their own animator, so bones never cross skins.
        var animator = info.Animated ? obj.AddComponent(new Animator { Controller = ClawAnimatorBuilder.Controller }) : null;
        obj.AddComponent(new ClawSkin
        {
            Animator = animator,
            Rarity = info.Rarity,
            Renderer = renderer,
            ChainMaterial = chain,
            ChainSize = info.ChainSize,
            ColorDefault = info.ColorDefault,
            ColorType = info.ColorType,
        });
        // The scene shows the default skin at load; the rig puts on the saved one.
        obj.SetActive(type == SkinType.Default);
    }

    private static void BuildChain(Transform root, ClawController claw, PlayerController player)
    {
        var anchor = Shapes.Empty("ChainAnchor", root, RigLayout.ChainAnchor);
        var strip = anchor.AddComponent<LineStrip>();
        // Starts as the default skin's chain, to match the one skin BuildSkin leaves active.
        strip.Material = Shapes.Flat("Chain", SkinCatalog.Of(SkinType.Default).Chain);
        strip.StartWidth = ClawSkin.DefaultChainSize;
        strip.EndWidth = ClawSkin.DefaultChainSize;
        var curve = anchor.AddComponent<Cable_Procedural_Simple>();
        // Index 0 is ChainEnd, so the curve ends at the back of the claw rather than at its
        // centre.
        curve.endPointTransform = claw.Transform.GetChild(0);
        curve.sagAmplitude = 0f;
        curve.swayMultiplier = 0f;
        player.ChainRenderer = strip;
        player.Chain = curve;
    }

    private static void BuildCamera(Transform root)
    {
        var rig = Shapes.Empty("CameraRig", root, RigLayout.CameraRig, RigLayout.CameraTilt);
        var controller = rig.AddComponent<CameraController>();
        var cameraObj = Shapes.Empty("Main Camera", rig.Transform);
        cameraObj.Tag = "MainCamera";
        // Camera and PerfectFOV take their angle from the same constant, so the view starts at the
        // 62° that belongs to the 9:16 aspect.
        controller.Camera = cameraObj.AddComponent(new Camera { FieldOfView = RigLayout.CameraVerticalFov });
        cameraObj.AddComponent(new PerfectFOV { targetAspectRatio = RigLayout.AuthoredAspect, targetVerticalFieldOfView = RigLayout.CameraVerticalFov });
    }

    private static SceneObject BuildFire(Transform claw)
    {
        var fire = Shapes.Empty("SuperLaunchFire", claw);
        // At 45 particles a second, each living at most 0.5 s, about 23 are alive at once, well
        // under the cap of 80. The negative gravity scale makes them rise, and the end colour's
        // zero alpha fades them out.
        fire.AddComponent(new ParticleEffect
        {
            MaxParticles = 80,
            Looping = true,
            EmissionRate = 45f,
            MinLifetime = 0.25f,
            MaxLifetime = 0.5f,
            MinSpeed = 0.5f,
            MaxSpeed = 1.5f,
            MinSize = 0.15f,
            MaxSize = 0.3f,
            GravityScale = -0.4f,
            StartColor = new Color(1f, 0.85f, 0.3f),
            EndColor = new Color(1f, 0.25f, 0.05f, 0f),
            ShapeRadius = 0.25f,
        });
        fire.SetActive(false);
        return fire;
    }
}
