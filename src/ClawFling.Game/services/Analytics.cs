/*
 * Passes game events to the kit's analytics along two paths. LogEvent gathers up to three named
 * values and the player's total level in one shared dictionary, hands it over and empties it.
 * LogLevel leaves that dictionary alone and turns a LevelLog value into the matching kit call,
 * with the level its caller gives.
 */
using ClawFling.Game.Core;
using ClawFling.Platform.Diagnostics;

namespace ClawFling.Game.Services;

/// <summary>The game's analytics: every event is stamped with the player's total level.</summary>
public static class Analytics
{
    /// <summary>Shared by every call and empty between calls.</summary>
    public static readonly Dictionary<string, object?> Parameters = new();

    public static void LogEvent(string eventName,
        string? paramName = null, object? value = null,
        string? paramName2 = null, object? value2 = null,
        string? paramName3 = null, object? value3 = null)
    {
        Put(paramName, value);
        Put(paramName2, value2);
        Put(paramName3, value3);
        // Set after the caller's values, so a parameter also named "level" is overwritten by the
        // total level.
        Parameters["level"] = PersistentData.PlayerData.TotalLevel;
        try
        {
            MardleStudios.Analytics.LogEvent(eventName, Parameters);
        }
        finally
        {
            // The kit has finished with the map once the call returns; keys left here would go out
            // with the next event.
            Parameters.Clear();
        }
    }

    public static void LogLevel(LevelLog type, int level)
    {
        Log.Info($"{level} - {type}");
        switch (type)
        {
            case LevelLog.Started: MardleStudios.Analytics.Events.LevelStarted(level); break;
            case LevelLog.Completed: MardleStudios.Analytics.Events.LevelComplete(level); break;
            case LevelLog.Restart: MardleStudios.Analytics.Events.LevelRestart(level); break;
            case LevelLog.Fail: MardleStudios.Analytics.Events.LevelFailed(level); break;
            case LevelLog.Skip: MardleStudios.Analytics.Events.LevelSkipped(level); break;
        }
    }

    private static void Put(string? name, object? value)
    {
        if (!string.IsNullOrEmpty(name)) Parameters[name] = value;
    }
}
