using System.Numerics;
using ClawFling.Content.Common;
using ClawFling.Content.Enemies;
using ClawFling.Content.Props;
using ClawFling.Content.Stages.Format;
using ClawFling.Game.Enemies;
using ClawFling.Platform.SceneGraph;

namespace ClawFling.Content.Stages.Building;

/// <summary>Places one enemy by its variant's builder, then applies what the level changes of it.</summary>
public static class EnemyBuilder
{
    public static EnemyController Build(Transform level, EnemyEntry entry)
    {
        var enemy = EnemyKinds.ByName[entry.Variant!].Build(level, entry.Position!.Value);
        enemy.Transform.LocalEulerAngles = new Vector3(0f, entry.Yaw, 0f);
        var ai = enemy.EnemyAI!;
        if (entry.State is { } state) ai.CurrentState = state;
        if (entry.ShouldPunch is { } punch) ai.ShouldPunch = punch;
        if (entry.MoveSpeed is { } speed) ai.MoveSpeed = speed;
        if (entry.MaxHealth is { } health) enemy.MaxHealth = health;
        if (entry.StartingFace is { } face) enemy.StartingFace = face;
        if (entry.Crown) Crown(level, enemy);
        if (entry.Marker) LevelDressing.Marker(enemy);
        return enemy;
    }

    /// <summary>A crown beside the enemy that rides on its head, as the crowned variant wears one.</summary>
    private static void Crown(Transform level, EnemyController enemy)
    {
        var head = enemy.Transform.Find(EnemyBones.PelvisName)!.Find(EnemyBones.ChestName)!.Find(EnemyBones.HeadName)!;
        var anchor = Shapes.Empty("Crown Anchor", head, CrownPrefab.OnHead);
        CrownPrefab.Build(level, anchor);
    }
}
