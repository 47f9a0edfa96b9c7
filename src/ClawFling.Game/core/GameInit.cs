using ClawFling.Game.Languages;
using ClawFling.Game.Services;
using ClawFling.Platform.Diagnostics;
using ClawFling.Platform.Numerics;
using ClawFling.Platform.SceneGraph;

namespace ClawFling.Game.Core;

/// <summary>
/// The first component alive: it keeps itself for the whole run, silences the log, loads the save
/// and the language, and counts the launch. Later copies (every scene reload builds one) remove themselves.
/// </summary>
public sealed class GameInit : Component
{
    public static GameInit? Instance { get; private set; }

    protected override void Awake()
    {
        if (Instance is { IsAlive: true })
        {
            SceneObject.Destroy();
            return;
        }
        Instance = this;
        SceneObject.KeepAcrossLoads();
        Log.OutputEnabled = false;
        PersistentData.Load();
        GameLanguage.Load();
    }

    protected override void Start()
    {
        var data = PersistentData.PlayerData;
        data.LaunchCount = Saturating.Add(data.LaunchCount, 1);
        if (data.LaunchCount == 1) OnFirstLaunch();
        PersistentData.Save();
    }

    private static void OnFirstLaunch()
    {
        var data = PersistentData.PlayerData;
        Analytics.LogLevel(LevelLog.Completed, data.TotalLevel);
        data.TotalLevel = Saturating.Add(data.TotalLevel, 1);
    }

    /// <summary>A new run of the app starts with no kept instance.</summary>
    internal static void ResetForNewRun() => Instance = null;
}
