using ClawFling.Game.Enemies;
using ClawFling.Platform.SceneGraph;

namespace ClawFling.Game.Core;

/// <summary>The root of a stage template: its levels in play order and the boss inside the last one.</summary>
public sealed class StageData : Component
{
    public LevelData[] Levels = [];
    public EnemyController? Boss;

    /// <summary>Every level's enemies shown or hidden, except <paramref name="keep"/> which is left alone.</summary>
    public void ToggleAllEnemiesActive(bool toggle, LevelData? keep = null)
    {
        foreach (var level in Levels)
        {
            if (level != keep) level.ToggleEnemiesActive(toggle);
        }
    }
}
