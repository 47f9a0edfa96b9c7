using ClawFling.Content.Stages.Building;
using ClawFling.Content.Stages.Format;
using ClawFling.Content.Stages.Loading;
using ClawFling.Game.Core;
using ClawFling.Platform.Diagnostics;
using ClawFling.Platform.Rendering;
using ClawFling.Platform.SceneGraph;

namespace ClawFling.Content.Stages;

/// <summary>
/// The worlds of the game, read from the data files once per process. Every fault in the files is
/// logged; a broken stage is kept in its place but builds nothing playable, so the flow refuses it
/// and starts another.
/// </summary>
public static class Catalogue
{
    /// <summary>Where the built-in data files come from.</summary>
    public const string DataLocation = "src/ClawFling.Content/data/ (ClawFling.Content.dll)";

    private static readonly Lazy<LoadedCatalogue> Loaded = new(() => Load(EmbeddedContentFiles.Instance));
    private static readonly Lazy<WorldData[]> Built = new(() => Build(Loaded.Value));

    public static WorldData[] Worlds() => Built.Value;

    /// <summary>Every fault of the built-in files, one line each.</summary>
    public static string[] FaultLines() => FaultLines(Loaded.Value);

    public static string[] FaultLines(LoadedCatalogue catalogue) => catalogue.Faults.Select(f => f.ToString()).ToArray();

    /// <summary>Reads and checks the files, logging every fault.</summary>
    public static LoadedCatalogue Load(IContentFiles files)
    {
        var loaded = CatalogueLoader.Load(files);
        foreach (var fault in loaded.Faults) Log.Error($"Content: {fault}");
        return loaded;
    }

    public static WorldData[] Build(LoadedCatalogue catalogue) => catalogue.Worlds.Select(BuildWorld).ToArray();

    private static WorldData BuildWorld(LoadedWorld world)
    {
        var entry = world.Entry;
        var name = entry.Name ?? "World";
        var palette = entry.Palette ?? [];
        var materials = new WorldMaterials(name, palette);
        var sky = entry.Sky ?? new SkyEntry();
        return new WorldData
        {
            SkyMaterial = new SkyMaterial { TopColor = sky.Top, HorizonColor = sky.Horizon, BottomColor = sky.Bottom },
            FogColor = entry.Fog ?? new WorldData().FogColor,
            BackgroundObjects = SceneryBuilder.Template(name, entry.Scenery),
            WorldSprite = entry.Icon is { } icon ? WorldIconPainter.Paint(name, icon) : null,
            Stages = world.Stages.Select((stage, i) => StageTemplate($"{name} Stage {i + 1}", stage, materials)).ToArray(),
        };
    }

    private static Template StageTemplate(string name, LoadedStage stage, WorldMaterials materials) =>
        stage.Broken || stage.Data == null
            ? new Template(name, () => new SceneObject($"{name} (broken: {stage.File})"))
            : StageBuilder.Template(name, stage.Data, materials);
}
