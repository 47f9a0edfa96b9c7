using ClawFling.Content.Stages.Loading;

namespace ClawFling.Content.Stages.Live;

/// <summary>
/// A watched stage file and the catalogue built with its last good version. <see cref="Poll"/>
/// reads the file again when its time or size changed: a version without faults becomes the one
/// played; one with faults is kept out, and its faults say where (file, level, field).
/// </summary>
public sealed class LiveStage
{
    private (DateTime Time, long Length) _stamp;

    private LiveStage(WatchedStageFile file, (Game.Core.WorldData[] Worlds, int Levels, IContentFiles Files) good, (DateTime, long) stamp)
    {
        File = file;
        (Worlds, Levels, Files) = good;
        _stamp = stamp;
    }

    public WatchedStageFile File { get; }

    /// <summary>The catalogue with the last good version of the stage.</summary>
    public Game.Core.WorldData[] Worlds { get; private set; }

    /// <summary>How many levels the last good version has.</summary>
    public int Levels { get; private set; }

    /// <summary>The content files with the last good version in place.</summary>
    public IContentFiles Files { get; private set; }

    /// <summary>What is wrong with the file as it stands on disk; empty when it is the version played.</summary>
    public IReadOnlyList<string> Faults { get; private set; } = [];

    /// <summary>The stage as first found; null (with <paramref name="faults"/>) when even that version does not load.</summary>
    public static LiveStage? Open(WatchedStageFile file, out IReadOnlyList<string> faults)
    {
        var stamp = Stamp(file.DiskPath);
        var good = Load(file, out faults);
        return good == null ? null : new LiveStage(file, good.Value, stamp);
    }

    /// <summary>True when a new good version was loaded (the scene should be built again).</summary>
    public bool Poll()
    {
        var stamp = Stamp(File.DiskPath);
        if (stamp == _stamp) return false;
        _stamp = stamp;
        var good = Load(File, out var faults);
        Faults = faults;
        if (good == null) return false;
        (Worlds, Levels, Files) = good.Value;
        return true;
    }

    private static (Game.Core.WorldData[] Worlds, int Levels, IContentFiles Files)? Load(WatchedStageFile file, out IReadOnlyList<string> faults)
    {
        var text = file.ReadText(out var error);
        if (text == null)
        {
            faults = [error!];
            return null;
        }
        var files = new StageOverride(file.CataloguePath, text);
        var loaded = CatalogueLoader.Load(files);
        faults = loaded.Faults.Where(f => f.File == file.CataloguePath).Select(f => f.ToString()).ToArray();
        if (faults.Count > 0) return null;
        return (Catalogue.Build(loaded), loaded.Worlds[file.World].Stages[file.Stage].Data!.Levels!.Length, files);
    }

    private static (DateTime, long) Stamp(string path)
    {
        var info = new FileInfo(path);
        return info.Exists ? (info.LastWriteTimeUtc, info.Length) : (DateTime.MinValue, -1);
    }
}
