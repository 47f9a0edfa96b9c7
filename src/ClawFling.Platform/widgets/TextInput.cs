namespace ClawFling.Platform;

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

    internal void Latch()
    {
        _frame.Clear();
        _frame.AddRange(_incoming);
        _incoming.Clear();
    }
}
