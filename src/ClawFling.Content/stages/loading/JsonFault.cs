/*
 * Builds a ContentFault from a JsonException by splitting its JSON path into level index and
 * field, then choosing a problem text from its message. The wording tests rely on the messages
 * System.Text.Json produces, and a message that matches none of them is passed on shortened.
 */
using System.Text.Json;
using System.Text.RegularExpressions;

namespace ClawFling.Content.Stages.Loading;

/// <summary>Turns the reader's complaint into a fault naming the level and field it is about.</summary>
internal static partial class JsonFault
{
    public static ContentFault From(string file, int? world, int? stage, JsonException e)
    {
        var path = e.Path ?? "$";
        int? level = null;
        var levelMatch = LevelPath().Match(path);
        if (levelMatch.Success)
        {
            // The path "$.Levels[2].Floor.Width" gives level 2 and field "Floor.Width"; the index
            // stays zero-based.
            level = int.Parse(levelMatch.Groups[1].Value);
            path = levelMatch.Groups[2].Value.TrimStart('.');
        }
        else
        {
            path = path.TrimStart('$').TrimStart('.');
        }
        var unknown = UnknownField().Match(e.Message);
        string problem;
        if (unknown.Success)
        {
            problem = "unknown field";
            // The name quoted in the message is used only when the path left no field.
            path = path.Length == 0 ? unknown.Groups[1].Value : path;
        }
        else if (e.Message.Contains("type discriminator", StringComparison.Ordinal) || e.Message.Contains("derived type", StringComparison.Ordinal))
        {
            problem = "unknown Kind";
        }
        else
        {
            problem = FirstSentence(e.Message);
        }
        var line = e.LineNumber is { } n ? $" (line {n + 1})" : "";
        return new ContentFault(file, world, stage, level, path.Length == 0 ? "file" : path, problem + line);
    }

    private static string FirstSentence(string message)
    {
        // Cuts off the path and position details the serializer appends, since the fault reports
        // them itself.
        int cut = message.IndexOf(" Path:", StringComparison.Ordinal);
        return cut > 0 ? message[..cut] : message;
    }

    [GeneratedRegex(@"^\$\.Levels\[(\d+)\](.*)$")]
    private static partial Regex LevelPath();

    [GeneratedRegex(@"The JSON property '([^']+)' could not be mapped")]
    private static partial Regex UnknownField();
}
