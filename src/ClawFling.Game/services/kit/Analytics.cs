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

    public static string FilePath
    {
        get
        {
            // The data folder changes only between runs (and tests), so its path is worked out once per folder.
            var folder = AppFiles.DataFolder;
            if (!ReferenceEquals(folder, _pathFolder)) (_pathFolder, _path) = (folder, Path.Combine(folder, FileName));
            return _path!;
        }
    }

    private static string? _pathFolder;
    private static string? _path;
    private static readonly ReusedJsonBuffer Line = new();
    private const string TimeFormat = "yyyy-MM-ddTHH:mm:ss.fffZ";

    /// <summary>Sends one event; the kit reads the map during the call only.</summary>
    public static void LogEvent(string eventName, IReadOnlyDictionary<string, object?> eventParams)
    {
        Append((eventName, eventParams), static (w, e) =>
        {
            w.WriteString("event", e.eventName);
            w.WriteStartObject("params");
            foreach (var (key, value) in e.eventParams) WriteValue(w, key, value);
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

        private static void Level(string name, int level) => Append((name, level), static (w, e) =>
        {
            w.WriteString("level_event", e.name);
            w.WriteNumber("level", e.level);
        });
    }

    /// <summary>Writes one line: the time, then what <paramref name="body"/> writes from <paramref name="state"/>.</summary>
    private static void Append<TState>(TState state, Action<Utf8JsonWriter, TState> body)
    {
        try
        {
            var w = Line.Start();
            w.WriteStartObject();
            Span<char> time = stackalloc char[TimeFormat.Length];
            DateTime.UtcNow.TryFormat(time, out int length, TimeFormat, System.Globalization.CultureInfo.InvariantCulture);
            w.WriteString("t", time[..length]);
            body(w, state);
            w.WriteEndObject();
            RollingFile.AppendLine(FilePath, Line.FinishLine(), RollOverBytes);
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
