/*
 * Registers with the static log on construction, which keeps it referenced and recording until
 * Dispose removes it.
 */
namespace ClawFling.Platform.Diagnostics;

/// <summary>Collects log lines while it is alive.</summary>
public sealed class LogRecorder : IDisposable
{
    private readonly List<LogLine> _lines = new();

    public LogRecorder() => Log.AddListener(Add);

    public IReadOnlyList<LogLine> Lines
    {
        // Returns a fresh copy, so lines logged while a caller enumerates cannot disturb the loop.
        get { lock (_lines) return _lines.ToArray(); }
    }

    public IEnumerable<string> Errors => Lines.Where(l => l.Level == LogLevel.Error).Select(l => l.Text);
    public IEnumerable<string> Infos => Lines.Where(l => l.Level == LogLevel.Info).Select(l => l.Text);

    public void Clear() { lock (_lines) _lines.Clear(); }

    public void Dispose() => Log.RemoveListener(Add);

    private void Add(LogLine line) { lock (_lines) _lines.Add(line); }
}
