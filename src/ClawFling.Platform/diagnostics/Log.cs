namespace ClawFling.Platform.Diagnostics;

public enum LogLevel { Info, Error }

public readonly record struct LogLine(LogLevel Level, string Text);

/// <summary>
/// Error and information lines. <see cref="OutputEnabled"/> is the one off switch for what reaches
/// the console; listeners (tests, tools) see every line, written to a silent log or not.
/// </summary>
public static class Log
{
    private static readonly List<Action<LogLine>> Listeners = new();

    public static bool OutputEnabled { get; set; } = true;

    public static void Info(string text) => Write(LogLevel.Info, text);

    /// <summary>The same line, never formatted when nothing reads it (output off and no listener).</summary>
    public static void Info(ref LogText text)
    {
        if (text.Heard) Write(LogLevel.Info, text.Take());
    }

    /// <summary>Whether a line written now reaches anyone: the console or a listener.</summary>
    public static bool IsHeard
    {
        get
        {
            if (OutputEnabled) return true;
            lock (Listeners) return Listeners.Count > 0;
        }
    }

    public static void Error(string text) => Write(LogLevel.Error, text);

    public static void AddListener(Action<LogLine> listener) { lock (Listeners) Listeners.Add(listener); }

    public static void RemoveListener(Action<LogLine> listener) { lock (Listeners) Listeners.Remove(listener); }

    private static void Write(LogLevel level, string text)
    {
        var line = new LogLine(level, text);
        lock (Listeners)
        {
            foreach (var l in Listeners) l(line);
        }
        if (!OutputEnabled) return;
        if (level == LogLevel.Error) Console.Error.WriteLine(text);
        else Console.WriteLine(text);
    }
}
