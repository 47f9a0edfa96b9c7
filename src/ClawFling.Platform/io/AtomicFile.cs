using System.Text;

namespace ClawFling.Platform.IO;

/// <summary>
/// Replaces a file in one step: the new bytes go to a temporary file beside it, are flushed to
/// disk, and the temporary file is renamed over the old one; then the folder is flushed so the
/// rename itself survives a power cut where the system allows it. A crash at any moment leaves
/// either the old file or the new one, whole.
/// </summary>
/// <remarks>
/// The temporary file has a random name and is created only if nothing is there, so a link planted
/// in the folder is never written through; the rename replaces a link at the target's name rather
/// than following it.
/// </remarks>
public static class AtomicFile
{
    private static readonly UTF8Encoding Utf8 = new(encoderShouldEmitUTF8Identifier: false);

    public static void WriteAllText(string path, string text) => WriteAllBytes(path, Utf8.GetBytes(text));

    public static void WriteAllBytes(string path, ReadOnlySpan<byte> bytes)
    {
        var folder = FolderOf(path);
        Directory.CreateDirectory(folder);
        var temp = Path.Combine(folder, TempPrefix(path) + Path.GetRandomFileName().Replace(".", "", StringComparison.Ordinal) + ".tmp");
        try
        {
            using (var stream = new FileStream(temp, FileMode.CreateNew, FileAccess.Write, FileShare.None))
            {
                stream.Write(bytes);
                stream.Flush(flushToDisk: true);
            }
            File.Move(temp, path, overwrite: true);
        }
        catch
        {
            TryDelete(temp);
            throw;
        }
        if (UnixCalls.Available) UnixCalls.FlushFolder(folder);
    }

    /// <summary>Removes the temporary files that writes of <paramref name="path"/> cut short (a crash) left behind.</summary>
    public static void DeleteStaleTemporaryFiles(string path)
    {
        var folder = FolderOf(path);
        if (!Directory.Exists(folder)) return;
        foreach (var stale in Directory.EnumerateFiles(folder, TempPrefix(path) + "*.tmp")) TryDelete(stale);
    }

    private static string FolderOf(string path) => Path.GetDirectoryName(Path.GetFullPath(path))!;

    private static string TempPrefix(string path) => "." + Path.GetFileName(path) + ".";

    private static void TryDelete(string path)
    {
        try { File.Delete(path); }
        catch (IOException) { }
        catch (UnauthorizedAccessException) { }
    }
}
