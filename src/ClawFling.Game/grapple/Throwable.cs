using ClawFling.Game.Services;
using ClawFling.Platform.Physics;
using ClawFling.Platform.SceneGraph;

namespace ClawFling.Game.Grapple;

/// <summary>A grabbable prop that is a weapon while <see cref="Activated"/>; touching the level's static geometry disarms it.</summary>
public class Throwable : Component
{
    /// <summary>The layer of the level's static geometry.</summary>
    public const int LevelLayer = 0;

    public bool Activated;

    protected override void OnCollisionEnter(Collision collision)
    {
        if (Activated) Sounds.Play(SoundId.Impact);
        OnCollision(collision);
        // After the hook, so a bomb still goes off on the contact that would disarm it.
        if (Activated && collision.SceneObject.Layer == LevelLayer) Activated = false;
    }

    /// <summary>Runs on every contact before the disarm check.</summary>
    public virtual void OnCollision(Collision col)
    {
    }
}
