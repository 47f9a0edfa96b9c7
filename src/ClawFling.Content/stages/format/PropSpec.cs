using System.Numerics;
using System.Text.Json.Serialization;

namespace ClawFling.Content;

/// <summary>A prop a level places, told apart by its "Kind". Positions are local to the level.</summary>
[JsonPolymorphic(TypeDiscriminatorPropertyName = "Kind", UnknownDerivedTypeHandling = JsonUnknownDerivedTypeHandling.FailSerialization)]
[JsonDerivedType(typeof(CrateSpec), "Crate")]
[JsonDerivedType(typeof(BombSpec), "Bomb")]
[JsonDerivedType(typeof(BreakableBoxSpec), "BreakableBox")]
[JsonDerivedType(typeof(PullPointSpec), "PullPoint")]
[JsonDerivedType(typeof(ButtonSpec), "Button")]
[JsonDerivedType(typeof(SlidingPlatformSpec), "SlidingPlatform")]
[JsonDerivedType(typeof(SwapSpec), "Swap")]
[JsonDerivedType(typeof(SignpostSpec), "Signpost")]
[JsonDerivedType(typeof(SuperLaunchSpec), "SuperLaunch")]
[JsonDerivedType(typeof(EnemyExitSpec), "EnemyExit")]
[JsonDerivedType(typeof(DeathPlaneSpec), "DeathPlane")]
public abstract class PropSpec
{
    public Vector3? Position { get; set; }
}

public sealed class CrateSpec : PropSpec;

public sealed class BombSpec : PropSpec;

public sealed class BreakableBoxSpec : PropSpec;

/// <summary>A ring on a post that the claw latches onto to haul the rig over.</summary>
public sealed class PullPointSpec : PropSpec;

/// <summary>A floor button; pressing it starts the slide of every sliding prop it names.</summary>
public sealed class ButtonSpec : PropSpec
{
    public bool PlayerPress { get; set; }
    public bool Reusable { get; set; }
    public string[] Moves { get; set; } = [];
}

/// <summary>A platform hidden until a button calls it, then sliding to <see cref="EndPos"/>.</summary>
public sealed class SlidingPlatformSpec : PropSpec
{
    public string? Id { get; set; }
    public Vector3? EndPos { get; set; }
    public float Delay { get; set; }
    public float Time { get; set; } = 0.5f;
}

/// <summary>A spot showing one of several decorations, picked when the level starts.</summary>
public sealed class SwapSpec : PropSpec;

/// <summary>A signpost gone once the player's total level reaches <see cref="LevelToDisable"/>.</summary>
public sealed class SignpostSpec : PropSpec
{
    public int LevelToDisable { get; set; } = -1;
}

/// <summary>The glowing crate that offers the super launch.</summary>
public sealed class SuperLaunchSpec : PropSpec;

/// <summary>A volume that loses the level when an enemy reaches it.</summary>
public sealed class EnemyExitSpec : PropSpec
{
    public Vector3? Size { get; set; }
}

/// <summary>The trigger under the level that takes away whatever falls out of it.</summary>
public sealed class DeathPlaneSpec : PropSpec
{
    /// <summary>Extent along x and z.</summary>
    public Vector2? Size { get; set; }
}
