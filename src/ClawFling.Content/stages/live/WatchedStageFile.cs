using System.Text.Json;
using ClawFling.Content.Stages.Format;
using ClawFling.Content.Stages.Loading;
using ClawFling.Platform.IO;

namespace ClawFling.Content.Stages.Live;

/// <summary>
/// A stage file on disk that stands in for one of the catalogue's stages: the one with the same
/// world folder and file name (a copy elsewhere named like <c>rooftops/stage-2.json</c> also
/// works). It is only ever read.
/// </summary>
public sealed record WatchedStageFile(string DiskPath, string CataloguePath, int World, int Stage)
{
    /// <summary>A shipped stage file is a few kilobytes; a larger file (or a FIFO, a device) is refused unread.</summary>
    public const int MaxFileBytes = 1 << 20;

    /// <summary>Where the game's data files are kept in the source tree, from the repository root.</summary>
    public const string SourceDataFolder = "src/ClawFling.Content/data";

    /// <summary>
    /// Finds <paramref name="argument"/>: a path to a file, or a path under the source tree's data
    /// folder (from the working directory or above the program). Null with <paramref name="error"/> set.
    /// </summary>
    public static WatchedStageFile? Find(string argument, out string? error)
    {
        error = null;
        var disk = Candidates(argument).FirstOrDefault(File.Exists);
        if (disk == null)
        {
            error = $"there is no stage file '{argument}' (give a path, or world/stage-N.json under {SourceDataFolder})";
            return null;
        }
        disk = Path.GetFullPath(disk);
        var cataloguePath = $"{Path.GetFileName(Path.GetDirectoryName(disk))}/{Path.GetFileName(disk)}";
        var catalogue = JsonSerializer.Deserialize(EmbeddedContentFiles.Instance.Read(CatalogueLoader.CatalogueFileName)!, ContentJson.Default.CatalogueFile);
        var worlds = catalogue?.Worlds ?? [];
        for (int w = 0; w < worlds.Length; w++)
        {
            int s = Array.IndexOf(worlds[w].Stages ?? [], cataloguePath);
            if (s >= 0) return new WatchedStageFile(disk, cataloguePath, w, s);
        }
        error = $"'{cataloguePath}' is not one of the catalogue's stages; name the file and its folder like one (e.g. rooftops/stage-2.json)";
        return null;
    }

    /// <summary>The file's text now, or null (with <paramref name="error"/>) when it cannot be read.</summary>
    public string? ReadText(out string? error)
    {
        error = null;
        try
        {
            return System.Text.Encoding.UTF8.GetString(BoundedFile.ReadAllBytes(DiskPath, MaxFileBytes)).TrimStart('\uFEFF');
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or RefusedFileException)
        {
            error = $"{CataloguePath}: the file cannot be read ({e.Message})";
            return null;
        }
    }

    private static IEnumerable<string> Candidates(string argument)
    {
        yield return argument;
        yield return Path.Combine(SourceDataFolder, argument);
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir != null; dir = dir.Parent)
            yield return Path.Combine(dir.FullName, SourceDataFolder, argument);
    }
}
