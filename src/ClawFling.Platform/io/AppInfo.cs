using System.Reflection;

namespace ClawFling.Platform.IO;

/// <summary>
/// What the app knows about itself: product name and version from the executable's build settings,
/// and where it was installed from. Hosts may set them; the defaults read the entry assembly.
/// </summary>
public static class AppInfo
{
    private static readonly Assembly? Entry = Assembly.GetEntryAssembly();

    public static string ProductName { get; set; } =
        Entry?.GetCustomAttribute<AssemblyProductAttribute>()?.Product ?? Entry?.GetName().Name ?? "ClawFling";

    public static string Version { get; set; } = ReadVersion();

    /// <summary>A desktop build is not installed through a store.</summary>
    public static string InstallSource { get; set; } = "Local";

    private static string ReadVersion()
    {
        var informational = Entry?.GetCustomAttribute<AssemblyInformationalVersionAttribute>()?.InformationalVersion;
        if (!string.IsNullOrEmpty(informational)) return informational.Split('+')[0];
        return Entry?.GetName().Version?.ToString(3) ?? "0.0.0";
    }
}
