using System.Numerics;
using ClawFling.Game.Enemies;

namespace ClawFling.Content.Stages.Format;

/// <summary>
/// One enemy: a variant (its body, gear and default behaviour) and what the level changes of it.
/// Unset values keep the variant's own.
/// </summary>
public sealed class EnemyEntry
{
    /// <summary>Walker, IdlePuncher, Runner, ShieldBearer, RocketEnemy, Crowned, Tough or Boss.</summary>
    public string? Variant { get; set; }
    public Vector3? Position { get; set; }
    /// <summary>Heading in degrees; 180 faces the player.</summary>
    public float Yaw { get; set; } = 180f;
    public EnemyState? State { get; set; }
    public bool? ShouldPunch { get; set; }
    public int? MaxHealth { get; set; }
    public EFaceAnimName? StartingFace { get; set; }
    public float? MoveSpeed { get; set; }
    /// <summary>A crown on the head, for any variant.</summary>
    public bool Crown { get; set; }
    /// <summary>A marker floating over the head while the enemy acts.</summary>
    public bool Marker { get; set; }
}
