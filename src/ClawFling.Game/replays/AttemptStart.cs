using System.Globalization;
using System.Text.Json;
using ClawFling.Game.Core;
using ClawFling.Game.UI;
using ClawFling.Platform.IO;
using ClawFling.Platform.Replays;
using MardleStudios;

namespace ClawFling.Game.Replays;

/// <summary>
/// The game's state at the start of a recorded attempt, as named text: the save record and the
/// process-wide values a scene reload keeps. Put back, it makes a fresh process stand where the
/// recording stood.
/// </summary>
public static class AttemptStart
{
    public const string SaveKey = "save";
    private const string RetryUsedKey = "retryUsed";
    private const string DebugOpenKey = "debugOpen";
    private const string ConsentKey = "consent";
    private const string AdModeKey = "adMode";
    private const string AdVideoKey = "adVideoSeconds";
    private const string AdCloseKey = "adCloseSeconds";

    /// <summary>Reads the save first if nothing has yet (a launch's first scene is being built).</summary>
    public static Dictionary<string, string> Capture()
    {
        PersistentData.Load();
        return new Dictionary<string, string>
        {
            [SaveKey] = JsonSerializer.Serialize(PersistentData.PlayerData, PlayerDataJson.Default.PlayerData),
            [RetryUsedKey] = GameManager.RetryUsed ? "1" : "0",
            [DebugOpenKey] = UIViewSettings.DebugOpen ? "1" : "0",
            [ConsentKey] = GDPR.Status.ToString(),
            [AdModeKey] = RewardedAd.Mode.ToString(),
            [AdVideoKey] = RewardedAd.VideoSeconds.ToString("R", CultureInfo.InvariantCulture),
            [AdCloseKey] = RewardedAd.CloseButtonSeconds.ToString("R", CultureInfo.InvariantCulture),
        };
    }

    /// <summary>
    /// Writes the save record into the (temporary) data folder and loads it, and sets the kept
    /// values. A start record that does not read is refused as a damaged replay.
    /// </summary>
    public static void Restore(IReadOnlyDictionary<string, string> start)
    {
        var save = Value(start, SaveKey);
        try
        {
            var record = JsonSerializer.Deserialize(save, PlayerDataJson.Default.PlayerData);
            if (record?.UnlockedSkins == null || record.Name == null) throw new JsonException("an incomplete save record");
        }
        catch (JsonException e)
        {
            throw new ReplayFileException($"its save record does not read ({e.Message})");
        }
        AtomicFile.WriteAllText(Path.Combine(AppFiles.DataFolder, PersistentData.FileName), save);
        PersistentData.ResetForNewRun();
        PersistentData.Load();
        GameManager.RetryUsed = Value(start, RetryUsedKey) == "1";
        UIViewSettings.DebugOpen = Value(start, DebugOpenKey) == "1";
        GDPR.Status = Enum<UserStatus>(start, ConsentKey);
        RewardedAd.Mode = Enum<AdTestMode>(start, AdModeKey);
        RewardedAd.VideoSeconds = Seconds(start, AdVideoKey);
        RewardedAd.CloseButtonSeconds = Seconds(start, AdCloseKey);
    }

    private static string Value(IReadOnlyDictionary<string, string> start, string key) =>
        start.TryGetValue(key, out var value) ? value : throw new ReplayFileException($"its start record lacks \"{key}\"");

    private static T Enum<T>(IReadOnlyDictionary<string, string> start, string key) where T : struct, System.Enum =>
        System.Enum.TryParse<T>(Value(start, key), out var value) && System.Enum.IsDefined(value)
            ? value
            : throw new ReplayFileException($"its start record has an unknown {key} \"{Value(start, key)}\"");

    private static float Seconds(IReadOnlyDictionary<string, string> start, string key) =>
        float.TryParse(Value(start, key), NumberStyles.Float, CultureInfo.InvariantCulture, out var s) && float.IsFinite(s) && s >= 0f
            ? s
            : throw new ReplayFileException($"its start record has a bad {key} \"{Value(start, key)}\"");
}
