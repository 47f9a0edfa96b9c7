using System.Runtime.InteropServices;
using Microsoft.Win32.SafeHandles;

namespace ClawFling.Platform.IO;

/// <summary>
/// The few POSIX calls .NET does not offer: opening a file without blocking (a FIFO would wait
/// for a writer forever) or following a link, and flushing a folder, which records a rename on disk.
/// </summary>
internal static partial class UnixCalls
{
    public static bool Available => OperatingSystem.IsLinux() || OperatingSystem.IsMacOS();

    private static int NonBlocking => OperatingSystem.IsMacOS() ? 0x0004 : 0x0800;

    private static int CloseOnExec => OperatingSystem.IsMacOS() ? 0x0100_0000 : 0x0008_0000;

    private const int WriteOnly = 0x0001;

    private static int NoFollow => OperatingSystem.IsMacOS() ? 0x0100
        : RuntimeInformation.ProcessArchitecture is Architecture.Arm64 or Architecture.Arm ? 0x8000 : 0x2_0000;

    private const int NoSuchFile = 2;
    private const int NoReader = 6;
    private static int TooManyLinks => OperatingSystem.IsMacOS() ? 62 : 40;
    private const int SeekEnd = 2;

    /// <summary>Opens <paramref name="path"/> for reading without waiting on a FIFO's writer.</summary>
    public static SafeFileHandle OpenForReadNonBlocking(string path)
    {
        int fd = open(path, NonBlocking | CloseOnExec);
        if (fd < 0) throw ErrorFor(path, Marshal.GetLastPInvokeError());
        return new SafeFileHandle(fd, ownsHandle: true);
    }

    /// <summary>
    /// Opens an existing <paramref name="path"/> for writing, without following a link in its place or
    /// waiting on a FIFO's reader; null when there is no file. <paramref name="length"/> is where it ends.
    /// Throws <see cref="RefusedFileException"/> for a link, or for anything that cannot seek (not a regular file).
    /// </summary>
    public static SafeFileHandle? OpenExistingForWriting(string path, out long length)
    {
        length = 0;
        int fd = open(path, WriteOnly | NonBlocking | NoFollow | CloseOnExec);
        if (fd < 0)
        {
            int errno = Marshal.GetLastPInvokeError();
            if (errno == NoSuchFile) return null;
            if (errno == TooManyLinks) throw new RefusedFileException($"{path} is a link; nothing is written through it");
            if (errno == NoReader) throw new RefusedFileException($"{path} is not a regular file");
            throw ErrorFor(path, errno);
        }
        var handle = new SafeFileHandle(fd, ownsHandle: true);
        length = lseek(fd, 0, SeekEnd);
        if (length >= 0) return handle;
        handle.Dispose();
        throw new RefusedFileException($"{path} is not a regular file");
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
    private static partial long lseek(int fd, long offset, int whence);

    [LibraryImport("libc", SetLastError = true)]
    private static partial int close(int fd);
}
