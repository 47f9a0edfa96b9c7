/*
 * Maps the variant name in a level's data to the function that builds that enemy, with flags for
 * the gear it carries. EnemyBuilder looks names up here, exact in case, and an unknown one throws
 * KeyNotFoundException.
 */
using System.Numerics;
using ClawFling.Content.Props;
using ClawFling.Game.Enemies;
using ClawFling.Platform.SceneGraph;

namespace ClawFling.Content.Stages.Building;

/// <summary>The enemy variants a level may name, with the gear each one carries.</summary>
public static class EnemyKinds
{
    /// <summary>
    /// LevelBuilder compares against this name to find the enemy it returns as the level's boss.
    /// </summary>
    public const string BossName = "Boss";

    public sealed record Kind(Func<Transform, Vector3, EnemyController> Build, bool HasLauncher = false, bool HasShield = false);

    public static readonly IReadOnlyDictionary<string, Kind> ByName = new Dictionary<string, Kind>
    {
        ["Walker"] = new(EnemyVariants.Walker),
        ["IdlePuncher"] = new(EnemyVariants.IdlePuncher),
        ["Runner"] = new(EnemyVariants.Runner),
        ["ShieldBearer"] = new(EnemyVariants.ShieldBearer, HasShield: true),
        ["RocketEnemy"] = new(EnemyVariants.RocketEnemy, HasLauncher: true),
        ["Crowned"] = new(EnemyVariants.Crowned),
        ["Tough"] = new(EnemyVariants.Tough),
        [BossName] = new(EnemyVariants.Boss),
    };
}
