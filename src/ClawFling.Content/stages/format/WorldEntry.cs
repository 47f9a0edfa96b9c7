using ClawFling.Platform.Numerics;

namespace ClawFling.Content.Stages.Format;

/// <summary>One world: its look and the files of its stages, in play order.</summary>
public sealed class WorldEntry
{
    public string? Name { get; set; }
    public SkyEntry? Sky { get; set; }
    public Color? Fog { get; set; }
    /// <summary>Named colours the world's geometry is built from; levels refer to them by name.</summary>
    public Dictionary<string, Color>? Palette { get; set; }
    public SceneryEntry[] Scenery { get; set; } = [];
    public IconEntry? Icon { get; set; }
    /// <summary>Stage file names, relative to the catalogue file.</summary>
    public string[]? Stages { get; set; }
}

/// <summary>The sky gradient, top to bottom.</summary>
public sealed class SkyEntry
{
    public Color Top { get; set; }
    public Color Horizon { get; set; }
    public Color Bottom { get; set; }
}

/// <summary>
/// One layer of far scenery: <see cref="Count"/> shapes set out along the levels, alternately left
/// and right, their sizes spread between the two values of each range.
/// </summary>
public sealed class SceneryEntry
{
    public SceneryShape Shape { get; set; }
    public Color[] Colors { get; set; } = [];
    public int Count { get; set; }
    public float StartZ { get; set; }
    public float Spacing { get; set; } = 8f;
    /// <summary>Distance of the shapes' centres from the middle of the levels, as [near, far].</summary>
    public float[] Distance { get; set; } = [16f, 24f];
    public float[] Width { get; set; } = [4f, 6f];
    public float[] Height { get; set; } = [4f, 10f];
    /// <summary>How far the shapes' feet sit below the ground.</summary>
    public float Sink { get; set; } = 2f;
}

public enum SceneryShape
{
    Box,
    Cone,
    Cylinder,
    Sphere,
}

/// <summary>The world's icon: a round badge with a gradient and a motif drawn in ink.</summary>
public sealed class IconEntry
{
    public IconMotif Motif { get; set; }
    public Color Top { get; set; }
    public Color Bottom { get; set; }
    public Color Ink { get; set; }
}

public enum IconMotif
{
    Moon,
    Sun,
    Snowflake,
    Wave,
}
