using System.Text.Json;
using ClawFling.Platform;

namespace ClawFling.Game;

/// <summary>Owns the one save record and its file in the app's data folder.</summary>
public static class PersistentData
{
    public const string FileName = "Player_v030.Data";

    private static string? _filePath;

    /// <summary>The record; null until <see cref="Load"/> runs at boot.</summary>
    public static PlayerData PlayerData { get; private set; } = null!;

    private static string FilePath => _filePath ??= AppFiles.DataFolder + "/" + FileName;

    /// <summary>Makes sure a record is in memory: the file's, or defaults written at once.</summary>
    public static void Load()
    {
        if (PlayerData != null) return;
        AppFiles.DeleteStaleTemporaryFiles(FilePath);
        if (AppFiles.Exists(FilePath)) LoadJson();
        if (PlayerData == null)
        {
            PlayerData = new PlayerData();
            Save();
        }
    }

    /// <summary>Writes the whole record. A failure is logged and the in-memory record stays as it is.</summary>
    public static void Save()
    {
        try
        {
            var json = JsonSerializer.Serialize(PlayerData, PlayerDataJson.Default.PlayerData);
            AppFiles.WriteAllTextAtomic(FilePath, json);
        }
        catch (Exception e)
        {
            Log.Error("Unable to save data!\nException: " + e.Message);
        }
    }

    /// <summary>The debug console's reset: a fresh default record in place of the old one, saved.</summary>
    public static void ReplaceWithDefaults()
    {
        PlayerData = new PlayerData();
        Save();
    }

    private static void LoadJson()
    {
        try
        {
            var text = AppFiles.ReadAllText(FilePath);
            var record = JsonSerializer.Deserialize(text, PlayerDataJson.Default.PlayerData)
                ?? throw new JsonException("The save holds null.");
            // A record that lost its list reads as unreadable rather than crashing later readers.
            if (record.UnlockedSkins == null || record.Name == null) throw new JsonException("The save lacks a required value.");
            PlayerData = record;
        }
        catch (Exception e)
        {
            Log.Error("Failed to read JSON at filePath: " + FilePath);
            Log.Error(e.ToString());
        }
    }

    /// <summary>Forgets the record and the path, as a new run of the app starts with nothing in memory.</summary>
    internal static void ResetForNewRun()
    {
        PlayerData = null!;
        _filePath = null;
    }
}
