/*
 * Fills the debug console's replay page in one pass, reading each file in full to describe it, so
 * the text is a snapshot that later attempts do not change.
 */
using MardleStudios;

namespace ClawFling.Game.Replays;

/// <summary>The debug console's page of recent replays: where they are, how to watch one, and each attempt's end, newest first.</summary>
public static class ReplayConsolePage
{
    public const string Page = "Replays";

    public static void Add(ReplayLibrary library)
    {
        MardleDebugger.AddInfo("Folder: " + library.Folder, Page);
        MardleDebugger.AddInfo("Watch one: ClawFling --replay FILE", Page);
        // Counted while listing, so the folder is enumerated only once.
        int count = 0;
        foreach (var path in library.Newest())
        {
            count++;
            MardleDebugger.AddInfo(Line(path), Page);
        }
        if (count == 0) MardleDebugger.AddInfo("No replays yet: every stage attempt is recorded as it is played.", Page);
    }

    private static string Line(string path)
    {
        var name = Path.GetFileNameWithoutExtension(path);
        try
        {
            // Read reports a missing, unreadable or oversized file as a ReplayFileException, so
            // such a file costs only its own line and the list goes on.
            return $"{name}: {AttemptSummary.FromReplay(ReplayLibrary.Read(path))}";
        }
        catch (Platform.Replays.ReplayFileException e)
        {
            return $"{name}: cannot be played, {e.Message}";
        }
    }
}
