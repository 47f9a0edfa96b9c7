using System.Collections;
using ClawFling.Game.Enemies;
using ClawFling.Game.Services;
using ClawFling.Platform.Physics;
using ClawFling.Platform.SceneGraph;
using ClawFling.Platform.Sequences;

namespace ClawFling.Game.Grapple;

/// <summary>A thrown enemy's body as a weapon: it stays armed for a second after it first touches the level.</summary>
public sealed class EnemyThrow : Throwable
{
    private static readonly WaitForSeconds ArmedAfterLanding = new(1f);

    /// <summary>The pending disarm, if any.</summary>
    public Coroutine? DisableRoutine;

    /// <summary>
    /// Contacts only sound. The body's parts touch the floor before it has landed (its pelvis is
    /// part of the root's body), so the plain disarm-on-contact rule must not apply: the landing does.
    /// </summary>
    protected override void OnCollisionEnter(Collision collision)
    {
        if (Activated) Sounds.Play(SoundId.Impact);
    }

    protected override void OnTriggerEnter(Collider other)
    {
        if (!Activated || other.SceneObject.Layer != LevelLayer || DisableRoutine != null || !SceneObject.ActiveInHierarchy) return;
        DisableRoutine = StartCoroutine(DisarmAfterLanding());
    }

    private IEnumerator DisarmAfterLanding()
    {
        yield return ArmedAfterLanding;
        GetComponent<EnemyController>()?.ChangeFace(EFaceAnimName.Pain);
        Activated = false;
        DisableRoutine = null;
    }

    protected override void OnDisable()
    {
        StopAllCoroutines();
        DisableRoutine = null;
    }
}
