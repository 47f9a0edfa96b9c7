using System.Numerics;
using ClawFling.Game;
using ClawFling.Platform;

namespace ClawFling.Content;

/// <summary>Places one enemy by its variant's builder, then applies what the level changes of it.</summary>
public static class EnemyBuilder
{
    public static EnemyController Build(Transform level, EnemySpec spec)
    {
        var enemy = EnemyKinds.ByName[spec.Variant!].Build(level, spec.Position!.Value);
        enemy.Transform.LocalEulerAngles = new Vector3(0f, spec.Yaw, 0f);
        var ai = enemy.EnemyAI!;
        if (spec.State is { } state) ai.CurrentState = state;
        if (spec.ShouldPunch is { } punch) ai.ShouldPunch = punch;
        if (spec.MoveSpeed is { } speed) ai.MoveSpeed = speed;
        if (spec.MaxHealth is { } health) enemy.MaxHealth = health;
        if (spec.StartingFace is { } face) enemy.StartingFace = face;
        if (spec.Crown) Crown(level, enemy);
        if (spec.Marker) LevelDressing.Marker(enemy);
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
