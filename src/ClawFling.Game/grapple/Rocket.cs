using System.Numerics;
using ClawFling.Game.Core;
using ClawFling.Game.Props;
using ClawFling.Game.Services;
using ClawFling.Platform.Physics;
using ClawFling.Platform.SceneGraph;
using ClawFling.Platform.Tweening;

namespace ClawFling.Game.Grapple;

/// <summary>A pooled rocket: mounted on a launcher, fired straight at the player, or caught by the claw and carried beside it.</summary>
public sealed class Rocket : Component
{
    public const float HitDistance = 1.5f;
    public const int HitDamage = 3;
    private const float CatchSeconds = 0.25f;
    private static readonly Vector3 CarriedPosition = new(-0.75f, 0.5f, 1f);
    private static readonly Vector3 CarriedEuler = new(0f, 90f, 0f);

    public Rigidbody? Rb;
    public float Speed = 10f;
    /// <summary>Flying at the player; cleared when caught.</summary>
    public bool Shot;
    /// <summary>The layer it is built on, which exit doors ignore: only a caught rocket moves to the thrown layer.</summary>
    private int _enemyLayer;

    protected override void Awake()
    {
        Rb = GetComponent<Rigidbody>();
        _enemyLayer = SceneObject.Layer;
    }

    /// <summary>
    /// Puts a pooled rocket back in its resting shape: the pool hands out copies that were fired or
    /// caught before, and those would hang on the mount as loose bodies.
    /// </summary>
    public void Mount(Transform spawn)
    {
        Shot = false;
        SceneObject.Layer = _enemyLayer;
        if (Rb != null)
        {
            Rb.IsKinematic = true;
            Rb.UseGravity = false;
        }
        SetTrigger(true);
        Transform.SetParent(spawn, keepWorldPose: true);
        Transform.LocalPosition = Vector3.Zero;
        Transform.LocalEulerAngles = Vector3.Zero;
    }

    public void Shoot()
    {
        if (Rb != null)
        {
            Rb.IsKinematic = false;
            Rb.Velocity = Transform.Forward * Speed;
        }
        Shot = true;
        Transform.SetParent(null, keepWorldPose: true);
    }

    protected override void Update()
    {
        if (!Shot) return;
        var player = GameManager.Instance.Player;
        if (player == null || Vector3.Distance(Transform.Position, player.Transform.Position) > HitDistance) return;
        player.TakeDamage(HitDamage);
        Sounds.Play(SoundId.Explosion);
        ObjectPooler.Instance.SpawnFromPool(Bomb.ExplosionPoolTag, Transform.Position, Quaternion.Identity);
        SceneObject.SetActive(false);
    }

    /// <summary>Called by the claw as it takes the rocket: it stops flying and turns to the claw's side.</summary>
    public void HandleGrabbed()
    {
        Shot = false;
        SceneObject.Layer = ExitDoor.ThrownLayer;
        if (Rb != null)
        {
            Rb.UseGravity = true;
            Rb.Velocity = Vector3.Zero;
        }
        SetTrigger(false);
        Transform.LocalMoveTo(CarriedPosition, CatchSeconds);
        Transform.LocalRotateTo(CarriedEuler, CatchSeconds);
    }

    private void SetTrigger(bool trigger)
    {
        var collider = GetComponent<Collider>();
        if (collider != null) collider.IsTrigger = trigger;
    }
}
