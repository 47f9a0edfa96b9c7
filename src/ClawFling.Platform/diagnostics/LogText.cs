using System.Runtime.CompilerServices;

namespace ClawFling.Platform.Diagnostics;

/// <summary>An information line written as an interpolated string: it is put together only if someone will read it.</summary>
[InterpolatedStringHandler]
public ref struct LogText
{
    private DefaultInterpolatedStringHandler _text;

    public LogText(int literalLength, int formattedCount, out bool heard)
    {
        Heard = heard = Log.IsHeard;
        _text = heard ? new DefaultInterpolatedStringHandler(literalLength, formattedCount) : default;
    }

    public bool Heard { get; }

    public void AppendLiteral(string value) => _text.AppendLiteral(value);

    public void AppendFormatted<T>(T value) => _text.AppendFormatted(value);

    public void AppendFormatted(string? value) => _text.AppendFormatted(value);

    internal string Take() => _text.ToStringAndClear();
}
