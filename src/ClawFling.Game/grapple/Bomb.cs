using ClawFling.Platform;

namespace ClawFling.Game;

/// <summary>Explodes on the first contact while armed.</summary>
public sealed class Bomb : Throwable
{
    /// <summary>The lit-fuse effect shown once grabbed; absent on bombs added during play.</summary>
    public SceneObject? Fuse;

    public void ActivateFuse()
    {
        Fuse?.SetActive(true);
    }

    public override void OnCollision(Collision col)
    {
    }
}
