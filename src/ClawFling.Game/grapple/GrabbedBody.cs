using ClawFling.Game.Enemies;
using ClawFling.Platform.Physics;
using ClawFling.Platform.SceneGraph;

namespace ClawFling.Game.Grapple;

/// <summary>A body the claw deals with, and the enemy it belongs to where it hangs now.</summary>
internal readonly struct GrabbedBody
{
    public GrabbedBody(Rigidbody body)
    {
        Body = body;
        Enemy = body.SceneObject.Transform.Root.SceneObject.GetComponent<EnemyController>();
    }

    public Rigidbody Body { get; }

    public SceneObject Object => Body.SceneObject;

    /// <summary>The enemy at the root of the body's hierarchy, if any.</summary>
    public EnemyController? Enemy { get; }
}
