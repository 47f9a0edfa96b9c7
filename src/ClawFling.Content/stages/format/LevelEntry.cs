using System.Numerics;

namespace ClawFling.Content.Stages.Format;

/// <summary>One level. Positions are local to the level's origin; the player looks along +z.</summary>
public sealed class LevelEntry
{
    public string? Name { get; set; }
    public FloorEntry Floor { get; set; } = new();
    public Vector3? Spawn { get; set; }
    /// <summary>Every level but the boss level has one; the boss's death ends the last.</summary>
    public ExitEntry? Exit { get; set; }
    public BlockEntry[] Blocks { get; set; } = [];
    public RampEntry[] Ramps { get; set; } = [];
    public EnemyEntry[] Enemies { get; set; } = [];
    public PropEntry[] Props { get; set; } = [];
}

/// <summary>The ground with its low side walls. It also sets the level's bounds.</summary>
public sealed class FloorEntry
{
    public float Width { get; set; } = 16f;
    /// <summary>How far the ground runs from <see cref="Back"/> towards +z.</summary>
    public float Depth { get; set; } = 34f;
    /// <summary>Where the ground starts, behind the spawn point.</summary>
    public float Back { get; set; } = -3f;
    public string Ground { get; set; } = "Ground";
    public string Walls { get; set; } = "Wall";
}

public sealed class ExitEntry
{
    public Vector3? Position { get; set; }
    /// <summary>Turn about the vertical axis, in degrees; 0 faces the player.</summary>
    public float Yaw { get; set; }
    /// <summary>Which posts carry a pull handle: "Left", "Right" or both.</summary>
    public string[]? Handles { get; set; }
}

/// <summary>Static geometry: a box on layer 0 in one of the world's palette colours.</summary>
public sealed class BlockEntry
{
    public Vector3? Position { get; set; }
    public Vector3? Size { get; set; }
    /// <summary>Euler angles in degrees.</summary>
    public Vector3 Rotation { get; set; }
    public string Material { get; set; } = "Wall";
}

/// <summary>A slab laid from one point to another, its top surface through both.</summary>
public sealed class RampEntry
{
    public Vector3? From { get; set; }
    public Vector3? To { get; set; }
    public float Width { get; set; } = 3f;
    public float Thickness { get; set; } = 0.4f;
    public string Material { get; set; } = "Wall";
}
