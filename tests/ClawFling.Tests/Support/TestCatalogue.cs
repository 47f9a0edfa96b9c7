/*
 * Builds worlds whose stage templates run BuildStage on demand, and can plant one CatalogueFault
 * in a chosen world and stage. Build decides which stage gets the fault, and BuildStage leaves out
 * the matching piece while it lays the levels out along z. Enemy is also used on its own by other
 * fixtures that need a bare enemy.
 */
using System.Numerics;
using ClawFling.Game.Core;
using ClawFling.Game.Enemies;
using ClawFling.Platform.Animation;
using ClawFling.Platform.Numerics;
using ClawFling.Platform.Physics;
using ClawFling.Platform.Rendering;
using ClawFling.Platform.SceneGraph;

namespace ClawFling.Tests.Support;

/// <summary>
/// A small catalogue for flow tests: worlds of stages of levels laid out along +z, each level with
/// a spawn point, an exit with two grab pieces and two placeholder enemies; the last level holds the boss.
/// </summary>
public static class TestCatalogue
{
    public const float LevelSpacing = 20f;
    /// <summary>
    /// Local to the last level: with the default two levels the boss stands at z 20 + 10 = 30 in
    /// the stage.
    /// </summary>
    public static readonly Vector3 BossPlace = new(0f, 0f, 10f);

    /// <summary>
    /// The default indices of -1 match no world or stage, so a fault takes effect only when it is
    /// aimed. EmptyWorld needs faultWorld alone; the other faults need faultStage as well.
    /// </summary>
    public static WorldData[] Build(int worlds = 2, int stages = 2, int levels = 2,
        int faultWorld = -1, int faultStage = -1, CatalogueFault fault = CatalogueFault.None)
    {
        var result = new WorldData[worlds];
        for (int w = 0; w < worlds; w++)
        {
            bool emptyWorld = w == faultWorld && fault == CatalogueFault.EmptyWorld;
            var templates = new List<Template>();
            for (int s = 0; s < (emptyWorld ? 0 : stages); s++)
            {
                var stageFault = w == faultWorld && s == faultStage ? fault : CatalogueFault.None;
                // The template's lambda runs after the loop has moved on, and a for variable is
                // shared by every closure over it. Without these copies, each stage would be built
                // with the final values of w and s.
                int world = w, stage = s;
                templates.Add(new Template($"Stage {w}-{s}", () => BuildStage(world, stage, levels, stageFault)));
            }
            result[w] = new WorldData
            {
                FogColor = new Color(0.1f * (w + 1), 0.5f, 0.5f),
                SkyMaterial = new SkyMaterial { TopColor = new Color(0.2f, 0.1f * (w + 1), 0.9f) },
                Stages = templates.ToArray(),
            };
        }
        return result;
    }

    /// <summary>
    /// Adds only the controller, with no body, collider or animator; a caller that needs those
    /// attaches them to the returned enemy's object, as Boss does.
    /// </summary>
    public static EnemyController Enemy(string name, Transform parent, Vector3 localPosition, int maxHealth = 0)
    {
        var obj = new SceneObject(name);
        obj.Transform.SetParent(parent, keepWorldPose: false);
        obj.Transform.LocalPosition = localPosition;
        return obj.AddComponent(new EnemyController { MaxHealth = maxHealth });
    }

    /// <summary>The boss: an animator that can taunt, and its hips held by a fixed joint, the body the death camera follows.</summary>
    private static EnemyController Boss(Transform level)
    {
        var boss = Enemy("Boss", level, BossPlace, maxHealth: 3);
        var hips = Child("Hips", boss.Transform, new Vector3(0f, 1f, 0f));
        var hipsBody = hips.AddComponent(new Rigidbody { IsKinematic = true });
        // Both bodies are kinematic, so physics does not drop or push the boss while the joint
        // links it to its hips.
        boss.SceneObject.AddComponent(new Rigidbody { IsKinematic = true });
        boss.SceneObject.AddComponent(new FixedJoint { ConnectedBody = hipsBody });
        // The same name serves as a float parameter and as a state, and both must be there for the
        // taunt.
        var taunts = new AnimatorController("Boss").AddFloat(EnemyAnimations.Taunt);
        taunts.AddState("Idle");
        taunts.AddState(EnemyAnimations.Taunt);
        boss.Animator = boss.SceneObject.AddComponent(new Animator { Controller = taunts });
        return boss;
    }

    private static SceneObject BuildStage(int world, int stage, int levelCount, CatalogueFault fault)
    {
        var root = new SceneObject($"Stage {world}-{stage}");
        var levels = new List<LevelData>();
        EnemyController? boss = null;
        // With EmptyStage the loop never runs, so the stage still gets its StageData, but with an
        // empty level array and a null boss.
        int count = fault == CatalogueFault.EmptyStage ? 0 : levelCount;
        for (int k = 0; k < count; k++)
        {
            bool last = k == count - 1;
            var level = Child($"Level {k}", root.Transform, new Vector3(0f, 0f, k * LevelSpacing));
            // NoSpawnPoint affects the last level only; earlier levels keep their spawn points, so
            // with two levels the first is still complete.
            var spawn = fault == CatalogueFault.NoSpawnPoint && last ? null : Child("SpawnPoint", level.Transform, Vector3.Zero);
            var exit = Child("Exit", level.Transform, new Vector3(0f, 0f, 12f));
            Child("Handle L", exit.Transform, new Vector3(-1f, 1f, 0f));
            Child("Handle R", exit.Transform, new Vector3(1f, 1f, 0f));
            Enemy($"Enemy {k}.0", level.Transform, new Vector3(-2f, 0f, 8f));
            Enemy($"Enemy {k}.1", level.Transform, new Vector3(2f, 0f, 8f));
            if (last && fault != CatalogueFault.NoBoss) boss = Boss(level.Transform);
            levels.Add(level.AddComponent(new LevelData { SpawnPoint = spawn, Exit = exit }));
        }
        root.AddComponent(new StageData { Levels = levels.ToArray(), Boss = boss });
        return root;
    }

    private static SceneObject Child(string name, Transform parent, Vector3 localPosition)
    {
        var obj = new SceneObject(name);
        obj.Transform.SetParent(parent, keepWorldPose: false);
        obj.Transform.LocalPosition = localPosition;
        return obj;
    }
}
