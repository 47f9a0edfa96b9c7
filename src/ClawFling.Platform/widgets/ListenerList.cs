namespace ClawFling.Platform.Widgets;

/// <summary>
/// The listeners of a widget event. A call walks the listeners as they were when it began: a
/// listener that adds or removes listeners (a button rewiring its own tap) changes the next call,
/// not this one. The array walked is rebuilt only after the list changed, so a steady call allocates nothing.
/// </summary>
internal sealed class ListenerList<TListener> where TListener : Delegate
{
    private readonly List<TListener> _listeners = new();
    private TListener[] _snapshot = [];
    private bool _changed;

    public int Count => _listeners.Count;

    public void Add(TListener listener)
    {
        _listeners.Add(listener);
        _changed = true;
    }

    public void Remove(TListener listener) => _changed |= _listeners.Remove(listener);

    public void Clear()
    {
        _listeners.Clear();
        _changed = true;
    }

    /// <summary>The listeners as they are now; the caller must not write to it.</summary>
    public TListener[] Snapshot()
    {
        if (_changed)
        {
            _snapshot = _listeners.ToArray();
            _changed = false;
        }
        return _snapshot;
    }
}
