using System.Text.Json;
using ClawFling.Platform.Diagnostics;
using ClawFling.Platform.IO;

namespace ClawFling.Game.Core;

/// <summary>
/// Owns the one save record and its file in the app's data folder. What the player has earned is
/// never lost: an unreadable file is kept aside before defaults replace it, a file that cannot be
/// reached is left alone and nothing is saved over it, and a second copy of the game on the same
/// folder saves nothing at all.
/// </summary>
public static class PersistentData
{
    public const string FileName = "Player_v030.Data";

    /// <summary>No real save comes near this; a larger file is refused unread.</summary>
    public const int MaxFileBytes = 1 << 20;

    private static string? _filePath;
    private static AtomicFile? _saveFile;
    private static readonly ReusedJsonBuffer Json = new();
    private static InstanceLock? _lock;
    private static bool _saving = true;

    /// <summary>The record; null until <see cref="Load"/> runs at boot.</summary>
    public static PlayerData PlayerData { get; private set; } = null!;

    /// <summary>What kept the file from loading this run, if anything; the screens tell the player once.</summary>
    public static SaveTrouble Trouble { get; private set; }

    private static string FilePath => _filePath ??= AppFiles.DataFolder + "/" + FileName;

    private static AtomicFile SaveFile => _saveFile ??= new AtomicFile(FilePath);

    /// <summary>Makes sure a record is in memory: the file's, or defaults written at once.</summary>
    public static void Load()
    {
        if (PlayerData != null) return;
        if (!HoldDataFolder())
        {
            Log.Error("Another copy of the game is using " + AppFiles.DataFolder + "; this one saves nothing");
            Refuse(SaveTrouble.AlreadyRunning);
            PlayerData = new PlayerData();
            return;
        }
        AtomicFile.DeleteStaleTemporaryFiles(FilePath);
        if (File.Exists(FilePath)) LoadJson();
        if (PlayerData == null)
        {
            PlayerData = new PlayerData();
            Save();
        }
    }

    /// <summary>Writes the whole record. A failure is logged and the in-memory record stays as it is.</summary>
    public static void Save()
    {
        if (!_saving) return;
        try
        {
            JsonSerializer.Serialize(Json.Start(), PlayerData, PlayerDataJson.Default.PlayerData);
            SaveFile.Write(Json.Finish());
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

    private static bool HoldDataFolder()
    {
        try
        {
            _lock = InstanceLock.TryTake(AppFiles.DataFolder);
            return _lock != null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // A folder that cannot be used cannot be saved into by any copy: the saves say why.
            Log.Error("Unable to lock the data folder: " + e.Message);
            return true;
        }
    }

    private static void LoadJson()
    {
        try
        {
            var bytes = BoundedFile.ReadAllBytes(FilePath, MaxFileBytes);
            var record = JsonSerializer.Deserialize(WithoutByteOrderMark(bytes), PlayerDataJson.Default.PlayerData)
                ?? throw new JsonException("The save holds null.");
            // A record that lost its list reads as unreadable rather than crashing later readers.
            if (record.UnlockedSkins == null || record.Name == null) throw new JsonException("The save lacks a required value.");
            SaveRepair.Repair(record);
            PlayerData = record;
        }
        catch (Exception e)
        {
            Log.Error("Failed to read JSON at filePath: " + FilePath);
            Log.Error(e.ToString());
            if (e is JsonException or RefusedFileException) KeepAside();
            else Refuse(SaveTrouble.NotSaving);
        }
    }

    /// <summary>The file itself is at fault: it goes beside the save, so the defaults written next replace nothing.</summary>
    private static void KeepAside()
    {
        try
        {
            BadSaveFiles.KeepAside(FilePath);
            Trouble = SaveTrouble.KeptAside;
            Log.Info("The unreadable save is kept as " + BadSaveFiles.PathOf(FilePath, 0));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error("Unable to keep the unreadable save aside: " + e.Message);
            Refuse(SaveTrouble.NotSaving);
        }
    }

    /// <summary>Play goes on with the record in memory, and the file on disk is never written this run.</summary>
    private static void Refuse(SaveTrouble trouble)
    {
        Trouble = trouble;
        _saving = false;
        Log.Info("Nothing is saved this run; the save file is left as it is");
    }

    private static ReadOnlySpan<byte> WithoutByteOrderMark(byte[] bytes) =>
        bytes.AsSpan().StartsWith((ReadOnlySpan<byte>)[0xEF, 0xBB, 0xBF]) ? bytes.AsSpan(3) : bytes;

    /// <summary>Forgets the record, the path and the folder's lock, as a new run of the app starts with nothing in memory.</summary>
    internal static void ResetForNewRun()
    {
        PlayerData = null!;
        _filePath = null;
        _saveFile = null;
        _lock?.Dispose();
        _lock = null;
        _saving = true;
        Trouble = SaveTrouble.None;
    }
}
