namespace ClawFling.Game;

/// <summary>Holds the scene's catalogue of worlds; the save record's indexes point into it.</summary>
public sealed class LevelManager : Singleton<LevelManager>
{
    public WorldData[] Worlds = [];
}
