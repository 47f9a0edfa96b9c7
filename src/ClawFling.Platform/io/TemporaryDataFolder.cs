namespace ClawFling.Platform.IO;

/// <summary>
/// A fresh folder under the temporary path that the app keeps its data in until this is disposed;
/// then the folder it used before is back and this one is gone.
/// </summary>
public sealed class TemporaryDataFolder : IDisposable
{
    private readonly string _previous = AppFiles.DataFolder;

    /// <param name="kind">The folder under the temporary path that groups such folders, e.g. "clawfling-bot".</param>
    public TemporaryDataFolder(string kind)
    {
        Path = System.IO.Path.Combine(System.IO.Path.GetTempPath(), kind, Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(Path);
        AppFiles.DataFolder = Path;
    }

    public string Path { get; }

    public void Dispose()
    {
        AppFiles.DataFolder = _previous;
        try { Directory.Delete(Path, recursive: true); }
        catch (IOException) { }
        catch (UnauthorizedAccessException) { }
    }
}
