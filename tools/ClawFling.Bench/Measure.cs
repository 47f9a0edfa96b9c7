using System.Diagnostics;
using System.Runtime;

namespace ClawFling.Bench;

/// <summary>Timing and allocation helpers shared by the benchmarks.</summary>
public static class Measure
{
    /// <summary>Median of <paramref name="samples"/> timings of <paramref name="action"/>, in milliseconds.</summary>
    public static double MedianMs(int samples, Action action)
    {
        var times = new double[samples];
        for (int i = 0; i < samples; i++)
        {
            long t0 = Stopwatch.GetTimestamp();
            action();
            times[i] = Stopwatch.GetElapsedTime(t0).TotalMilliseconds;
        }
        return Percentile(times, 0.5);
    }

    public static double Percentile(double[] values, double p)
    {
        var sorted = (double[])values.Clone();
        Array.Sort(sorted);
        int index = (int)Math.Clamp(Math.Round(p * (sorted.Length - 1)), 0, sorted.Length - 1);
        return sorted[index];
    }

    /// <summary>Bytes allocated on this thread while running <paramref name="action"/> <paramref name="times"/> times.</summary>
    public static long AllocatedBytes(int times, Action action)
    {
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < times; i++) action();
        return GC.GetAllocatedBytesForCurrentThread() - before;
    }

    /// <summary>
    /// Waits (up to ten seconds) until the JIT has compiled nothing new for half a second: code that
    /// has just run its warm-up is optimised on a background thread, which lags on a loaded machine.
    /// </summary>
    public static void WaitForCompilerToSettle()
    {
        var settling = Stopwatch.StartNew();
        long compiled = JitInfo.GetCompiledMethodCount();
        while (settling.Elapsed < TimeSpan.FromSeconds(10))
        {
            Thread.Sleep(500);
            long now = JitInfo.GetCompiledMethodCount();
            if (now == compiled) return;
            compiled = now;
        }
    }
}
