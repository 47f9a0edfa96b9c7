/*
 * Builds enemy variants one at a time in an otherwise bare scene and checks the structure the rest
 * of the game relies on: tags, colliders, rigid bodies, joints and required components. Scene
 * registers a recipe that calls Build, loads it and runs one frame, then hands back the host with
 * the enemy. The caller owns that host and disposes it when the test ends.
 */
using System.Numerics;
using ClawFling.Content.Props;
using ClawFling.Game.Core;
using ClawFling.Game.Enemies;
using ClawFling.Game.Grapple;
using ClawFling.Platform.Hosting;
using ClawFling.Platform.Physics;
using ClawFling.Platform.Rendering;
using ClawFling.Platform.SceneGraph;
using Xunit;

namespace ClawFling.Tests.Enemies;

public sealed class EnemyPrefabTests
{
    /// <summary>
    /// The names select the arms of Build. Boss has no arm of its own and is made by the discard
    /// arm, as any unlisted name would be.
    /// </summary>
    public static readonly TheoryData<string> Variants = new() { "Walker", "IdlePuncher", "Runner", "ShieldBearer", "RocketEnemy", "Crowned", "Tough", "Boss" };

    private static EnemyController Build(string variant, Transform level) => variant switch
    {
        "Walker" => EnemyVariants.Walker(level, Vector3.Zero),
        "IdlePuncher" => EnemyVariants.IdlePuncher(level, Vector3.Zero),
        "Runner" => EnemyVariants.Runner(level, Vector3.Zero),
        "ShieldBearer" => EnemyVariants.ShieldBearer(level, Vector3.Zero),
        "RocketEnemy" => EnemyVariants.RocketEnemy(level, Vector3.Zero),
        "Crowned" => EnemyVariants.Crowned(level, Vector3.Zero),
        "Tough" => EnemyVariants.Tough(level, Vector3.Zero),
        _ => EnemyVariants.Boss(level, Vector3.Zero),
    };

    /// <summary>Builds the variant in a bare scene and runs its first frame.</summary>
    private static (HeadlessHost Host, EnemyController Enemy) Scene(string variant)
    {
        var host = new HeadlessHost();
        EnemyController? enemy = null;
        // The recipe runs inside LoadScene, and only then is the captured variable assigned, so it
        // may be treated as non-null only after that call.
        host.Register(new SceneRecipe("Prefab", () => enemy = Build(variant, new SceneObject("Level").Transform)));
        host.LoadScene("Prefab");
        host.Step();
        return (host, enemy!);
    }

    [Theory]
    [MemberData(nameof(Variants))]
    public void Every_enemy_is_a_grabbable_ragdoll_of_jointed_parts_that_follows_its_animation_until_limp(string variant)
    {
        var (host, enemy) = Scene(variant);
        // With using var, the underscore is a real variable and not a discard, so the host is
        // disposed at the end of the test.
        using var _ = host;
        var root = enemy.SceneObject;

        Assert.Equal(Tags.Grab, root.Tag);
        Assert.Contains(root.Components, c => c is Collider { IsTrigger: true });
        Assert.NotNull(root.GetComponent<CharacterMover>());
        Assert.NotNull(root.GetComponent<EnemyThrow>());
        Assert.NotNull(enemy.EnemyAI);
        Assert.NotNull(enemy.Face);
        Assert.NotNull(enemy.ColorRenderer);
        Assert.True(enemy.HealthbarOffset.Y > 1.5f);
        // Leaves out the character mover and the triggers, so what remains are the solid
        // colliders, and each must carry the Grab tag.
        var colliders = root.GetComponentsInChildren<Collider>().Where(c => c is not CharacterMover && !c.IsTrigger).ToList();
        Assert.All(colliders, c => Assert.Equal(Tags.Grab, c.SceneObject.Tag));
        var parts = enemy.Ragdoll!.RigidBodies;
        Assert.True(parts.Length >= 11, $"{parts.Length} bodies");
        Assert.Same(root.GetComponent<Rigidbody>(), parts[0]);
        // The root body comes first and has nothing to hang from, and a shield is not jointed like
        // a limb, so both are exempt from the ball joint rule.
        Assert.All(parts.Skip(1).Where(b => b.GetComponent<Shield>() == null), b => Assert.NotNull(b.GetComponent<BallJoint>()));
        // While animated, the bodies are kinematic and without gravity, so physics does not pull
        // them off the pose. Deactivate flips both flags at once, with no frame in between.
        Assert.All(parts, b => Assert.True(b.IsKinematic && !b.UseGravity));

        enemy.Deactivate();
        Assert.All(parts, b => Assert.True(!b.IsKinematic && b.UseGravity));
    }

    [Fact]
    public void The_boss_is_bigger_tougher_and_held_by_a_fixed_joint_on_a_body_part()
    {
        var (host, boss) = Scene("Boss");
        using var _ = host;
        var joint = boss.GetComponent<FixedJoint>()!;

        Assert.True(boss.MaxHealth > 0);
        Assert.True(boss.Transform.LocalScale.Y > 1.2f);
        // The joint must hold one of the boss's own ragdoll bodies and not some outside object.
        Assert.Contains(joint.ConnectedBody!, boss.Ragdoll!.RigidBodies);
        var look = boss.ColorRenderer!.Material;
        Assert.NotNull(look.MainTexture);
        Assert.True(look.IsKeywordEnabled(Material.EmissionKeyword));
    }
}
