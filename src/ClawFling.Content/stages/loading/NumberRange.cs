using System.Globalization;

namespace ClawFling.Content.Stages.Loading;

/// <summary>The finite numbers a field of the content files may hold: from <see cref="Least"/> (or just above it) to <see cref="Most"/>.</summary>
public readonly record struct NumberRange(float Least, float Most, bool AboveLeast = false)
{
    public static NumberRange Positive(float most) => new(0f, most, AboveLeast: true);

    public bool Contains(float value) => float.IsFinite(value) && (AboveLeast ? value > Least : value >= Least) && value <= Most;

    /// <summary>Why <paramref name="value"/> is refused, in the words a content author reads.</summary>
    public string Problem(float value) =>
        float.IsFinite(value) ? $"{Text(value)} is out of range; it must be {this}" : $"{Text(value)} is not a finite number; it must be {this}";

    public override string ToString() => AboveLeast ? $"more than {Text(Least)} and at most {Text(Most)}" : $"from {Text(Least)} to {Text(Most)}";

    private static string Text(float value) =>
        float.IsNaN(value) ? "NaN" : float.IsInfinity(value) ? (value > 0f ? "Infinity (too large for a number)" : "-Infinity (too large for a number)") :
        value.ToString(MathF.Abs(value) >= 1e7f ? "0.###E+0" : "0.###", CultureInfo.InvariantCulture);
}
