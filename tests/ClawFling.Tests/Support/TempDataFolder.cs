using System.Text.Json;
using ClawFling.Game;
using ClawFling.Platform;

namespace ClawFling.Tests.Support;

/// <summary>Points the app's data folder at a fresh temporary folder for one test.</summary>
public sealed class TempDataFolder : IDisposable
{
    private readonly string _previous = AppFiles.DataFolder;

    public TempDataFolder()
    {
        Path = System.IO.Path.Combine(System.IO.Path.GetTempPath(), "clawfling-tests", Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(Path);
        AppFiles.DataFolder = Path;
    }

    public string Path { get; }

    public string File(string name) => System.IO.Path.Combine(Path, name);

    /// <summary>The save record as the file on disk holds it.</summary>
    public JsonElement SavedRecord() => JsonDocument.Parse(System.IO.File.ReadAllText(File(PersistentData.FileName))).RootElement;

    public void Dispose()
    {
        AppFiles.DataFolder = _previous;
        try { Directory.Delete(Path, recursive: true); }
        catch (IOException) { }
        catch (UnauthorizedAccessException) { }
    }
}
