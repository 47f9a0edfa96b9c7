/*
 * SoundBank uses these values as array indexes, so they must run from 0 without gaps, each with a
 * recipe there.
 */
namespace ClawFling.Game.Services;

/// <summary>Every effect the game plays.</summary>
public enum SoundId
{
    Fire,
    Grab,
    Pull,
    Throw,
    Impact,
    CrateBreak,
    Explosion,
    Punch,
    PlayerHit,
    DoorBurst,
    RocketLaunch,
    CoinCount,
    ButtonTap,
    Purchase,
    SkinUnlock,
    StageWon,
    StageLost,
}
