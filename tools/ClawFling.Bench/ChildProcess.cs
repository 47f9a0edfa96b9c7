using System.Diagnostics;

namespace ClawFling.Bench;

/// <summary>Runs a program as a fresh process and hands back the lines it printed, so no figure inherits a warm process or a window an earlier one left open.</summary>
public static class ChildProcess
{
    /// <summary>This bench again, with <paramref name="args"/>.</summary>
    public static string[] Bench(params string[] args) =>
        Run("dotnet", [typeof(ChildProcess).Assembly.Location, .. args]);

    /// <summary>This bench again, with the runtime settings of another program built beside it (its garbage collector, its JIT tiers).</summary>
    public static string[] BenchAs(string program, params string[] args) =>
        Run("dotnet", ["exec", "--runtimeconfig", Path.Combine(AppContext.BaseDirectory, program + ".runtimeconfig.json"), typeof(ChildProcess).Assembly.Location, .. args]);

    public static string[] Run(string program, params string[] args)
    {
        var info = new ProcessStartInfo(program) { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        foreach (var a in args) info.ArgumentList.Add(a);
        using var child = Process.Start(info) ?? throw new InvalidOperationException($"Could not start {program}.");
        var errors = child.StandardError.ReadToEndAsync();
        var lines = child.StandardOutput.ReadToEnd().Split('\n', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries);
        child.WaitForExit();
        if (child.ExitCode != 0) throw new InvalidOperationException($"{program} {string.Join(' ', args)} exited with {child.ExitCode}: {errors.Result.Trim()}");
        return lines;
    }
}
