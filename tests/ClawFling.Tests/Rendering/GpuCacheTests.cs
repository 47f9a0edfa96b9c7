/*
 * Checks that the cache makes one copy per live key object and releases it once the key is
 * collected or the cache disposed. Copies are plain numbers counted up from 1, so the released
 * list shows exactly which ones went.
 */
using System.Runtime.CompilerServices;
using ClawFling.Desktop;
using Xunit;

namespace ClawFling.Tests.Rendering;

public sealed class GpuCacheTests
{
    private readonly List<int> _released = new();
    private int _made;

    private GpuCache<object, int> NewCache() => new(_ => ++_made, _released.Add);

    [Fact]
    public void A_copy_is_made_once_per_live_object_and_released_after_the_object_is_collected()
    {
        var cache = NewCache();
        var kept = new object();
        Assert.Equal(1, cache.For(kept));
        Assert.Equal(1, cache.For(kept));
        UseAndDrop(cache);
        GC.Collect();
        GC.WaitForPendingFinalizers();
        GC.Collect();
        cache.Sweep();
        Assert.Equal(new[] { 2 }, _released);
        Assert.Equal(1, cache.Count);
        Assert.Equal(1, cache.For(kept));
        GC.KeepAlive(kept);
    }

    [Fact]
    public void Disposing_releases_everything()
    {
        var cache = NewCache();
        var a = new object();
        var b = new object();
        cache.For(a);
        cache.For(b);
        cache.Dispose();
        // Sorted first, so the test does not depend on the order of release.
        Assert.Equal(new[] { 1, 2 }, _released.Order());
        GC.KeepAlive(a);
        GC.KeepAlive(b);
    }

    /// <summary>
    /// Kept out of line so that no reference to the dropped key lingers in the caller's frame and
    /// keeps it alive through the collection.
    /// </summary>
    [MethodImpl(MethodImplOptions.NoInlining)]
    private static void UseAndDrop(GpuCache<object, int> cache) => cache.For(new object());
}
