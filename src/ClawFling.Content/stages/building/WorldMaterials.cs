/*
 * Makes one material per palette entry up front, so everything built from the same instance shares
 * them. Only the exact name "Glow" gets the glowing kind.
 */
using ClawFling.Content.Common;
using ClawFling.Platform.Numerics;
using ClawFling.Platform.Rendering;

namespace ClawFling.Content.Stages.Building;

/// <summary>A world's palette as materials, one per named colour; "Glow" glows.</summary>
public sealed class WorldMaterials
{
    private readonly Dictionary<string, Material> _byName = new();

    public WorldMaterials(string world, IReadOnlyDictionary<string, Color> palette)
    {
        foreach (var (name, colour) in palette)
        {
            _byName[name] = name == "Glow" ? Shapes.Glowing($"{world} {name}", colour, 0.7f) : Shapes.Flat($"{world} {name}", colour);
        }
    }

    /// <summary>
    /// A name outside the palette throws KeyNotFoundException; PropBuilder's pull points ask for
    /// "Wall" and "Glow" by fixed name.
    /// </summary>
    public Material this[string name] => _byName[name];
}
