namespace ClawFling.Platform.Widgets;

/// <summary>
/// Typed text on its way to the focused input field. The window feeds characters, backspace and
/// enter as they arrive; the engine hands each frame what arrived before it, like the pointer.
/// </summary>
public sealed class TextInput
{
    public const char Backspace = '\b';
    public const char Enter = '\n';

    private readonly List<char> _incoming = new();
    private readonly List<char> _frame = new();

    /// <summary>What was typed before this frame: characters, <see cref="Backspace"/> and <see cref="Enter"/>.</summary>
    public IReadOnlyList<char> ThisFrame => _frame;

    public void Feed(char c) => _incoming.Add(c);

    public void Type(string text)
    {
        foreach (var c in text) Feed(c);
    }

    /// <summary>What has arrived for the next frame, or null when nothing has (replays record it).</summary>
    internal string? Pending => _incoming.Count == 0 ? null : string.Concat(_incoming);

    /// <summary>A replayed frame: exactly the recorded text arrives, nothing else.</summary>
    internal void ReplacePending(string? text)
    {
        _incoming.Clear();
        if (text != null) Type(text);
    }

    internal void Latch()
    {
        _frame.Clear();
        _frame.AddRange(_incoming);
        _incoming.Clear();
    }
}
