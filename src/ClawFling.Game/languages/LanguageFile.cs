using System.Text.Json;
using ClawFling.Platform.Diagnostics;
using ClawFling.Platform.IO;

namespace ClawFling.Game.Languages;

/// <summary>
/// The language the player chose, in a settings file of its own beside the save (the save record's
/// keys stay as they are). No file means no choice yet; an unreadable one is logged and read as none.
/// </summary>
public static class LanguageFile
{
    public const string FileName = "settings.json";
    private const string Key = "Language";
    /// <summary>The file holds one short key; anything larger is not ours.</summary>
    private const int MaxFileBytes = 64 * 1024;

    public static string FilePath => AppFiles.DataFolder + "/" + FileName;

    /// <summary>The saved choice, or null when there is none (or the file cannot be read).</summary>
    public static Language? Read()
    {
        if (!File.Exists(FilePath)) return null;
        try
        {
            using var json = JsonDocument.Parse(BoundedFile.ReadAllBytes(FilePath, MaxFileBytes));
            if (json.RootElement.ValueKind == JsonValueKind.Object
                && json.RootElement.TryGetProperty(Key, out var value)
                && value.ValueKind == JsonValueKind.String
                && Enum.TryParse<Language>(value.GetString(), ignoreCase: false, out var language)
                && Enum.IsDefined(language))
            {
                return language;
            }
            Log.Error($"The settings file '{FilePath}' names no known language; the system's language is used.");
        }
        catch (Exception e) when (e is JsonException or IOException or UnauthorizedAccessException or RefusedFileException)
        {
            Log.Error($"The settings file '{FilePath}' could not be read ({e.Message}); the system's language is used.");
        }
        return null;
    }

    /// <summary>Writes the choice; a failure is logged and the game goes on in the chosen language.</summary>
    public static void Write(Language language)
    {
        try
        {
            AtomicFile.WriteAllText(FilePath, "{ \"" + Key + "\": \"" + language + "\" }\n");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error($"Unable to save the language to '{FilePath}': {e.Message}");
        }
    }
}
