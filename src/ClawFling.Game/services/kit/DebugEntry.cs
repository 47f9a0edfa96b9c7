namespace MardleStudios;

/// <summary>One line of a console page: an information text, or a button when it has an action.</summary>
public sealed record DebugEntry(string Label, Action? OnClick)
{
    public bool IsButton => OnClick != null;
}
