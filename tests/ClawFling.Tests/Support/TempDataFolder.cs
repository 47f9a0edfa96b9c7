using System.Text.Json;
using ClawFling.Game.Core;
using ClawFling.Platform.IO;

namespace ClawFling.Tests.Support;

/// <summary>Points the app's data folder at a fresh temporary folder for one test.</summary>
public sealed class TempDataFolder : IDisposable
{
    private readonly TemporaryDataFolder _folder = new("clawfling-tests");

    public string Path => _folder.Path;

    public string File(string name) => System.IO.Path.Combine(Path, name);

    /// <summary>The save record as the file on disk holds it.</summary>
    public JsonElement SavedRecord() => JsonDocument.Parse(System.IO.File.ReadAllText(File(PersistentData.FileName))).RootElement;

    public void Dispose() => _folder.Dispose();
}
