using System.Text;

namespace ClawFling.Platform.IO;

/// <summary>
/// A file that lines are appended to and that never grows past a cap: when the next line would
/// pass it, the file becomes the one older file (replacing the previous older one) and a new
/// file is begun. A link or anything else that is not a regular file is never written into.
/// </summary>
public static class RollingFile
{
    /// <summary>Adds <paramref name="line"/> and a line break, creating the file and its folder if needed.</summary>
    /// <param name="capBytes">The most the file may hold, in bytes.</param>
    public static void AppendLine(string path, string line, long capBytes)
    {
        var bytes = Encoding.UTF8.GetBytes(line + "\n");
        var info = new FileInfo(path);
        if (info.LinkTarget != null) throw new RefusedFileException($"{path} is a link; nothing is written through it");
        Directory.CreateDirectory(info.DirectoryName!);
        if (info.Exists)
        {
            RegularFile.Require(path);
            if (info.Length + bytes.Length > capBytes) File.Move(path, OlderPath(path), overwrite: true);
        }
        using var stream = new FileStream(path, FileMode.Append, FileAccess.Write, FileShare.Read);
        stream.Write(bytes);
    }

    /// <summary>Where the older lines go: "analytics.jsonl" rolls over into "analytics.1.jsonl".</summary>
    public static string OlderPath(string path) =>
        Path.Combine(Path.GetDirectoryName(path) ?? "", Path.GetFileNameWithoutExtension(path) + ".1" + Path.GetExtension(path));
}
