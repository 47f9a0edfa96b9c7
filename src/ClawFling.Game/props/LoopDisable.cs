using ClawFling.Game.Core;
using ClawFling.Platform.SceneGraph;

namespace ClawFling.Game.Props;

/// <summary>A prop that is gone once the player has played enough levels in total.</summary>
public sealed class LoopDisable : Component
{
    /// <summary>Total level from which the prop is removed; 0 or less keeps it for ever.</summary>
    public int LevelToDisable = -1;

    protected override void Start()
    {
        if (LevelToDisable > 0 && PersistentData.PlayerData.TotalLevel >= LevelToDisable) SceneObject.SetActive(false);
    }
}
