namespace ClawFling.Platform.IO;

/// <summary>
/// Proof that this process is the only copy of the game using a data folder: an exclusive lock
/// on a file in it, held until disposed or until the process ends (the system lets go of it even
/// after a crash).
/// </summary>
public sealed class InstanceLock : IDisposable
{
    public const string FileName = "ClawFling.lock";

    private readonly FileStream _stream;

    private InstanceLock(FileStream stream) => _stream = stream;

    /// <summary>The lock on <paramref name="folder"/>, or null when another copy holds it.</summary>
    /// <exception cref="IOException">The folder cannot be used at all.</exception>
    public static InstanceLock? TryTake(string folder)
    {
        Directory.CreateDirectory(folder);
        var path = Path.Combine(folder, FileName);
        // A link in our own name would have the lock create or open its target instead.
        if (new FileInfo(path).LinkTarget != null) File.Delete(path);
        try
        {
            return new InstanceLock(new FileStream(path, FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.None));
        }
        catch (IOException e) when (HeldElsewhere(e))
        {
            return null;
        }
    }

    /// <summary>A refused lock, as each system reports it: EAGAIN on Linux and macOS, a sharing or lock violation on Windows.</summary>
    private static bool HeldElsewhere(IOException e) =>
        OperatingSystem.IsWindows() ? (e.HResult & 0xFFFF) is 32 or 33 : e.HResult == (OperatingSystem.IsMacOS() ? 35 : 11);

    public void Dispose() => _stream.Dispose();
}
