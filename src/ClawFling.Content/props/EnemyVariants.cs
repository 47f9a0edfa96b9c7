using System.Numerics;
using ClawFling.Content.Common;
using ClawFling.Content.Enemies;
using ClawFling.Game.Enemies;
using ClawFling.Game.Grapple;
using ClawFling.Platform.Numerics;
using ClawFling.Platform.Physics;
using ClawFling.Platform.Rendering;
using ClawFling.Platform.SceneGraph;

namespace ClawFling.Content.Props;

/// <summary>The enemies a level is dressed with, each placed under a level at a local position, facing the player (−Z).</summary>
public static class EnemyVariants
{
    private const float BossScale = 1.6f;
    private const float ToughScale = 1.15f;
    private static readonly Vector3 TowardsPlayer = new(0f, 180f, 0f);

    public static EnemyController Walker(Transform level, Vector3 at) =>
        Place(EnemyPrefab.Build("Walker", Shapes.Flat("Walker", Palette.Walker)), level, at, EnemyState.MoveForward);

    /// <summary>Stands still and punches whoever comes close.</summary>
    public static EnemyController IdlePuncher(Transform level, Vector3 at)
    {
        var enemy = Place(EnemyPrefab.Build("Puncher", Shapes.Flat("Puncher", Palette.Puncher)), level, at, EnemyState.Idle);
        enemy.EnemyAI!.ShouldPunch = true;
        return enemy;
    }

    /// <summary>Runs away from the player, deeper into the level.</summary>
    public static EnemyController Runner(Transform level, Vector3 at)
    {
        var enemy = Place(EnemyPrefab.Build("Runner", Shapes.Flat("Runner", Palette.Runner)), level, at, EnemyState.MoveBack);
        enemy.EnemyAI!.MoveSpeed = 2f;
        enemy.StartingFace = EFaceAnimName.Fear;
        return enemy;
    }

    /// <summary>Hides behind a shield held before its chest; the claw can tear the shield away.</summary>
    public static EnemyController ShieldBearer(Transform level, Vector3 at)
    {
        var enemy = EnemyPrefab.Build("Shield Bearer", Shapes.Flat("Shield Bearer", Palette.ShieldBearer), parts => ShieldPrefab.Build(parts.Chest));
        return Place(enemy, level, at, EnemyState.Shield);
    }

    /// <summary>Fires rockets from a launcher on its shoulder.</summary>
    public static EnemyController RocketEnemy(Transform level, Vector3 at)
    {
        RocketLauncher? launcher = null;
        var enemy = EnemyPrefab.Build("Rocket Enemy", Shapes.Flat("Rocket Enemy", Palette.RocketEnemy), parts => launcher = LauncherPrefab.Build(parts.Chest));
        enemy.EnemyAI!.RocketLauncher = launcher;
        return Place(enemy, level, at, EnemyState.Rocket);
    }

    /// <summary>A walker wearing a crown; the crown is a loose prop beside it that rides on its head.</summary>
    public static EnemyController Crowned(Transform level, Vector3 at)
    {
        SceneObject? anchor = null;
        var enemy = EnemyPrefab.Build("Crowned", Shapes.Flat("Crowned", Palette.Crowned), parts => anchor = Shapes.Empty("Crown Anchor", parts.Head, CrownPrefab.OnHead));
        Place(enemy, level, at, EnemyState.MoveForward);
        CrownPrefab.Build(level, anchor!);
        return enemy;
    }

    /// <summary>Takes three hits, shows a health bar and cannot be carried while alive.</summary>
    public static EnemyController Tough(Transform level, Vector3 at)
    {
        var enemy = EnemyPrefab.Build("Tough", Shapes.Flat("Tough", Palette.Tough));
        Grow(enemy, ToughScale);
        enemy.MaxHealth = 3;
        return Place(enemy, level, at, EnemyState.MoveForward);
    }

    /// <summary>
    /// The stage's boss: bigger, five hits, a glowing striped body that greys like any other, and
    /// a fixed joint holding its chest, the part the death camera follows.
    /// </summary>
    public static EnemyController Boss(Transform level, Vector3 at)
    {
        var enemy = EnemyPrefab.Build("Boss", BossMaterial());
        var chest = enemy.Transform.Find(EnemyBones.PelvisName)!.Find(EnemyBones.ChestName)!;
        enemy.SceneObject.AddComponent(new FixedJoint { ConnectedBody = chest.SceneObject.GetComponent<Rigidbody>() });
        Grow(enemy, BossScale);
        enemy.MaxHealth = 5;
        enemy.EnemyAI!.MoveSpeed = 0.6f;
        return Place(enemy, level, at, EnemyState.MoveForward);
    }

    private static Material BossMaterial()
    {
        var material = Shapes.Glowing("Boss", Palette.Boss, 0.3f);
        material.SetColor(Material.EmissionColorProperty, Palette.BossGlow);
        material.MainTexture = BossStripes.Value;
        return material;
    }

    private static readonly Lazy<Texture> BossStripes = new(() => Texture.Paint("boss stripes", 32, 32, (u, v) =>
        ((int)(v * 8f) & 1) == 0 ? Color.White : new Color(0.75f, 0.7f, 0.85f)));

    private static void Grow(EnemyController enemy, float scale)
    {
        enemy.Transform.LocalScale = new Vector3(scale);
        enemy.HealthbarOffset *= scale;
    }

    private static EnemyController Place(EnemyController enemy, Transform level, Vector3 at, EnemyState state)
    {
        enemy.EnemyAI!.CurrentState = state;
        enemy.Transform.SetParent(level, keepWorldPose: false);
        enemy.Transform.LocalPosition = at;
        enemy.Transform.LocalEulerAngles = TowardsPlayer;
        return enemy;
    }
}
