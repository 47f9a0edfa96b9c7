/*
 * Loads the catalogue, then each world's stage files, into one result that carries both the data
 * and the faults found. Load parses each file through Parse and hands what was read to
 * WorldValidator or StageValidator. All of them append to one shared fault list, so a bad stage
 * does not stop the rest from being checked. Comparing that list's length before and after a step
 * tells whether the step found anything.
 */
using System.Text.Json;
using ClawFling.Content.Stages.Format;

namespace ClawFling.Content.Stages.Loading;

/// <summary>Reads the catalogue file and every stage file it names, and checks them all.</summary>
public static class CatalogueLoader
{
    public const string CatalogueFileName = "catalogue.json";

    public static LoadedCatalogue Load(IContentFiles files, string catalogueFile = CatalogueFileName)
    {
        var faults = new List<ContentFault>();
        var catalogue = Parse(files, catalogueFile, ContentJson.Default.CatalogueFile, null, null, faults);
        // Parse has already recorded why it returned null, so no fault is added here.
        if (catalogue == null) return new LoadedCatalogue([], faults);
        if (catalogue.Worlds is not { Length: > 0 } worldEntries)
        {
            faults.Add(new ContentFault(catalogueFile, null, null, null, "Worlds", "the catalogue has no worlds"));
            return new LoadedCatalogue([], faults);
        }
        var folder = Path.GetDirectoryName(catalogueFile) ?? "";
        var worlds = new LoadedWorld[worldEntries.Length];
        for (int w = 0; w < worldEntries.Length; w++)
        {
            var entry = worldEntries[w];
            int before = faults.Count;
            WorldValidator.Check(catalogueFile, w, entry, faults);
            // Taken before the stages are read, so it covers this world's own entry and not its
            // stages.
            bool worldBroken = faults.Count > before;
            var names = entry.Stages ?? [];
            var stages = new LoadedStage[names.Length];
            for (int s = 0; s < names.Length; s++)
            {
                // Path.Combine may insert a backslash on Windows, while content paths are looked
                // up with forward slashes.
                var file = Path.Combine(folder, names[s]).Replace('\\', '/');
                int stageBefore = faults.Count;
                var data = Parse(files, file, ContentJson.Default.StageFile, w, s, faults);
                if (data != null) StageValidator.Check(file, w, s, data, entry.Palette ?? [], faults);
                // A fault in the world entry marks all its stages, while a fault in one stage
                // leaves its siblings unmarked. The data is null when parsing failed.
                stages[s] = new LoadedStage(file, data, worldBroken || faults.Count > stageBefore);
            }
            worlds[w] = new LoadedWorld(entry, stages);
        }
        return new LoadedCatalogue(worlds, faults);
    }

    private static T? Parse<T>(IContentFiles files, string file, System.Text.Json.Serialization.Metadata.JsonTypeInfo<T> type,
        int? world, int? stage, List<ContentFault> faults) where T : class
    {
        var text = files.Read(file);
        if (text == null)
        {
            faults.Add(new ContentFault(file, world, stage, null, "file", "there is no such file"));
            return null;
        }
        try
        {
            var value = JsonSerializer.Deserialize(text, type);
            // The JSON literal null deserializes without an exception, so it needs its own fault.
            if (value == null) faults.Add(new ContentFault(file, world, stage, null, "file", "the file holds null"));
            return value;
        }
        catch (JsonException e)
        {
            faults.Add(JsonFault.From(file, world, stage, e));
            return null;
        }
    }
}
