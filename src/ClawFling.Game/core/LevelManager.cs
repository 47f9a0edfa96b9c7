namespace ClawFling.Game.Core;

/// <summary>Holds the scene's catalogue of worlds; the save record's indexes point into it.</summary>
public sealed class LevelManager : Singleton<LevelManager>
{
    public WorldData[] Worlds = [];

    /// <summary>Every fault found in the content files when they were read, one line each.</summary>
    public string[] ContentFaults = [];

    /// <summary>Where the content files are, for the screen that names their faults.</summary>
    public string ContentLocation = "";
}
