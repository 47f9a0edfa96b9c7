using System.Numerics;
using ClawFling.Content.Stages.Building;
using ClawFling.Game.Core;
using ClawFling.Game.Grapple;
using ClawFling.Platform.Physics;
using ClawFling.Platform.SceneGraph;

namespace ClawFling.Playtest;

/// <summary>
/// What a built stage shows and offers from each spawn point: every exit and enemy in view, and an
/// exit handle the claw can reach, straight away or after a pull to a pull point.
/// </summary>
public static class StageFraming
{
    /// <summary>Each level's framing faults, as "level name: what is wrong"; empty when all is well.</summary>
    public static IEnumerable<string> Problems(StageData stage)
    {
        foreach (var level in stage.Levels[..^1])
        {
            var spawn = level.SpawnPoint!.Transform.Position;
            var exit = level.Exit!;
            if (!SpawnView.Shows(spawn, exit.Transform.Position + new Vector3(0f, 1.5f, 0f))) yield return $"{level.Name}: the exit is out of view";
            var handles = ExitHandles.Of(exit).ToArray();
            if (handles.Length == 0) yield return $"{level.Name}: the exit has no handle";
            // Straight from the spawn, or after the claw has hauled the rig up to a pull point.
            var stands = PullPoints(level).Where(p => SpawnView.ClawReaches(spawn, p))
                .Select(p => p.Transform.Position - PlayerController.PullGoalOffset).Prepend(spawn);
            if (!stands.Any(at => handles.Any(h => SpawnView.ClawReaches(at, h)))) yield return $"{level.Name}: no exit handle can be reached";
        }
        foreach (var level in stage.Levels)
        {
            var spawn = level.SpawnPoint!.Transform.Position;
            foreach (var enemy in level.Enemies)
            {
                if (!SpawnView.Shows(spawn, enemy.Transform.Position + Vector3.UnitY)) yield return $"{level.Name}: {enemy.Name} is out of view";
            }
        }
    }

    private static IEnumerable<SceneObject> PullPoints(LevelData level) =>
        level.SceneObject.GetComponentsInChildren<SphereCollider>().Select(c => c.SceneObject)
            .Where(o => o.CompareTag(Tags.Pull) && o.Transform.Parent == level.Transform);
}
