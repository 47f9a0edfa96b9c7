using System.Numerics;
using ClawFling.Content.Common;
using ClawFling.Content.Props;
using ClawFling.Content.Stages.Format;
using ClawFling.Game.Core;
using ClawFling.Game.Enemies;
using ClawFling.Platform.Physics;
using ClawFling.Platform.Rendering;
using ClawFling.Platform.SceneGraph;

namespace ClawFling.Content.Stages.Building;

/// <summary>Builds one level: geometry on layer 0, the spawn point, the exit, the enemies and the props.</summary>
public static class LevelBuilder
{
    public static (LevelData Level, EnemyController? Boss) Build(Transform stage, string name, Vector3 origin, LevelEntry entry, WorldMaterials materials)
    {
        var level = Shapes.Empty(entry.Name is { } own ? $"{name} {own}" : name, stage, origin);
        var t = level.Transform;
        foreach (var solid in LevelGeometry.Solids(entry)) Block(t, solid, materials[solid.Material]);
        var spawn = Shapes.Empty("SpawnPoint", t, entry.Spawn!.Value);
        var exit = entry.Exit is { } exitEntry ? Exit(t, exitEntry) : null;

        EnemyController? boss = null;
        foreach (var enemyEntry in entry.Enemies)
        {
            var enemy = EnemyBuilder.Build(t, enemyEntry);
            if (enemyEntry.Variant == EnemyKinds.BossName) boss = enemy;
        }
        PropBuilder.Build(t, entry.Props, materials);
        return (level.AddComponent(new LevelData { SpawnPoint = spawn, Exit = exit }), boss);
    }

    private static void Block(Transform level, LevelGeometry.Solid solid, Material material)
    {
        var obj = Shapes.Part(solid.Name, level, Meshes.Box(solid.Size.X, solid.Size.Y, solid.Size.Z), material, solid.Centre).SceneObject;
        obj.Transform.LocalRotation = solid.Rotation;
        obj.Layer = PhysicsLayers.Default;
        obj.AddComponent(new BoxCollider { Size = solid.Size });
    }

    /// <summary>The exit door, keeping only the handles the level names.</summary>
    private static SceneObject Exit(Transform level, ExitEntry entry)
    {
        var door = ExitPrefab.Build(level, entry.Position!.Value);
        door.Transform.LocalEulerAngles = new Vector3(0f, entry.Yaw, 0f);
        // The doorway's trigger is part of the exit too: a claw flying at a handle must not
        // turn back on meeting it first.
        door.SceneObject.Tag = Tags.Exit;
        var keep = entry.Handles!;
        foreach (var handle in ExitHandles.Of(door.SceneObject))
        {
            // Handles stand on either side of the doorway, in the exit's own frame.
            var side = handle.Transform.LocalPosition.X < 0f ? "Left" : "Right";
            if (!keep.Contains(side)) handle.Destroy();
        }
        return door.SceneObject;
    }
}
