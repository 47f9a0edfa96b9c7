/*
 * Picks the handler PlayerController.Update runs once enemies are active; Inactive has none.
 */
namespace ClawFling.Game.Grapple;

public enum PlayerState
{
    Inactive = 0,
    Aiming = 1,
    Shooting = 2,
    Retracting = 3,
    Pulling = 4,
    Exit = 5,
}
