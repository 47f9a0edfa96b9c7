using System.ComponentModel;
using System.Diagnostics;
using ClawFling.Platform.Diagnostics;

namespace ClawFling.Platform.IO;

/// <summary>
/// Opens a web link in the system browser: xdg-open on Linux, open on macOS, the shell elsewhere.
/// Only absolute https links are passed on, as one argument, never through a shell command line.
/// </summary>
public static class Browser
{
    /// <summary>What starts the browser; true when it was started. Tests put a recorder here.</summary>
    public static Func<Uri, bool> Launcher { get; set; } = Launch;

    /// <summary>Opens <paramref name="link"/>; false (with one log line) when it is not https or no browser could be started.</summary>
    public static bool Open(string link)
    {
        if (!Uri.TryCreate(link, UriKind.Absolute, out var uri) || uri.Scheme != Uri.UriSchemeHttps)
        {
            Log.Error($"Browser: refused to open '{link}', only https links are opened");
            return false;
        }
        bool opened;
        try { opened = Launcher(uri); }
        catch (Exception e) when (e is Win32Exception or InvalidOperationException or IOException)
        {
            opened = false;
        }
        if (!opened) Log.Error($"Browser: no browser could open {uri.AbsoluteUri}");
        return opened;
    }

    /// <summary>Back to the system browser.</summary>
    public static void ResetLauncher() => Launcher = Launch;

    private static bool Launch(Uri uri)
    {
        var start = OperatingSystem.IsWindows()
            ? new ProcessStartInfo(uri.AbsoluteUri) { UseShellExecute = true }
            : new ProcessStartInfo(OperatingSystem.IsMacOS() ? "open" : "xdg-open") { UseShellExecute = false };
        if (!OperatingSystem.IsWindows()) start.ArgumentList.Add(uri.AbsoluteUri);
        using var process = Process.Start(start);
        return process != null;
    }
}
