using System.Text;
using Microsoft.Win32.SafeHandles;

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
public sealed class AtomicFile
{
    private static readonly UTF8Encoding Utf8 = new(encoderShouldEmitUTF8Identifier: false);

    private readonly string _path;
    private readonly string _folder;
    /// <summary>The temporary file's name, kept from write to write (each leaves none behind) and renewed after a failed one.</summary>
    private string _temp;

    /// <summary>Writes of <paramref name="path"/>; one kept for a file written often saves working its names out each time.</summary>
    public AtomicFile(string path)
    {
        _path = path;
        _folder = FolderOf(path);
        _temp = NewTemporaryPath();
    }

    public static void WriteAllText(string path, string text) => WriteAllBytes(path, Utf8.GetBytes(text));

    public static void WriteAllBytes(string path, ReadOnlySpan<byte> bytes) => new AtomicFile(path).Write(bytes);

    /// <summary>Replaces the file with <paramref name="bytes"/>, creating its folder if needed.</summary>
    public void Write(ReadOnlySpan<byte> bytes)
    {
        if (!Directory.Exists(_folder)) Directory.CreateDirectory(_folder);
        try
        {
            using (var handle = CreateTemporary())
            {
                RandomAccess.Write(handle, bytes, 0);
                RandomAccess.FlushToDisk(handle);
            }
            File.Move(_temp, _path, overwrite: true);
        }
        catch
        {
            TryDelete(_temp);
            _temp = NewTemporaryPath();
            throw;
        }
        if (UnixCalls.Available) UnixCalls.FlushFolder(_folder);
    }

    /// <summary>Removes the temporary files that writes of <paramref name="path"/> cut short (a crash) left behind.</summary>
    public static void DeleteStaleTemporaryFiles(string path)
    {
        var folder = FolderOf(path);
        if (!Directory.Exists(folder)) return;
        foreach (var stale in Directory.EnumerateFiles(folder, TempPrefix(path) + "*.tmp")) TryDelete(stale);
    }

    /// <summary>The temporary file, created only if nothing is at its name; something there gets the write a fresh name.</summary>
    private SafeFileHandle CreateTemporary()
    {
        try
        {
            return File.OpenHandle(_temp, FileMode.CreateNew, FileAccess.Write, FileShare.None);
        }
        catch (IOException) when (Path.Exists(_temp))
        {
            _temp = NewTemporaryPath();
            return File.OpenHandle(_temp, FileMode.CreateNew, FileAccess.Write, FileShare.None);
        }
    }

    private string NewTemporaryPath() =>
        Path.Combine(_folder, TempPrefix(_path) + Path.GetRandomFileName().Replace(".", "", StringComparison.Ordinal) + ".tmp");

    private static string FolderOf(string path) => Path.GetDirectoryName(Path.GetFullPath(path))!;

    private static string TempPrefix(string path) => "." + Path.GetFileName(path) + ".";

    private static void TryDelete(string path)
    {
        try { File.Delete(path); }
        catch (IOException) { }
        catch (UnauthorizedAccessException) { }
    }
}
