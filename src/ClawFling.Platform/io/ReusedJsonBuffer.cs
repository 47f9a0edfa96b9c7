using System.Buffers;
using System.Text.Json;

namespace ClawFling.Platform.IO;

/// <summary>
/// JSON written into one buffer kept from document to document, so a file written often (the save,
/// a log's lines) allocates nothing for its text once the buffer has grown to fit it.
/// </summary>
public sealed class ReusedJsonBuffer : IDisposable
{
    private readonly ArrayBufferWriter<byte> _bytes = new(1024);
    private readonly Utf8JsonWriter _writer;

    public ReusedJsonBuffer() => _writer = new Utf8JsonWriter(_bytes);

    /// <summary>The writer, at the start of an empty buffer; what the last document left is dropped.</summary>
    public Utf8JsonWriter Start()
    {
        _bytes.ResetWrittenCount();
        _writer.Reset();
        return _writer;
    }

    /// <summary>The document as UTF-8, valid until the next <see cref="Start"/>.</summary>
    public ReadOnlySpan<byte> Finish()
    {
        _writer.Flush();
        return _bytes.WrittenSpan;
    }

    /// <summary>The document as one line of UTF-8 ending in its line break.</summary>
    public ReadOnlySpan<byte> FinishLine()
    {
        _writer.Flush();
        _bytes.Write("\n"u8);
        return _bytes.WrittenSpan;
    }

    public void Dispose() => _writer.Dispose();
}
