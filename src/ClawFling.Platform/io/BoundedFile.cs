namespace ClawFling.Platform.IO;

/// <summary>
/// Reads a small file whole, and only a regular one: a FIFO, a device or a link to one, or a file
/// larger than the cap, is refused before it can hang the start or fill the memory.
/// </summary>
public static class BoundedFile
{
    /// <summary>The file's bytes. Throws <see cref="RefusedFileException"/> for a file of the wrong kind or size.</summary>
    public static byte[] ReadAllBytes(string path, int maxBytes)
    {
        using var stream = RegularFile.OpenRead(path);
        long length = stream.Length;
        if (length > maxBytes) throw new RefusedFileException($"{path} holds {length} bytes, more than the {maxBytes} a real one can");
        // A device reports no length yet never runs dry: one byte past the stated length tells it apart.
        var bytes = new byte[length + 1];
        int read = 0;
        while (read < bytes.Length)
        {
            int n = stream.Read(bytes, read, bytes.Length - read);
            if (n == 0) break;
            read += n;
        }
        if (read != length) throw new RefusedFileException($"{path} is not a regular file (it states {length} bytes and holds {(read > length ? "more" : read.ToString(System.Globalization.CultureInfo.InvariantCulture))})");
        return bytes[..read];
    }
}
