using ClawFling.Game.Enemies;
using ClawFling.Game.Grapple;
using ClawFling.Platform.Physics;
using ClawFling.Platform.SceneGraph;

namespace ClawFling.Bot;

/// <summary>
/// Everything the player's throws have set moving: what left the claw, any body it knocked (and
/// any body that one knocked, on down the chain), and any part of a dead enemy, since only the
/// player's throws kill and the killing blow flings the body. A part of any of them counts as
/// the player's throw.
/// </summary>
public sealed class ThrowLog
{
    private readonly HashSet<SceneObject> _moved = new();
    private readonly HashSet<EnemyController> _thrownEnemies = new();
    private SceneObject? _held;

    /// <summary>Once a frame: what the claw held last frame and no longer holds has been thrown or dropped by the player.</summary>
    public void Note(PlayerController player)
    {
        var held = player.HasObject ? player.HookedObject?.SceneObject : null;
        if (_held != null && held != _held && _held.IsAlive) Moved(_held);
        _held = held;
    }

    public bool IsThrown(SceneObject obj)
    {
        if (EnemyOf(obj) is { } enemy && (enemy.IsDead || _thrownEnemies.Contains(enemy))) return true;
        for (var t = obj.Transform; t != null; t = t.Parent)
        {
            if (_moved.Contains(t.SceneObject)) return true;
        }
        return false;
    }

    public void Clear()
    {
        _moved.Clear();
        _thrownEnemies.Clear();
        _held = null;
    }

    private void Moved(SceneObject body)
    {
        if (!_moved.Add(body)) return;
        if (EnemyOf(body) is { } enemy) _thrownEnemies.Add(enemy);
        body.AddComponent(new KnockWatch { Log = this });
    }

    private static EnemyController? EnemyOf(SceneObject obj)
    {
        for (var t = obj.Transform; t != null; t = t.Parent)
        {
            if (t.SceneObject.GetComponent<EnemyController>() is { } enemy) return enemy;
        }
        return null;
    }

    /// <summary>On a body the player's throw set moving: the bodies it touches are set moving by the throw too.</summary>
    private sealed class KnockWatch : Component
    {
        public ThrowLog? Log;

        protected override void OnCollisionEnter(Collision collision)
        {
            using var own = BotOwnWork.Begin();
            if (collision.Rigidbody is { IsKinematic: false } body) Log?.Moved(body.SceneObject);
        }
    }
}
