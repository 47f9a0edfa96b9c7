/*
 * Appends the faults of one world's entry to the caller's list and goes on after each, so an
 * author sees them together. Two local functions do the reporting: Number tests a value against
 * its range and passes a refusal to Fault, which prefixes the field with the world's index.
 */
using ClawFling.Content.Stages.Format;

namespace ClawFling.Content.Stages.Loading;

/// <summary>Checks a world's look and stage list in the catalogue file.</summary>
public static class WorldValidator
{
    /// <summary>Palette colours every level is built from.</summary>
    public static readonly string[] RequiredColours = ["Ground", "Wall", "Glow"];

    public static void Check(string file, int world, WorldEntry entry, List<ContentFault> faults)
    {
        // Stage and level stay null, as the entry lies above both; for world 1 the field "Sky"
        // becomes "Worlds[1].Sky".
        void Fault(string field, string problem) => faults.Add(new ContentFault(file, world, null, null, $"Worlds[{world}].{field}", problem));
        void Number(string field, float value, NumberRange range)
        {
            if (!range.Contains(value)) Fault(field, range.Problem(value));
        }

        if (string.IsNullOrWhiteSpace(entry.Name)) Fault("Name", "missing");
        if (entry.Sky == null) Fault("Sky", "missing");
        if (entry.Fog == null) Fault("Fog", "missing");
        if (entry.Icon == null) Fault("Icon", "missing");
        if (entry.Stages is not { Length: > 0 }) Fault("Stages", "the world has no stages");
        // A missing palette counts as an empty one, so the required colours are each reported.
        var palette = entry.Palette ?? [];
        foreach (var name in RequiredColours)
        {
            if (!palette.ContainsKey(name)) Fault($"Palette.{name}", "missing; levels need it");
        }
        for (int i = 0; i < entry.Scenery.Length; i++)
        {
            var layer = entry.Scenery[i];
            if (layer.Count < 0 || layer.Count > ContentLimits.MaxSceneryShapes) Fault($"Scenery[{i}].Count", $"must be from 0 to {ContentLimits.MaxSceneryShapes}");
            Number($"Scenery[{i}].StartZ", layer.StartZ, ContentLimits.SceneryCoordinate);
            Number($"Scenery[{i}].Spacing", layer.Spacing, ContentLimits.ScenerySpacing);
            Number($"Scenery[{i}].Sink", layer.Sink, ContentLimits.ScenerySink);
            if (layer.Count > 0 && layer.Colors.Length == 0) Fault($"Scenery[{i}].Colors", "needs at least one colour");
            foreach (var (name, range) in new[] { ("Distance", layer.Distance), ("Width", layer.Width), ("Height", layer.Height) })
            {
                // The length test must stay first, as it keeps the indexing from running off a
                // short array. [5, 5] passes the order test and [8, 3] fails it; NaN slips through
                // it and is left to Contains.
                if (range.Length != 2 || range[0] > range[1] || !ContentLimits.SceneryDistance.Contains(range[0]) || !ContentLimits.SceneryDistance.Contains(range[1]))
                    Fault($"Scenery[{i}].{name}", $"must be [least, most], each {ContentLimits.SceneryDistance}");
            }
        }
    }
}
