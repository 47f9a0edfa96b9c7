using System.Diagnostics;

namespace ClawFling.Tests.Support;

/// <summary>How to start one of the solution's programs, built beside the tests, as a child process with its output read back.</summary>
public static class ChildProgram
{
    public static ProcessStartInfo Info(string dll, params string[] args)
    {
        var info = new ProcessStartInfo("dotnet") { UseShellExecute = false, RedirectStandardOutput = true, RedirectStandardError = true };
        info.ArgumentList.Add(Path.Combine(AppContext.BaseDirectory, dll));
        foreach (var arg in args) info.ArgumentList.Add(arg);
        return info;
    }
}
