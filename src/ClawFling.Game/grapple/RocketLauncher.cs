using ClawFling.Platform;

namespace ClawFling.Game;

/// <summary>An enemy's launcher: mounts a pooled rocket and fires it straight ahead.</summary>
public sealed class RocketLauncher : Component
{
    public SceneObject? RocketSpawn;
    public Rocket? Rocket;
    public ParticleEffect[] Effects = [];
}
