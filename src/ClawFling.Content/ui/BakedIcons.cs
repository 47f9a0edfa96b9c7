using System.Security.Cryptography;
using System.Text;
using ClawFling.Platform.Diagnostics;
using ClawFling.Platform.IO;

namespace ClawFling.Content.UI;

/// <summary>
/// Painted icons kept in the data folder, so a start after the first loads their pixels instead of
/// painting them again. Each file is named by a hash of the icon's name, size and recipe and of the
/// build of the code that paints them: a new build paints afresh, and drops the files of builds
/// unused for a day (a build still running beside it, another install or a test, keeps its own).
/// A file that is missing, short or unreadable is painted again; one that cannot be written only
/// costs the next start its time.
/// </summary>
internal static class BakedIcons
{
    private const string FolderName = "icons";
    private static readonly string Build = typeof(BakedIcons).Assembly.ManifestModule.ModuleVersionId.ToString("N");
    private static readonly TimeSpan UnusedBuildAge = TimeSpan.FromDays(1);
    private static readonly HashSet<string> Seen = new();
    private static string? _prunedIn;

    /// <summary>The pixels of the icon, baked earlier or painted now by <paramref name="paint"/>.</summary>
    public static byte[] Pixels(string name, int width, int height, string recipe, Func<byte[]> paint)
    {
        var folder = Path.Combine(AppFiles.DataFolder, FolderName, Build);
        var file = Path.Combine(folder, Key(name, width, height, recipe) + ".rgba");
        lock (Seen)
        {
            // Two icons asked for under one name in a process cannot both be right on disk.
            if (!Seen.Add(file)) return paint();
        }
        int length = width * height * 4;
        if (TryRead(file, length) is { } baked) return baked;
        var pixels = paint();
        TryWrite(folder, file, pixels);
        return pixels;
    }

    private static string Key(string name, int width, int height, string recipe)
    {
        var hash = SHA256.HashData(Encoding.UTF8.GetBytes($"{name}\n{width}x{height}\n{recipe}"));
        return Convert.ToHexString(hash, 0, 16);
    }

    private static byte[]? TryRead(string file, int length)
    {
        try
        {
            if (!File.Exists(file)) return null;
            var bytes = BoundedFile.ReadAllBytes(file, length);
            return bytes.Length == length ? bytes : null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or RefusedFileException)
        {
            return null;
        }
    }

    private static void TryWrite(string folder, string file, byte[] pixels)
    {
        try
        {
            Directory.CreateDirectory(folder);
            PruneOtherBuilds(folder);
            AtomicFile.WriteAllBytes(file, pixels);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Info($"Icons: could not keep a painted icon in {folder} ({e.Message}); it is painted again next start.");
        }
    }

    private static void PruneOtherBuilds(string folder)
    {
        lock (Seen)
        {
            if (_prunedIn == folder) return;
            _prunedIn = folder;
        }
        foreach (var other in Directory.EnumerateDirectories(Path.GetDirectoryName(folder)!))
        {
            if (Path.GetFileName(other) == Build) continue;
            if (DateTime.UtcNow - Directory.GetLastWriteTimeUtc(other) > UnusedBuildAge) Directory.Delete(other, recursive: true);
        }
    }
}
