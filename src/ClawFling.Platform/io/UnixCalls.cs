using System.Runtime.InteropServices;
using Microsoft.Win32.SafeHandles;

namespace ClawFling.Platform.IO;

/// <summary>
/// The few POSIX calls .NET does not offer: opening a file without blocking (a FIFO would wait
/// for a writer forever) and flushing a folder, which records a rename on disk.
/// </summary>
internal static partial class UnixCalls
{
    public static bool Available => OperatingSystem.IsLinux() || OperatingSystem.IsMacOS();

    private static int NonBlocking => OperatingSystem.IsMacOS() ? 0x0004 : 0x0800;

    private static int CloseOnExec => OperatingSystem.IsMacOS() ? 0x0100_0000 : 0x0008_0000;

    /// <summary>Opens <paramref name="path"/> for reading without waiting on a FIFO's writer.</summary>
    public static SafeFileHandle OpenForReadNonBlocking(string path)
    {
        int fd = open(path, NonBlocking | CloseOnExec);
        if (fd < 0) throw ErrorFor(path, Marshal.GetLastPInvokeError());
        return new SafeFileHandle(fd, ownsHandle: true);
    }

    /// <summary>Asks the system to put the folder's entries (a finished rename) on disk; a failure is not an error.</summary>
    public static void FlushFolder(string folder)
    {
        int fd = open(folder, 0);
        if (fd < 0) return;
        fsync(fd);
        close(fd);
    }

    private static Exception ErrorFor(string path, int errno) => errno switch
    {
        2 => new FileNotFoundException($"there is no file {path}", path),
        1 or 13 => new UnauthorizedAccessException($"access to {path} is denied"),
        _ => new IOException($"cannot open {path} (error {errno})"),
    };

    [LibraryImport("libc", EntryPoint = "open", SetLastError = true, StringMarshalling = StringMarshalling.Utf8)]
    private static partial int open(string path, int flags);

    [LibraryImport("libc", SetLastError = true)]
    private static partial int fsync(int fd);

    [LibraryImport("libc", SetLastError = true)]
    private static partial int close(int fd);
}
