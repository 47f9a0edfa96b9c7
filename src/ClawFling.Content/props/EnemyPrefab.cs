using System.Numerics;
using ClawFling.Content.Common;
using ClawFling.Content.Enemies;
using ClawFling.Game.Core;
using ClawFling.Game.Enemies;
using ClawFling.Game.Grapple;
using ClawFling.Platform.Animation;
using ClawFling.Platform.Physics;
using ClawFling.Platform.Rendering;
using ClawFling.Platform.SceneGraph;
using static ClawFling.Content.Props.PrefabParts;

namespace ClawFling.Content.Props;

/// <summary>
/// The enemy: a chunky capsule person with a big head, eleven body parts joined as a ragdoll (the
/// pelvis rides on the root's own body),
/// the shared body animator, a drawn face, and on the root (tagged "Grab") a trigger, a rigid body,
/// a character mover and the enemy's components. Every part shares one body material, so greying
/// the chest greys the whole body.
/// </summary>
public static class EnemyPrefab
{
    public const float Height = 1.9f;
    /// <summary>
    /// The claw usually catches an enemy by its root (its trigger wraps the body), and a throw's
    /// impulse lands there: a heavy root and light parts keep the whole body flying like a crate.
    /// </summary>
    private const float RootMass = 1.5f, PartMass = 1f;
    private const float HeadRadius = 0.38f;
    private const float ArmRadius = 0.1f, ArmLength = 0.36f;
    private const float LegRadius = 0.12f, LegLength = 0.4f;
    private static readonly Vector3 PelvisSize = new(0.46f, 0.26f, 0.32f);
    private static readonly Vector3 ChestSize = new(0.56f, 0.56f, 0.38f);
    private static readonly Vector3 PelvisPlace = new(0f, 0.86f, 0f);

    private static readonly Lazy<Mesh> PelvisMesh = new(() => Meshes.RoundedBox(PelvisSize.X, PelvisSize.Y, PelvisSize.Z, 0.1f));
    private static readonly Lazy<Mesh> ChestMesh = new(() => Offset("enemy chest", Meshes.RoundedBox(ChestSize.X, ChestSize.Y, ChestSize.Z, 0.16f), new Vector3(0f, ChestSize.Y / 2f, 0f)));
    private static readonly Lazy<Mesh> HeadMesh = new(() => Offset("enemy head", Meshes.Sphere(HeadRadius, 20), new Vector3(0f, HeadRadius * 0.85f, 0f)));
    private static readonly Lazy<Mesh> UpperArmMesh = new(() => Offset("enemy upper arm", Meshes.Capsule(ArmRadius, ArmLength + ArmRadius), new Vector3(0f, -ArmLength / 2f, 0f)));
    private static readonly Lazy<Mesh> LowerArmMesh = new(() => Meshes.Merge("enemy lower arm", false,
        (Meshes.Capsule(ArmRadius * 0.9f, ArmLength), Meshes.Place(new Vector3(0f, -ArmLength / 2f, 0f))),
        (Meshes.Sphere(ArmRadius * 1.5f, 12), Meshes.Place(new Vector3(0f, -ArmLength, 0f)))));
    private static readonly Lazy<Mesh> UpperLegMesh = new(() => Offset("enemy upper leg", Meshes.Capsule(LegRadius, LegLength + LegRadius), new Vector3(0f, -LegLength / 2f, 0f)));
    private static readonly Lazy<Mesh> LowerLegMesh = new(() => Meshes.Merge("enemy lower leg", false,
        (Meshes.Capsule(LegRadius * 0.9f, LegLength), Meshes.Place(new Vector3(0f, -LegLength / 2f, 0f))),
        (Meshes.RoundedBox(0.2f, 0.12f, 0.3f, 0.05f), Meshes.Place(new Vector3(0f, -LegLength - 0.02f, 0.05f)))));

    /// <summary>
    /// A fresh enemy at the root of the scene, in <paramref name="look"/>'s colours. <paramref name="dress"/>
    /// adds a variant's gear to the chest and head before the ragdoll takes stock of the bodies.
    /// </summary>
    public static EnemyController Build(string name, Material look, Action<EnemyParts>? dress = null)
    {
        var root = new SceneObject(name) { Tag = Tags.Grab, Layer = ThrownLayer };
        var t = root.Transform;
        // The root's body is the pelvis too: the pelvis has no body of its own, so its box joins the
        // root's, and the root (its trigger, bar and shadow) goes wherever the fallen body goes.
        var hips = root.AddComponent(new Rigidbody { Mass = RootMass, AngularDamping = 0.5f });
        root.AddComponent(new CapsuleCollider { IsTrigger = true, Radius = 0.5f, Height = Height + 0.1f, Center = new Vector3(0f, Height / 2f, 0f) });
        root.AddComponent(new CharacterMover { Radius = 0.36f, Height = Height, Center = new Vector3(0f, Height / 2f, 0f) });

        var pelvis = Shapes.Empty(EnemyBones.PelvisName, t, PelvisPlace);
        Dress(pelvis, PelvisMesh.Value, look);
        pelvis.AddComponent(new BoxCollider { Size = PelvisSize });
        var chest = Part(EnemyBones.ChestName, pelvis.Transform, new Vector3(0f, PelvisSize.Y / 2f, 0f), ChestMesh.Value, look, hips);
        AddBox(chest, ChestSize, new Vector3(0f, ChestSize.Y / 2f, 0f));
        var head = Part(EnemyBones.HeadName, chest.Transform, new Vector3(0f, ChestSize.Y, 0f), HeadMesh.Value, look, chest);
        head.SceneObject.AddComponent(new SphereCollider { Radius = HeadRadius, Center = new Vector3(0f, HeadRadius * 0.85f, 0f) });
        var face = EnemyFace.Build(head.Transform, new Vector3(0f, HeadRadius * 0.9f, HeadRadius * 0.97f), 0.72f);

        foreach (var side in new[] { -1f, 1f })
        {
            bool left = side < 0f;
            var shoulder = new Vector3(side * (ChestSize.X / 2f + ArmRadius * 0.6f), ChestSize.Y - ArmRadius * 1.5f, 0f);
            var upperArm = Part(left ? EnemyBones.LeftUpperArmName : EnemyBones.RightUpperArmName, chest.Transform, shoulder, UpperArmMesh.Value, look, chest);
            AddLimb(upperArm, ArmRadius, ArmLength);
            var lowerArm = Part(left ? EnemyBones.LeftLowerArmName : EnemyBones.RightLowerArmName, upperArm.Transform, new Vector3(0f, -ArmLength, 0f), LowerArmMesh.Value, look, upperArm);
            AddLimb(lowerArm, ArmRadius, ArmLength);

            var hip = new Vector3(side * PelvisSize.X * 0.28f, -PelvisSize.Y * 0.3f, 0f);
            var upperLeg = Part(left ? EnemyBones.LeftUpperLegName : EnemyBones.RightUpperLegName, pelvis.Transform, hip, UpperLegMesh.Value, look, hips);
            AddLimb(upperLeg, LegRadius, LegLength);
            var lowerLeg = Part(left ? EnemyBones.LeftLowerLegName : EnemyBones.RightLowerLegName, upperLeg.Transform, new Vector3(0f, -LegLength, 0f), LowerLegMesh.Value, look, upperLeg);
            AddLimb(lowerLeg, LegRadius, LegLength);
        }

        dress?.Invoke(new EnemyParts(chest.Transform, head.Transform));

        root.AddComponent(new BlobShadow { Radius = 0.55f });
        var animator = root.AddComponent(new Animator { Controller = EnemyBodyController.Shared, KeepStateOnDisable = true });
        var enemy = root.AddComponent<EnemyController>();
        var ai = root.AddComponent(new EnemyAI { CurrentState = EnemyState.MoveForward });
        root.AddComponent<EnemyThrow>();
        var ragdoll = root.AddComponent<RagdollController>();

        enemy.Animator = animator;
        enemy.Ragdoll = ragdoll;
        enemy.EnemyAI = ai;
        enemy.ColorRenderer = chest.GetComponent<MeshRenderer>();
        enemy.Face = face;
        enemy.HealthbarOffset = new Vector2(0f, Height + 0.45f);
        return enemy;
    }

    /// <summary>One ragdoll part: a pivot at its joint, the shared body material, a body, and a ball joint to the part above.</summary>
    private static Rigidbody Part(string name, Transform parent, Vector3 joint, Mesh mesh, Material look, Rigidbody above)
    {
        var obj = Shapes.Empty(name, parent, joint);
        Dress(obj, mesh, look);
        var body = obj.AddComponent(new Rigidbody { Mass = PartMass, AngularDamping = 0.5f });
        obj.AddComponent(new BallJoint { ConnectedBody = above });
        return body;
    }

    /// <summary>A grabbable, drawn piece of the body.</summary>
    private static void Dress(SceneObject part, Mesh mesh, Material look)
    {
        part.Tag = Tags.Grab;
        part.Layer = ThrownLayer;
        Draw(part, mesh, look);
    }

    private static void AddBox(Rigidbody part, Vector3 size, Vector3 center) =>
        part.SceneObject.AddComponent(new BoxCollider { Size = size, Center = center });

    private static void AddLimb(Rigidbody part, float radius, float length) =>
        part.SceneObject.AddComponent(new CapsuleCollider { Radius = radius, Height = length + radius, Center = new Vector3(0f, -length / 2f, 0f) });
}
