namespace ClawFling.Bench;

/// <summary>
/// One figure taken at each step of a doubling content, over several rounds. On a loaded machine a
/// round's steps are taken close together, so the growth per doubling is read from each round's
/// own pair of neighbours and the median over rounds is kept.
/// </summary>
public sealed class ScalingTable(int steps, int rounds)
{
    private readonly double[,] _values = new double[rounds, steps];

    public int Steps => steps;

    public void Set(int round, int step, double value) => _values[round, step] = value;

    /// <summary>The median over rounds of the figure at one step.</summary>
    public double Median(int step) => MedianOverRounds(r => _values[r, step]);

    /// <summary>The median over rounds of a step over the step before, each round with its own pair.</summary>
    public double Growth(int step) => MedianOverRounds(r => _values[r, step] / _values[r, step - 1]);

    /// <summary>The largest growth of any doubling.</summary>
    public double WorstGrowth() => Enumerable.Range(1, steps - 1).Max(Growth);

    private double MedianOverRounds(Func<int, double> value) =>
        Measure.Percentile(Enumerable.Range(0, rounds).Select(value).ToArray(), 0.5);
}
