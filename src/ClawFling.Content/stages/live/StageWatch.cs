using ClawFling.Game.Core;
using ClawFling.Platform.Loop;

namespace ClawFling.Content.Stages.Live;

/// <summary>
/// Plays a watched stage file: every scene the engine builds is set on the watched stage at the
/// level being played (a win moves the save on; this brings it back), and <see cref="Poll"/> builds
/// the scene again when a good new version of the file appears.
/// </summary>
public sealed class StageWatch
{
    public StageWatch(Engine engine, LiveStage stage)
    {
        Stage = stage;
        engine.SceneBuilding += _ => KeepOnWatchedStage();
    }

    public LiveStage Stage { get; }

    /// <summary>When the last good version was loaded, null before the first change.</summary>
    public DateTime? ReloadedAt { get; private set; }

    /// <summary>Looks at the file; a good new version reloads the scene at the level being played.</summary>
    public void Poll()
    {
        if (!Stage.Poll()) return;
        ReloadedAt = DateTime.Now;
        if (SceneLoader.Exists) SceneLoader.Instance.ReloadScene();
    }

    private void KeepOnWatchedStage()
    {
        PersistentData.Load();
        var data = PersistentData.PlayerData;
        var file = Stage.File;
        if (data.CurrentWorld != file.World || data.CurrentStage != file.Stage) data.CurrentLevel = 0;
        data.CurrentWorld = file.World;
        data.CurrentStage = file.Stage;
        data.CurrentLevel = Math.Clamp(data.CurrentLevel, 0, Stage.Levels - 1);
        PersistentData.Save();
    }
}
