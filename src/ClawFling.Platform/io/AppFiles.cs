namespace ClawFling.Platform;

/// <summary>
/// The app's private data folder: LocalApplicationData/ClawFling (on Linux it follows
/// XDG_DATA_HOME). Writes go through a temporary file that replaces the target in one step, so a
/// crash or a full disk mid-write leaves the previous file whole.
/// </summary>
public static class AppFiles
{
    private static string? _dataFolder;

    public static string DataFolder
    {
        get => _dataFolder ??= DefaultDataFolder();
        set => _dataFolder = value;
    }

    public static string DefaultDataFolder() =>
        Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.LocalApplicationData, Environment.SpecialFolderOption.DoNotVerify), "ClawFling");

    public static bool Exists(string path) => File.Exists(path);

    public static string ReadAllText(string path) => File.ReadAllText(path);

    /// <summary>Replaces the file with <paramref name="text"/>: written beside it, flushed to disk, then swapped in.</summary>
    public static void WriteAllTextAtomic(string path, string text)
    {
        var folder = Path.GetDirectoryName(Path.GetFullPath(path))!;
        Directory.CreateDirectory(folder);
        var temp = Path.Combine(folder, TempPrefix(path) + Environment.ProcessId + ".tmp");
        try
        {
            using (var stream = new FileStream(temp, FileMode.Create, FileAccess.Write, FileShare.None))
            using (var writer = new StreamWriter(stream, new System.Text.UTF8Encoding(false)))
            {
                writer.Write(text);
                writer.Flush();
                stream.Flush(flushToDisk: true);
            }
            File.Move(temp, path, overwrite: true);
        }
        catch
        {
            TryDelete(temp);
            throw;
        }
    }

    /// <summary>Removes temporary files that writes of <paramref name="path"/> cut short (a crash) left behind.</summary>
    public static void DeleteStaleTemporaryFiles(string path)
    {
        var folder = Path.GetDirectoryName(Path.GetFullPath(path))!;
        if (!Directory.Exists(folder)) return;
        foreach (var stale in Directory.EnumerateFiles(folder, TempPrefix(path) + "*.tmp")) TryDelete(stale);
    }

    private static string TempPrefix(string path) => "." + Path.GetFileName(path) + ".";

    /// <summary>Adds one line at the end of the file, creating it (and its folder) if needed.</summary>
    public static void AppendLine(string path, string line)
    {
        Directory.CreateDirectory(Path.GetDirectoryName(Path.GetFullPath(path))!);
        File.AppendAllText(path, line + "\n");
    }

    private static void TryDelete(string path)
    {
        try { File.Delete(path); }
        catch (IOException) { }
        catch (UnauthorizedAccessException) { }
    }
}
