namespace ClawFling.Content.Stages.Format;

/// <summary>The catalogue file: the worlds in play order.</summary>
public sealed class CatalogueFile
{
    public WorldEntry[]? Worlds { get; set; }
}
