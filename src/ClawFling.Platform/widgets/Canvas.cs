using ClawFling.Platform.Rendering;

namespace ClawFling.Platform.Widgets;

/// <summary>
/// The root of a screen-overlay layer of widgets. Enabled canvases draw in ascending
/// <see cref="SortOrder"/> (ties: the one made first draws first) and are hit from the top down;
/// a disabled canvas neither draws nor takes hits, while its objects keep running.
/// </summary>
public sealed class Canvas : RegisteredComponent<Canvas>
{
    private static long _made;

    public int SortOrder { get; set; }

    /// <summary>Creation order, the tie-breaker between equal sort orders.</summary>
    internal long Sequence { get; } = Interlocked.Increment(ref _made);

    private protected override ComponentSet<Canvas> SetIn(RenderRegistry registry) => registry.Canvases;
}
