namespace ClawFling.Platform.IO;

/// <summary>
/// The file is there but is not what it should be (not a regular file, or larger than any real
/// one): a fault of the file itself, unlike a denied access or a failing disk.
/// </summary>
public sealed class RefusedFileException(string message) : Exception(message);
