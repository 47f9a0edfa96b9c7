using System.Runtime.InteropServices;

namespace ClawFling.Bench;

/// <summary>The game published as a player gets it, for this machine, into <c>out/player-build</c> of this checkout.</summary>
public sealed record PlayerBuild(string? Program, string? Error)
{
    public static string Root { get; } = FindRoot();

    /// <summary>The game as <c>dotnet run</c> builds it, next to this bench's own build.</summary>
    public static string DevelopmentAssembly => Path.Combine(Root, "src", "ClawFling", "bin", "Release", "net10.0", "ClawFling.dll");

    public static PlayerBuild Publish()
    {
        // In this checkout, so two checkouts benchmarked at once on one machine never publish over each other.
        var output = Path.Combine(Root, "out", "player-build");
        var rid = RuntimeInformation.RuntimeIdentifier;
        try
        {
            ChildProcess.Run("dotnet", "build", Path.Combine(Root, "src", "ClawFling"), "-c", "Release", "--nologo", "-v", "q");
            ChildProcess.Run("dotnet", "publish", Path.Combine(Root, "src", "ClawFling"), "-c", "Release", "-r", rid,
                "--self-contained", "-p:PublishReadyToRun=true", "-o", output, "--nologo", "-v", "q");
        }
        catch (InvalidOperationException e)
        {
            return new PlayerBuild(null, $"publish failed: {e.Message}");
        }
        var program = Path.Combine(output, OperatingSystem.IsWindows() ? "ClawFling.exe" : "ClawFling");
        return File.Exists(program) ? new PlayerBuild(program, null) : new PlayerBuild(null, $"publish left no {program}");
    }

    private static string FindRoot()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir != null; dir = dir.Parent)
        {
            if (File.Exists(Path.Combine(dir.FullName, "ClawFling.sln"))) return dir.FullName;
        }
        throw new InvalidOperationException("The bench runs from inside the repository.");
    }
}
