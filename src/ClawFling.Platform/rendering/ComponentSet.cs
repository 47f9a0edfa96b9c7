namespace ClawFling.Platform.Rendering;

/// <summary>Something a <see cref="ComponentSet{T}"/> can hold, remembering where it sits.</summary>
public interface IRegistered
{
    int RegistryIndex { get; set; }
}

/// <summary>
/// The enabled components of one kind, for the window to walk without searching the hierarchy.
/// Adding and removing are O(1); removal swaps the last item into the gap.
/// </summary>
public sealed class ComponentSet<T> where T : class, IRegistered
{
    private readonly List<T> _items = new();

    public int Count => _items.Count;
    public T this[int index] => _items[index];

    internal void Add(T item)
    {
        if (item.RegistryIndex >= 0) return;
        item.RegistryIndex = _items.Count;
        _items.Add(item);
    }

    internal void Remove(T item)
    {
        int i = item.RegistryIndex;
        if (i < 0 || i >= _items.Count || !ReferenceEquals(_items[i], item)) return;
        var last = _items[^1];
        _items[i] = last;
        last.RegistryIndex = i;
        _items.RemoveAt(_items.Count - 1);
        item.RegistryIndex = -1;
    }
}
