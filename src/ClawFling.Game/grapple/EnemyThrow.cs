using System.Collections;
using ClawFling.Platform;

namespace ClawFling.Game;

/// <summary>A thrown enemy's body as a weapon: it stays armed for a second after it first touches the level.</summary>
public sealed class EnemyThrow : Throwable
{
    private static readonly WaitForSeconds ArmedAfterLanding = new(1f);

    /// <summary>The pending disarm, if any.</summary>
    public Coroutine? DisableRoutine;

    protected override void OnTriggerEnter(Collider other)
    {
        if (!Activated || other.SceneObject.Layer != LevelLayer || DisableRoutine != null || !SceneObject.ActiveInHierarchy) return;
        DisableRoutine = StartCoroutine(DisarmAfterLanding());
    }

    private IEnumerator DisarmAfterLanding()
    {
        yield return ArmedAfterLanding;
        GetComponent<EnemyController>()?.ChangeFace(EFaceAnimName.Pain, 0);
        Activated = false;
        DisableRoutine = null;
    }

    protected override void OnDisable()
    {
        StopAllCoroutines();
        DisableRoutine = null;
    }
}
