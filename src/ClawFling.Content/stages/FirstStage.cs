/*
 * Builds the opening stage in code as one object holding three levels, set 40 units apart along z.
 * Each level method lays the ground first, places props and enemies in the level's own
 * coordinates, and attaches a LevelData with the spawn point. Build then gathers the levels in
 * play order into a StageData, along with the boss.
 */
using System.Numerics;
using ClawFling.Game;
using ClawFling.Platform;

namespace ClawFling.Content;

/// <summary>
/// The first stage: three levels that teach aim, grab and fling — crates and walkers, then a pull
/// point and a bomb, then the boss.
/// </summary>
public static class FirstStage
{
    /// <summary>
    /// Must exceed the ground's depth of 34, or neighbouring levels would overlap. Ground runs from
    /// z = -3 to 31 in its level, so the next one starts at 37, leaving a gap of 6.
    /// </summary>
    public const float LevelSpacing = 40f;
    // The doors only burst for throws from within 15 units, so exits stand close.
    private static readonly Vector3 ExitPlace = new(0f, 0f, 13.5f);

    public static Template Template { get; } = new("Stage 1", Build);

    private static SceneObject Build()
    {
        var stage = new SceneObject("Stage 1");
        var looks = WorldLooks.Rooftops;
        var levels = new[]
        {
            Crates(stage.Transform, looks),
            PullAndBomb(stage.Transform, looks),
        };
        // The boss level also returns its boss, because StageData needs a direct reference to it;
        // it goes last in the list.
        var (bossLevel, boss) = BossLevel(stage.Transform, looks);
        stage.AddComponent(new StageData { Levels = [.. levels, bossLevel], Boss = boss });
        return stage;
    }

    private static LevelData Crates(Transform stage, WorldLooks looks)
    {
        var (level, spawn) = LevelKit.Level(stage, "Level 1", 0f);
        var t = level.Transform;
        LevelKit.Ground(t, looks.Ground, looks.Wall);
        CratePrefab.Crate(t, new Vector3(-1.6f, 0.4f, 5f));
        CratePrefab.Crate(t, new Vector3(1.8f, 0.4f, 6f));
        CratePrefab.Crate(t, new Vector3(0.2f, 1.2f, 5.5f));
        EnemyVariants.Walker(t, new Vector3(-2.5f, 0f, 10.5f));
        EnemyVariants.Walker(t, new Vector3(2.5f, 0f, 11.5f));
        var exit = ExitPrefab.Build(t, ExitPlace);
        return level.AddComponent(new LevelData { SpawnPoint = spawn, Exit = exit.SceneObject });
    }

    private static LevelData PullAndBomb(Transform stage, WorldLooks looks)
    {
        var (level, spawn) = LevelKit.Level(stage, "Level 2", LevelSpacing);
        var t = level.Transform;
        LevelKit.Ground(t, looks.Ground, looks.Wall);
        // The box is 2.4 high and centred at 1.2, so its top is at y = 2.4. The two enemies placed
        // at that height stand on it, within its z range of 8.5 to 10.5; change them together.
        LevelKit.Block(t, "Ledge", new Vector3(0f, 1.2f, 9.5f), new Vector3(10f, 2.4f, 2f), looks.Wall);
        LevelKit.PullPoint(t, new Vector3(4.5f, 4.2f, 6f), looks.Wall, looks.Glow);
        BombPrefab.Build(t, new Vector3(-2.5f, 0.4f, 5f));
        CratePrefab.Crate(t, new Vector3(2f, 0.4f, 4.5f));
        EnemyVariants.Walker(t, new Vector3(-1.5f, 2.4f, 9.5f));
        EnemyVariants.IdlePuncher(t, new Vector3(2f, 2.4f, 9.8f));
        EnemyVariants.Walker(t, new Vector3(0f, 0f, 12f));
        var exit = ExitPrefab.Build(t, ExitPlace);
        return level.AddComponent(new LevelData { SpawnPoint = spawn, Exit = exit.SceneObject });
    }

    private static (LevelData, EnemyController) BossLevel(Transform stage, WorldLooks looks)
    {
        var (level, spawn) = LevelKit.Level(stage, "Level 3", LevelSpacing * 2f);
        var t = level.Transform;
        // Wider than the default 16; the side walls follow the width, so their centres move out to
        // x = -10.5 and 10.5.
        LevelKit.Ground(t, looks.Ground, looks.Wall, width: 20f);
        CratePrefab.Crate(t, new Vector3(-2f, 0.4f, 6f));
        CratePrefab.Crate(t, new Vector3(2f, 0.4f, 6f));
        BombPrefab.Build(t, new Vector3(0f, 0.4f, 7.5f));
        EnemyVariants.Walker(t, new Vector3(-3f, 0f, 11f));
        EnemyVariants.Walker(t, new Vector3(3f, 0f, 11f));
        var boss = EnemyVariants.Boss(t, new Vector3(0f, 0f, 15f));
        // Exit stays unset here, unlike in the other two levels.
        return (level.AddComponent(new LevelData { SpawnPoint = spawn }), boss);
    }
}
