using System.Text;
using System.Text.Json;
using ClawFling.Platform.Diagnostics;
using ClawFling.Platform.IO;

namespace MardleStudios;

/// <summary>
/// The kit's analytics delivery: one JSON object per line, appended to analytics.jsonl in the data
/// folder. Past <see cref="RollOverBytes"/> the file becomes analytics.1.jsonl and a new one begins,
/// so the two never hold more than twice that. A failed write is logged and play goes on.
/// </summary>
public static class Analytics
{
    public const string FileName = "analytics.jsonl";

    /// <summary>About 17 hours of play at the rate events come.</summary>
    public const long RollOverBytes = 1_000_000;

    public static string FilePath => Path.Combine(AppFiles.DataFolder, FileName);

    /// <summary>Sends one event; the kit reads the map during the call only.</summary>
    public static void LogEvent(string eventName, IReadOnlyDictionary<string, object?> eventParams)
    {
        Append(w =>
        {
            w.WriteString("event", eventName);
            w.WriteStartObject("params");
            foreach (var (key, value) in eventParams) WriteValue(w, key, value);
            w.WriteEndObject();
        });
    }

    /// <summary>The kit's level events; the score is never sent.</summary>
    public static class Events
    {
        public static void LevelStarted(int level, int? score = null) => Level("LevelStarted", level);
        public static void LevelComplete(int level, int? score = null) => Level("LevelComplete", level);
        public static void LevelRestart(int level, int? score = null) => Level("LevelRestart", level);
        public static void LevelFailed(int level, int? score = null) => Level("LevelFailed", level);
        public static void LevelSkipped(int level, int? score = null) => Level("LevelSkipped", level);

        private static void Level(string name, int level) => Append(w =>
        {
            w.WriteString("level_event", name);
            w.WriteNumber("level", level);
        });
    }

    private static void Append(Action<Utf8JsonWriter> body)
    {
        try
        {
            using var buffer = new MemoryStream();
            using (var w = new Utf8JsonWriter(buffer))
            {
                w.WriteStartObject();
                w.WriteString("t", DateTime.UtcNow.ToString("yyyy-MM-ddTHH:mm:ss.fffZ", System.Globalization.CultureInfo.InvariantCulture));
                body(w);
                w.WriteEndObject();
            }
            RollingFile.AppendLine(FilePath, Encoding.UTF8.GetString(buffer.ToArray()), RollOverBytes);
        }
        catch (Exception e)
        {
            Log.Error("Analytics write failed: " + e.Message);
        }
    }

    private static void WriteValue(Utf8JsonWriter w, string key, object? value)
    {
        switch (value)
        {
            case null: w.WriteNull(key); break;
            case bool b: w.WriteBoolean(key, b); break;
            case int i: w.WriteNumber(key, i); break;
            case long l: w.WriteNumber(key, l); break;
            case float f: w.WriteNumber(key, f); break;
            case double d: w.WriteNumber(key, d); break;
            case Enum e: w.WriteNumber(key, Convert.ToInt64(e, System.Globalization.CultureInfo.InvariantCulture)); break;
            default: w.WriteString(key, value.ToString()); break;
        }
    }
}
