using ClawFling.Platform;

namespace ClawFling.Game;

/// <summary>Rides on its wearer until the claw takes it.</summary>
public sealed class Crown : Throwable
{
    public SceneObject? Parent;
    public bool Taken;
}
