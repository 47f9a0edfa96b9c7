namespace ClawFling.Platform.Diagnostics;

/// <summary>
/// Told when a frame's work enters and leaves each of its sections (a pass of the frame, one
/// component's callback, one timed sequence's resume, one tween callback), so a benchmark can
/// bill what each costs to where it happened. Sections nest; every enter is matched by an exit.
/// </summary>
public interface IFrameProbe
{
    /// <param name="section">What runs, e.g. "Update" or "physics.step".</param>
    /// <param name="source">Whose work it is: a component, an iterator, a delegate, or null for a pass.</param>
    void Enter(string section, object? source);

    void Exit();
}

/// <summary>One section of a frame under a probe; with no probe it costs a null test.</summary>
public readonly ref struct ProbeScope
{
    private readonly IFrameProbe? _probe;

    private ProbeScope(IFrameProbe probe) => _probe = probe;

    public static ProbeScope Enter(IFrameProbe? probe, string section, object? source = null)
    {
        if (probe == null) return default;
        probe.Enter(section, source);
        return new ProbeScope(probe);
    }

    public void Dispose() => _probe?.Exit();
}
