using ClawFling.Platform;

namespace ClawFling.Game;

/// <summary>The level's exit: two hinged leaves that burst open.</summary>
public sealed class ExitDoor : Component
{
    public Rigidbody[] Doors = [];
    public bool ExitTriggered;

    public void OpenDoors()
    {
        ExitTriggered = true;
    }
}
