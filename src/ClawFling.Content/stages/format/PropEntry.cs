using System.Numerics;
using System.Text.Json.Serialization;

namespace ClawFling.Content.Stages.Format;

/// <summary>A prop a level places, told apart by its "Kind". Positions are local to the level.</summary>
[JsonPolymorphic(TypeDiscriminatorPropertyName = "Kind", UnknownDerivedTypeHandling = JsonUnknownDerivedTypeHandling.FailSerialization)]
[JsonDerivedType(typeof(CrateEntry), "Crate")]
[JsonDerivedType(typeof(BombEntry), "Bomb")]
[JsonDerivedType(typeof(BreakableBoxEntry), "BreakableBox")]
[JsonDerivedType(typeof(PullPointEntry), "PullPoint")]
[JsonDerivedType(typeof(ButtonEntry), "Button")]
[JsonDerivedType(typeof(SlidingPlatformEntry), "SlidingPlatform")]
[JsonDerivedType(typeof(SwapEntry), "Swap")]
[JsonDerivedType(typeof(SignpostEntry), "Signpost")]
[JsonDerivedType(typeof(SuperLaunchEntry), "SuperLaunch")]
[JsonDerivedType(typeof(EnemyExitEntry), "EnemyExit")]
[JsonDerivedType(typeof(DeathPlaneEntry), "DeathPlane")]
public abstract class PropEntry
{
    public Vector3? Position { get; set; }
}

public sealed class CrateEntry : PropEntry;

public sealed class BombEntry : PropEntry;

public sealed class BreakableBoxEntry : PropEntry;

/// <summary>A ring on a post that the claw latches onto to haul the rig over.</summary>
public sealed class PullPointEntry : PropEntry;

/// <summary>A floor button; pressing it starts the slide of every sliding prop it names.</summary>
public sealed class ButtonEntry : PropEntry
{
    public bool PlayerPress { get; set; }
    public bool Reusable { get; set; }
    public string[] Moves { get; set; } = [];
}

/// <summary>A platform hidden until a button calls it, then sliding to <see cref="EndPos"/>.</summary>
public sealed class SlidingPlatformEntry : PropEntry
{
    public string? Id { get; set; }
    public Vector3? EndPos { get; set; }
    public float Delay { get; set; }
    public float Time { get; set; } = 0.5f;
}

/// <summary>A spot showing one of several decorations, picked when the level starts.</summary>
public sealed class SwapEntry : PropEntry;

/// <summary>A signpost gone once the player's total level reaches <see cref="LevelToDisable"/>.</summary>
public sealed class SignpostEntry : PropEntry
{
    public int LevelToDisable { get; set; } = -1;
}

/// <summary>The glowing crate that offers the super launch.</summary>
public sealed class SuperLaunchEntry : PropEntry;

/// <summary>A volume that loses the level when an enemy reaches it.</summary>
public sealed class EnemyExitEntry : PropEntry
{
    public Vector3? Size { get; set; }
}

/// <summary>The trigger under the level that takes away whatever falls out of it.</summary>
public sealed class DeathPlaneEntry : PropEntry
{
    /// <summary>Extent along x and z.</summary>
    public Vector2? Size { get; set; }
}
