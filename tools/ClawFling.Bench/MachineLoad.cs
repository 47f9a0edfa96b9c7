/*
 * Collects load readings from the Linux proc files and reads the processor name there, giving a
 * null or placeholder result where those files are missing or unreadable.
 */
using System.Globalization;

namespace ClawFling.Bench;

/// <summary>The machine's one-minute load average, sampled as the benchmarks run (Linux; elsewhere none).</summary>
public sealed class MachineLoad
{
    private readonly List<double> _samples = new();

    public IReadOnlyList<double> Samples => _samples;

    public void Sample()
    {
        // A failed reading adds nothing, so Samples can stay empty and readers must check for
        // that.
        if (Read() is { } load) _samples.Add(load);
    }

    private static double? Read()
    {
        try
        {
            if (!File.Exists("/proc/loadavg")) return null;
            var first = File.ReadAllText("/proc/loadavg").Split(' ')[0];
            // The file uses a point for decimals, so a reading like "0.52" must not depend on the
            // machine's culture.
            return double.Parse(first, CultureInfo.InvariantCulture);
        }
        catch (IOException)
        {
            return null;
        }
    }

    /// <summary>The processor's name as the system reports it.</summary>
    public static string Processor()
    {
        try
        {
            var line = File.Exists("/proc/cpuinfo") ? File.ReadLines("/proc/cpuinfo").FirstOrDefault(l => l.StartsWith("model name", StringComparison.Ordinal)) : null;
            return line == null ? "unknown processor" : line[(line.IndexOf(':') + 1)..].Trim();
        }
        catch (IOException)
        {
            return "unknown processor";
        }
    }
}
