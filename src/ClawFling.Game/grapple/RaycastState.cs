namespace ClawFling.Game.Grapple;

/// <summary>What a shot would meet; also the index of the crosshair's look.</summary>
public enum RaycastState
{
    None = 0,
    Grab = 1,
    Pull = 2,
    Launch = 3,
    Shooting = 4,
    NoGrab = 5,
}
