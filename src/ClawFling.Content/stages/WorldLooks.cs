/*
 * Bundles the materials for level geometry, so a stage can pass one set to each of its levels.
 */
using ClawFling.Platform;

namespace ClawFling.Content;

/// <summary>A world's materials for level geometry.</summary>
public sealed record WorldLooks(Material Ground, Material Wall, Material Glow)
{
    /// <summary>
    /// Created once, so each use gets the same three materials.
    /// </summary>
    public static readonly WorldLooks Rooftops = new(
        Shapes.Flat("Roof", new Color(0.55f, 0.5f, 0.62f)),
        Shapes.Flat("Parapet", new Color(0.86f, 0.62f, 0.52f)),
        Shapes.Glowing("Pull Glow", new Color(0.35f, 0.95f, 1f), 0.7f));
}
