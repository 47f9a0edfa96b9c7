using System.Globalization;

namespace ClawFling.Bench;

/// <summary>Prints figures as "name: value unit", one per line.</summary>
public sealed class BenchReport(TextWriter output)
{
    public void Figure(string name, double value, string unit) =>
        output.WriteLine(string.Create(CultureInfo.InvariantCulture, $"{name}: {value:0.####} {unit}"));

    /// <summary>A figure line as a child process printed it.</summary>
    public void Line(string line) => output.WriteLine(line);

    /// <summary>A figure that could not be measured here, and why.</summary>
    public void Skipped(string name, string reason) => output.WriteLine($"{name}: skipped: {reason}");
}
