namespace ClawFling.Platform.IO;

/// <summary>
/// The app's private data folder: LocalApplicationData/ClawFling (on Linux it follows
/// XDG_DATA_HOME). Whole files are replaced through <see cref="AtomicFile"/>; read them with
/// <see cref="BoundedFile"/>.
/// </summary>
public static class AppFiles
{
    private static string? _dataFolder;

    public static string DataFolder
    {
        get => _dataFolder ??= DefaultDataFolder();
        set => _dataFolder = value;
    }

    public static string DefaultDataFolder() =>
        Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.LocalApplicationData, Environment.SpecialFolderOption.DoNotVerify), "ClawFling");
}
