using System.Numerics;
using ClawFling.Platform.Diagnostics;

namespace ClawFling.Game.Core;

/// <summary>
/// Picks the stage a scene plays and makes its live copy. Saved indexes that no longer fit the
/// catalogue (content changed between versions) are clamped; a stage that cannot be played is
/// refused with an error line naming it, and the first playable stage is used instead.
/// </summary>
public static class StageSelection
{
    /// <summary>
    /// The copy of the stage to play, or null when the catalogue holds no playable stage. Each
    /// stage refused is logged, and its reason added to <paramref name="refusals"/> when given.
    /// </summary>
    public static StageData? CopyPlayableStage(WorldData[] worlds, PlayerData data, List<string>? refusals = null)
    {
        refusals ??= [];
        if (worlds.Length == 0)
        {
            Refuse(refusals, "there are no worlds; no stage is started");
            return null;
        }
        ClampWorldAndStage(worlds, data);
        var stage = TryCopy(worlds, data.CurrentWorld, data.CurrentStage, refusals);
        if (stage != null)
        {
            ClampLevel(stage, data);
            return stage;
        }
        for (int w = 0; w < worlds.Length; w++)
        {
            for (int s = 0; s < worlds[w].Stages.Length; s++)
            {
                if (w == data.CurrentWorld && s == data.CurrentStage) continue;
                stage = TryCopy(worlds, w, s, refusals);
                if (stage == null) continue;
                Log.Info($"Catalogue: starting world {w} stage {s} instead");
                data.CurrentWorld = w;
                data.CurrentStage = s;
                data.CurrentLevel = 0;
                return stage;
            }
        }
        Refuse(refusals, "no stage can be played");
        return null;
    }

    private static void Refuse(List<string> refusals, string reason)
    {
        Log.Error("Catalogue: " + reason);
        refusals.Add(reason);
    }

    private static void ClampWorldAndStage(WorldData[] worlds, PlayerData data)
    {
        int world = Math.Clamp(data.CurrentWorld, 0, worlds.Length - 1);
        if (world != data.CurrentWorld)
        {
            Log.Info($"Saved world {data.CurrentWorld} is outside the catalogue ({worlds.Length} worlds); using world {world}");
            data.CurrentWorld = world;
        }
        int stageCount = worlds[world].Stages.Length;
        if (stageCount == 0) return;
        int stage = Math.Clamp(data.CurrentStage, 0, stageCount - 1);
        if (stage != data.CurrentStage)
        {
            Log.Info($"Saved stage {data.CurrentStage} is outside world {world} ({stageCount} stages); using stage {stage}");
            data.CurrentStage = stage;
        }
    }

    private static void ClampLevel(StageData stage, PlayerData data)
    {
        int count = stage.Levels.Length;
        int level = Math.Clamp(data.CurrentLevel, 0, count - 1);
        if (level == data.CurrentLevel) return;
        Log.Info($"Saved level {data.CurrentLevel} is outside world {data.CurrentWorld} stage {data.CurrentStage} ({count} levels); using level {level}");
        data.CurrentLevel = level;
    }

    private static StageData? TryCopy(WorldData[] worlds, int world, int stageIndex, List<string> refusals)
    {
        var stages = worlds[world].Stages;
        if (stages.Length == 0)
        {
            Refuse(refusals, $"world {world} has no stages; it is not started");
            return null;
        }
        var copy = stages[stageIndex].Instantiate(Vector3.Zero, Quaternion.Identity);
        var stage = copy.GetComponent<StageData>();
        var fault = stage == null ? "has no StageData at its root" : FindFault(stage);
        if (fault == null) return stage;
        Refuse(refusals, $"world {world} stage {stageIndex} {fault}; it is not started");
        copy.Destroy();
        return null;
    }

    private static string? FindFault(StageData stage)
    {
        if (stage.Levels.Length == 0) return "has no levels";
        if (stage.Boss is not { IsAlive: true }) return "has no boss";
        for (int i = 0; i < stage.Levels.Length; i++)
        {
            var level = stage.Levels[i];
            if (level is not { IsAlive: true }) return $"level {i} is missing";
            if (level.SpawnPoint is not { IsAlive: true }) return $"level {i} has no spawn point";
        }
        return null;
    }
}
