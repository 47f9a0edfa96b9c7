using System.Numerics;
using ClawFling.Platform.Replays;

namespace ClawFling.Platform.Randomness;

/// <summary>
/// The game's one source of random numbers; seed it to repeat a run. It counts what it draws, so
/// its <see cref="State"/> can be written down and put back (replays start mid-run).
/// </summary>
public static class Rand
{
    private static Random _random = null!;
    private static int _seed;
    private static long _draws;

    static Rand() => Seed(Random.Shared.Next());

    public static void Seed(int seed)
    {
        _random = new Random(seed);
        _seed = seed;
        _draws = 0;
    }

    public static RandState State => new(_seed, _draws);

    /// <summary>Seeds with the state's seed and draws as many numbers as it says were drawn.</summary>
    public static void Restore(RandState state)
    {
        if (state.Draws < 0) throw new ArgumentOutOfRangeException(nameof(state), "a negative number of draws");
        Seed(state.Seed);
        // A seeded Random advances one internal sample per number below 2^31, as counted in the draws.
        for (long i = 0; i < state.Draws; i++) _random.Next();
        _draws = state.Draws;
    }

    /// <summary>An integer in [min, maxExclusive); min when the range is empty.</summary>
    public static int Range(int min, int maxExclusive)
    {
        if (maxExclusive <= min) return min;
        // A range of 2^31 or more takes two samples.
        _draws += (long)maxExclusive - min > int.MaxValue ? 2 : 1;
        return _random.Next(min, maxExclusive);
    }

    /// <summary>A float in [min, max], both ends included.</summary>
    public static float Range(float min, float max)
    {
        // Drawing from 2^24 + 1 evenly spaced steps makes both ends reachable.
        const int steps = 1 << 24;
        _draws++;
        float t = _random.Next(steps + 1) / (float)steps;
        return min + (max - min) * t;
    }

    /// <summary>A point uniformly inside the sphere of radius 1.</summary>
    public static Vector3 InsideUnitSphere()
    {
        while (true)
        {
            var p = new Vector3(Range(-1f, 1f), Range(-1f, 1f), Range(-1f, 1f));
            if (p.LengthSquared() <= 1f) return p;
        }
    }
}
