/*
 * Builds a catalogue of one world with one stage, whose template makes two identical levels along
 * z out of plain colliders and bodies. Build creates the root, has Level fill in each level, puts
 * a boss in the second and then ties them together in StageData. The public places are local to a
 * level, so a test working in the second level must add NextLevelZ to z.
 */
using System.Numerics;
using ClawFling.Game.Core;
using ClawFling.Game.Grapple;
using ClawFling.Game.Props;
using ClawFling.Platform.Physics;
using ClawFling.Platform.SceneGraph;

namespace ClawFling.Tests.Support;

/// <summary>
/// A two-level stage with real physics for grapple tests: a floor, a crate straight ahead of the
/// spawn point, a pull point off to the right, and an exit whose handles are pull points.
/// </summary>
public static class GrappleStage
{
    public const float SpawnHeight = 1.5f;
    /// <summary>
    /// Shares x and height with the spawn point, so the crate lies 9 units away along z alone.
    /// </summary>
    public static readonly Vector3 CratePlace = new(0f, SpawnHeight, 9f);
    public static readonly Vector3 PullPointPlace = new(6f, 3f, 10f);
    public static readonly Vector3 ExitPlace = new(-8f, SpawnHeight, 8f);
    /// <summary>
    /// Puts the second level's crate at z 40 + 9 = 49.
    /// </summary>
    public const float NextLevelZ = 40f;
    public const float CrateMass = 2f;

    public static WorldData[] Catalogue() =>
        [new WorldData { Stages = [new Template("Grapple stage", Build)] }];

    private static SceneObject Build()
    {
        var root = new SceneObject("Grapple stage");
        var first = Level(root, "Level 0", 0f);
        var second = Level(root, "Level 1", NextLevelZ);
        var boss = TestCatalogue.Enemy("Boss", second.Transform, new Vector3(0f, 0f, 12f), maxHealth: 3);
        root.AddComponent(new StageData { Levels = [first, second], Boss = boss });
        return root;
    }

    private static LevelData Level(SceneObject stage, string name, float z)
    {
        var level = Child(name, stage.Transform, new Vector3(0f, 0f, z));
        var spawn = Child("SpawnPoint", level.Transform, new Vector3(0f, SpawnHeight, 0f));
        var floor = Child("Floor", level.Transform, new Vector3(0f, -0.5f, 10f));
        // One unit thick and centred at y -0.5, so its top is at y 0. It spans z -20 to 40 within
        // the level, which makes the two floors overlap.
        floor.AddComponent(new BoxCollider { Size = new Vector3(60f, 1f, 60f) });

        var crate = Child("Crate", level.Transform, CratePlace);
        crate.Tag = Tags.Grab;
        crate.AddComponent(new BoxCollider { Size = Vector3.One });
        // Without gravity the crate stays at spawn height, its underside one unit above the floor,
        // until something moves it.
        crate.AddComponent(new Rigidbody { Mass = CrateMass, UseGravity = false });
        crate.AddComponent<Throwable>();

        var pull = Child("PullPoint", level.Transform, PullPointPlace);
        pull.Tag = Tags.Pull;
        pull.AddComponent(new SphereCollider { Radius = 0.5f });

        var exit = Child("Exit", level.Transform, ExitPlace);
        exit.AddComponent<ExitDoor>();
        // The handles end up at level x -8.8 and -7.2; with radius 0.5 each, a gap of 0.6 stays
        // between them.
        foreach (var side in new[] { -0.8f, 0.8f })
        {
            var handle = Child("Handle", exit.Transform, new Vector3(side, 0f, 0f));
            handle.Tag = Tags.Pull;
            handle.AddComponent(new SphereCollider { Radius = 0.5f });
        }
        return level.AddComponent(new LevelData { SpawnPoint = spawn, Exit = exit });
    }

    private static SceneObject Child(string name, Transform parent, Vector3 localPosition)
    {
        var obj = new SceneObject(name);
        obj.Transform.SetParent(parent, keepWorldPose: false);
        obj.Transform.LocalPosition = localPosition;
        return obj;
    }
}
