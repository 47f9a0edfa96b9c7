using System.Diagnostics;

namespace ClawFling.Playtest;

/// <summary>The process's memory at one moment of a soak: resident set and the managed heap once collected.</summary>
public readonly record struct MemorySample(long ResidentBytes, long ManagedBytes)
{
    public static MemorySample Take()
    {
        long heap = SettledHeap();
        using var self = Process.GetCurrentProcess();
        return new MemorySample(self.WorkingSet64, heap);
    }

    /// <summary>Managed bytes still reachable, after the collector has run twice and the finalizers between.</summary>
    public static long SettledHeap()
    {
        GC.Collect();
        GC.WaitForPendingFinalizers();
        GC.Collect();
        return GC.GetTotalMemory(forceFullCollection: true);
    }
}
