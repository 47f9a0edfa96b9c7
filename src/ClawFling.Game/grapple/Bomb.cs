using System.Numerics;
using ClawFling.Game.Core;
using ClawFling.Game.Enemies;
using ClawFling.Game.Services;
using ClawFling.Platform.Loop;
using ClawFling.Platform.Physics;
using ClawFling.Platform.SceneGraph;

namespace ClawFling.Game.Grapple;

/// <summary>Explodes on its first contact while armed: kills or hurts the enemies around it and pushes loose bodies away.</summary>
public sealed class Bomb : Throwable
{
    public const string ExplosionPoolTag = "Explosion";
    public const float BlastRadius = 7.5f;
    /// <summary>Impulse per unit of offset from the bomb: bodies near the edge fly hardest.</summary>
    private const float BlastImpulse = 25f;

    // One blast at a time: the frame loop is single-threaded.
    private static readonly List<Collider> Caught = new();

    /// <summary>The lit-fuse effect shown once grabbed; absent on bombs added during play.</summary>
    public SceneObject? Fuse;

    public void ActivateFuse()
    {
        if (Fuse != null) Fuse.SetActive(true);
        GameManager.Instance.CurrentLevel?.ChangeEnemyFaces(EFaceAnimName.Fear, false);
    }

    public override void OnCollision(Collision col)
    {
        if (Activated) Explode();
    }

    private void Explode()
    {
        var center = Transform.Position;
        Engine.Current.Physics.OverlapSphere(center, BlastRadius, Caught);
        foreach (var c in Caught)
        {
            var obj = c.SceneObject;
            var offset = obj.Transform.Position - center;
            if (obj.GetComponent<EnemyController>() is { } enemy)
            {
                if (enemy.MaxHealth <= 0) enemy.Death();
                else enemy.ApplyDamage(SceneObject, enemy.MaxHealth);
                enemy.ChangeFace(EFaceAnimName.Pain);
            }
            if (!obj.CompareTag(Tags.Exit) && obj.GetComponent<Bomb>() == null && obj.GetComponent<Rigidbody>() is { } body)
            {
                body.AddImpulse(offset * BlastImpulse);
            }
        }
        Caught.Clear();
        EffectMgr.Vibrate();
        Sounds.Play(SoundId.Explosion);
        var flow = GameManager.Instance;
        flow.CurrentLevel?.ChangeEnemyFaces(EFaceAnimName.None, true);
        CameraController.Instance.Shake(0.25f, 0.05f);
        ObjectPooler.Instance.SpawnFromPool(ExplosionPoolTag, center, Quaternion.Identity);
        SceneObject.SetActive(false);
    }
}
