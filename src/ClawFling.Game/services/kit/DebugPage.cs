namespace MardleStudios;

/// <summary>A named page of the debug console with its entries in the order they were added.</summary>
public sealed class DebugPage(string name)
{
    public string Name { get; } = name;
    public List<DebugEntry> Entries { get; } = new();
}
