using System.Globalization;
using ClawFling.Platform.Diagnostics;
using ClawFling.Platform.IO;
using ClawFling.Platform.Replays;

namespace ClawFling.Game.Replays;

/// <summary>
/// The replays folder: each attempt in a file of its own named by when it was recorded, the newest
/// <see cref="Keep"/> kept. Files are written like the save (beside, flushed, swapped in).
/// </summary>
public sealed class ReplayLibrary(string folder)
{
    public const string FolderName = "replays";
    public const string Extension = ".cfreplay";
    public const int Keep = 20;
    /// <summary>Far above any real attempt; a bigger file is not read at all.</summary>
    public const int MaxFileBytes = 64 * 1024 * 1024;

    /// <summary>The replays folder in the app's data folder.</summary>
    public static ReplayLibrary InDataFolder() => new(Path.Combine(AppFiles.DataFolder, FolderName));

    public string Folder { get; } = folder;

    /// <summary>Writes the replay and drops the oldest beyond <see cref="Keep"/>; the file's path, or null (logged) if it could not be written.</summary>
    public string? Save(Replay replay)
    {
        var path = Path.Combine(Folder, FileName(replay));
        try
        {
            AtomicFile.WriteAllBytes(path, ReplayFormat.Write(replay));
            foreach (var old in Newest().Skip(Keep)) File.Delete(old);
            return path;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error($"Replay '{path}' could not be written: {e.Message}");
            return null;
        }
    }

    /// <summary>The replay files, newest first.</summary>
    public IEnumerable<string> Newest() =>
        Directory.Exists(Folder)
            ? Directory.EnumerateFiles(Folder, "*" + Extension).OrderByDescending(Path.GetFileName, StringComparer.Ordinal)
            : [];

    /// <summary>Reads a replay file, which is only ever read; a <see cref="ReplayFileException"/> says what is wrong.</summary>
    public static Replay Read(string path)
    {
        if (!File.Exists(path)) throw new ReplayFileException("there is no such file");
        byte[] bytes;
        try
        {
            bytes = BoundedFile.ReadAllBytes(path, MaxFileBytes);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or RefusedFileException)
        {
            throw new ReplayFileException($"it cannot be read ({e.Message})");
        }
        return ReplayFormat.Read(bytes);
    }

    // The time first, so names sort by age; the tick count keeps two attempts of one millisecond apart.
    private static string FileName(Replay replay)
    {
        var s = AttemptSummary.FromReplay(replay);
        return string.Create(CultureInfo.InvariantCulture,
            $"{replay.RecordedUtc:yyyyMMdd-HHmmss-fff}-{replay.RecordedUtc.Ticks % 10_000:0000}-w{s.World + 1}-s{s.Stage + 1}-{s.State.ToString().ToLowerInvariant()}{Extension}");
    }
}
