namespace ClawFling.Platform.IO;

/// <summary>Opens a file for reading only once it is known to be a regular one, without ever waiting on a FIFO.</summary>
internal static class RegularFile
{
    /// <summary>The file open for reading. Throws <see cref="RefusedFileException"/> when it is a FIFO, socket or the like.</summary>
    public static FileStream OpenRead(string path)
    {
        var stream = Open(path);
        if (stream.CanSeek) return stream;
        stream.Dispose();
        throw new RefusedFileException($"{path} is not a regular file");
    }

    public static void Require(string path) => OpenRead(path).Dispose();

    private static FileStream Open(string path)
    {
        if (!UnixCalls.Available) return new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite, bufferSize: 1);
        var handle = UnixCalls.OpenForReadNonBlocking(path);
        try
        {
            return new FileStream(handle, FileAccess.Read, bufferSize: 1);
        }
        catch
        {
            handle.Dispose();
            throw;
        }
    }
}
