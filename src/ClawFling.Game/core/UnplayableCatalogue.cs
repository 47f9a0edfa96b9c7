using ClawFling.Game.Languages;

namespace ClawFling.Game.Core;

/// <summary>What the error screen says when no stage can be played: the faults, and where the files are.</summary>
public static class UnplayableCatalogue
{
    /// <summary>As many fault lines as fit on the screen; the rest stay in the log.</summary>
    public const int ShownFaults = 8;

    public static string Describe(LevelManager catalogue, IReadOnlyList<string> refusals)
    {
        var faults = catalogue.ContentFaults.Length > 0 ? catalogue.ContentFaults : refusals.ToArray();
        var lines = faults.Take(ShownFaults).Select(f => "- " + f).ToList();
        if (faults.Length > ShownFaults) lines.Add(Phrases.MoreFaults.With(faults.Length - ShownFaults));
        if (catalogue.ContentLocation.Length > 0) lines.Add(Phrases.ContentFilesAt.Text + catalogue.ContentLocation);
        return string.Join("\n", lines);
    }
}
