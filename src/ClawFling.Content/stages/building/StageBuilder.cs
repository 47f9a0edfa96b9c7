/*
 * Wraps a stage in a template whose factory lays the levels out in file order and gathers them in
 * one StageData on the root. LevelBuilder makes each level; the code here spaces them and picks
 * the boss.
 */
using System.Numerics;
using ClawFling.Content.Stages.Format;
using ClawFling.Game.Core;
using ClawFling.Game.Enemies;
using ClawFling.Platform.SceneGraph;

namespace ClawFling.Content.Stages.Building;

/// <summary>Builds a stage from its file: the levels along +z, each a <see cref="LevelData"/>, and the boss of the last.</summary>
public static class StageBuilder
{
    public static Template Template(string name, StageFile stage, WorldMaterials materials) =>
        new(name, () => Build(name, stage, materials));

    private static SceneObject Build(string name, StageFile stage, WorldMaterials materials)
    {
        var root = new SceneObject(name);
        var entries = stage.Levels!;
        var levels = new LevelData[entries.Length];
        EnemyController? boss = null;
        for (int i = 0; i < entries.Length; i++)
        {
            // With a spacing of 40 the levels start at z 0, 40 and 80.
            var origin = new Vector3(0f, 0f, i * stage.LevelSpacing);
            (levels[i], var levelBoss) = LevelBuilder.Build(root.Transform, $"Level {i + 1}", origin, entries[i], materials);
            // The first level that has a boss supplies it; a later one does not replace it.
            boss ??= levelBoss;
        }
        root.AddComponent(new StageData { Levels = levels, Boss = boss });
        return root;
    }
}
