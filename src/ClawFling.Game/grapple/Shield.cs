using ClawFling.Platform.Physics;
using ClawFling.Platform.SceneGraph;
using ClawFling.Platform.Tweening;

namespace ClawFling.Game.Grapple;

/// <summary>An enemy's shield; the claw can tear it away and throw it. Unarmed, it jolts at every contact.</summary>
public sealed class Shield : Throwable
{
    protected override void OnCollisionEnter(Collision collision)
    {
        if (!Activated)
        {
            Transform.ShakePosition(0.05f, 0.05f, vibrato: 10, randomness: 10f, fadeOut: true);
            return;
        }
        if (collision.SceneObject.Layer == LevelLayer) Activated = false;
    }
}
