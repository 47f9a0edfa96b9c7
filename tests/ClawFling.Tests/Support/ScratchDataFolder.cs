using System.Runtime.CompilerServices;
using ClawFling.Platform.IO;

namespace ClawFling.Tests.Support;

/// <summary>
/// The data folder of the whole test run, so that no test reads or writes the player's real save.
/// A test that boots the app without a folder of its own starts from a fresh install here.
/// </summary>
internal static class ScratchDataFolder
{
    public static string Path { get; } = System.IO.Path.Combine(System.IO.Path.GetTempPath(), "clawfling-tests", "run-" + Guid.NewGuid().ToString("N"));

#pragma warning disable CA2255 // The test assembly is the app here: its data folder must be set before any test runs.
    [ModuleInitializer]
#pragma warning restore CA2255
    internal static void Use()
    {
        Directory.CreateDirectory(Path);
        AppFiles.DataFolder = Path;
        AppDomain.CurrentDomain.ProcessExit += (_, _) =>
        {
            try { Directory.Delete(Path, recursive: true); }
            catch (IOException) { }
            catch (UnauthorizedAccessException) { }
        };
    }

    /// <summary>Empties the folder when it is the one in use, so the next boot finds no save.</summary>
    public static void ForgetIfInUse()
    {
        if (AppFiles.DataFolder != Path) return;
        foreach (var file in Directory.GetFiles(Path)) File.Delete(file);
    }
}
