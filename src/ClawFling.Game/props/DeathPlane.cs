using ClawFling.Game.Enemies;
using ClawFling.Platform.Physics;
using ClawFling.Platform.SceneGraph;

namespace ClawFling.Game.Props;

/// <summary>Below the level: whatever falls onto it disappears, piece by piece; a boss that falls onto it dies.</summary>
public sealed class DeathPlane : Component
{
    protected override void OnTriggerEnter(Collider other)
    {
        var enemy = other.Transform.Root.SceneObject.GetComponent<EnemyController>();
        if (enemy is not { IsBoss: true })
        {
            other.SceneObject.SetActive(false);
            return;
        }
        if (!enemy.IsDead) enemy.Death();
    }
}
