using System.Text.Json;
using System.Text.RegularExpressions;

namespace ClawFling.Tests.Support;

/// <summary>Reads what the kit wrote to analytics.jsonl in the current data folder.</summary>
public static partial class AnalyticsFile
{
    private static string Path => MardleStudios.Analytics.FilePath;

    public static string[] Lines() => File.Exists(Path) ? File.ReadAllLines(Path) : [];

    /// <summary>Each line with its time stamp taken out, for exact comparison.</summary>
    public static string[] LinesWithoutTime() => Lines().Select(l => StampPattern().Replace(l, "{")).ToArray();

    /// <summary>The named events, as (event, params) in file order.</summary>
    public static List<(string Name, JsonElement Params)> Events() =>
        Lines().Select(l => JsonDocument.Parse(l).RootElement)
            .Where(e => e.TryGetProperty("event", out _))
            .Select(e => (e.GetProperty("event").GetString()!, e.GetProperty("params").Clone()))
            .ToList();

    /// <summary>The level events, as (kind, level) in file order.</summary>
    public static List<(string Kind, int Level)> LevelEvents() =>
        Lines().Select(l => JsonDocument.Parse(l).RootElement)
            .Where(e => e.TryGetProperty("level_event", out _))
            .Select(e => (e.GetProperty("level_event").GetString()!, e.GetProperty("level").GetInt32()))
            .ToList();

    public static void Clear()
    {
        if (File.Exists(Path)) File.Delete(Path);
    }

    [GeneratedRegex("^\\{\"t\":\"\\d{4}-\\d\\d-\\d\\dT\\d\\d:\\d\\d:\\d\\d\\.\\d{3}Z\",")]
    private static partial Regex StampPattern();
}
