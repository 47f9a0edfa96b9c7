using System.Globalization;

namespace ClawFling.Bench;

/// <summary>Prints figures as "name: value unit", one per line, and keeps them for the performance page.</summary>
public sealed class BenchReport(TextWriter output)
{
    private readonly List<BenchFigure> _figures = new();

    public IReadOnlyList<BenchFigure> Figures => _figures;

    public void Figure(string name, double value, string unit) =>
        Line(string.Create(CultureInfo.InvariantCulture, $"{name}: {value:0.####} {unit}"));

    /// <summary>A figure line, as measured here or as a child process printed it.</summary>
    public void Line(string line)
    {
        output.WriteLine(line);
        if (BenchFigure.Parse(line) is { } figure) _figures.Add(figure);
    }

    /// <summary>A figure that could not be measured here, and why.</summary>
    public void Skipped(string name, string reason) => Line($"{name}: skipped: {reason}");
}

/// <summary>One printed figure: a number with its unit, or the reason it was skipped.</summary>
public sealed record BenchFigure(string Name, double? Value, string Unit)
{
    public static BenchFigure? Parse(string line)
    {
        int colon = line.IndexOf(": ", StringComparison.Ordinal);
        if (colon <= 0) return null;
        var name = line[..colon];
        var rest = line[(colon + 2)..];
        if (rest.StartsWith("skipped: ", StringComparison.Ordinal)) return new BenchFigure(name, null, rest);
        int space = rest.IndexOf(' ');
        var number = space < 0 ? rest : rest[..space];
        if (!double.TryParse(number, NumberStyles.Float, CultureInfo.InvariantCulture, out double value)) return null;
        return new BenchFigure(name, value, space < 0 ? "" : rest[(space + 1)..]);
    }

    public override string ToString() => Value is { } v
        ? string.Create(CultureInfo.InvariantCulture, $"{v:#,0.###} {Unit}").Trim()
        : Unit;
}
