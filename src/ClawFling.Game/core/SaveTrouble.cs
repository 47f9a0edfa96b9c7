namespace ClawFling.Game.Core;

/// <summary>What kept the save from loading as it stands on disk this run; the player is told once.</summary>
public enum SaveTrouble
{
    None,
    /// <summary>The file could not be understood: it was kept beside the save as a ".bad" file and play starts afresh.</summary>
    KeptAside,
    /// <summary>The file could not be reached (access denied, a failing disk): it is left as it is and nothing is saved this run.</summary>
    NotSaving,
    /// <summary>Another copy of the game holds the data folder: this copy saves nothing and closes.</summary>
    AlreadyRunning,
}
