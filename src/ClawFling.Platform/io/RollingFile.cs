using Microsoft.Win32.SafeHandles;

namespace ClawFling.Platform.IO;

/// <summary>
/// A file that lines are appended to and that never grows past a cap: when the next line would
/// pass it, the file becomes the one older file (replacing the previous older one) and a new
/// file is begun. A link or anything else that is not a regular file is never written into.
/// </summary>
public static class RollingFile
{
    /// <summary>Adds <paramref name="line"/>, creating the file and its folder if needed.</summary>
    /// <param name="line">UTF-8 text ending in its line break, written in one piece.</param>
    /// <param name="capBytes">The most the file may hold, in bytes.</param>
    public static void AppendLine(string path, ReadOnlySpan<byte> line, long capBytes)
    {
        var handle = OpenExisting(path, out long length);
        if (handle != null && length + line.Length > capBytes)
        {
            handle.Dispose();
            File.Move(path, OlderPath(path), overwrite: true);
            handle = null;
        }
        if (handle == null)
        {
            handle = Create(path);
            length = 0;
        }
        using (handle) RandomAccess.Write(handle, line, length);
    }

    /// <summary>Where the older lines go: "analytics.jsonl" rolls over into "analytics.1.jsonl".</summary>
    public static string OlderPath(string path) =>
        Path.Combine(Path.GetDirectoryName(path) ?? "", Path.GetFileNameWithoutExtension(path) + ".1" + Path.GetExtension(path));

    /// <summary>The file open for writing at its end, or null when there is none; refuses links and non-regular files.</summary>
    private static SafeFileHandle? OpenExisting(string path, out long length)
    {
        if (UnixCalls.Available) return UnixCalls.OpenExistingForWriting(path, out length);
        length = 0;
        var info = new FileInfo(path);
        if (info.LinkTarget != null) throw new RefusedFileException($"{path} is a link; nothing is written through it");
        if (!info.Exists) return null;
        RegularFile.Require(path);
        var handle = File.OpenHandle(path, FileMode.Open, FileAccess.Write, FileShare.Read);
        length = RandomAccess.GetLength(handle);
        return handle;
    }

    /// <summary>A new, empty file; never one that appeared in the meantime, nor through a link put in its place.</summary>
    private static SafeFileHandle Create(string path)
    {
        var folder = Path.GetDirectoryName(Path.GetFullPath(path))!;
        if (!Directory.Exists(folder)) Directory.CreateDirectory(folder);
        return File.OpenHandle(path, FileMode.CreateNew, FileAccess.Write, FileShare.Read);
    }
}
