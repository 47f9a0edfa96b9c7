namespace ClawFling.Platform;

/// <summary>What a component learns when a solid contact begins.</summary>
public sealed class Collision
{
    public Collision(Collider collider) => Collider = collider;

    public Collider Collider { get; }
    public SceneObject SceneObject => Collider.SceneObject;
}
