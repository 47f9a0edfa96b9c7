namespace ClawFling.Game.Core;

/// <summary>
/// Keeps unreadable saves beside the save instead of losing them: the newest as "….bad", older
/// ones as "….bad.1" and "….bad.2"; the oldest beyond that is dropped.
/// </summary>
internal static class BadSaveFiles
{
    public const int Kept = 3;

    public static string PathOf(string savePath, int age) => age == 0 ? savePath + ".bad" : $"{savePath}.bad.{age}";

    /// <summary>Moves the save aside. A failure (IOException, UnauthorizedAccessException) leaves the save where it is.</summary>
    public static void KeepAside(string savePath)
    {
        for (int age = Kept - 1; age > 0; age--)
        {
            var younger = PathOf(savePath, age - 1);
            if (File.Exists(younger) || new FileInfo(younger).LinkTarget != null) File.Move(younger, PathOf(savePath, age), overwrite: true);
        }
        // A rename, never a copy: it works for a file of any kind or size and reads nothing.
        File.Move(savePath, PathOf(savePath, 0), overwrite: true);
    }
}
