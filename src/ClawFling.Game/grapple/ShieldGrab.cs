using ClawFling.Game.Enemies;
using ClawFling.Platform.SceneGraph;

namespace ClawFling.Game.Grapple;

/// <summary>A shield torn from its bearer: the bearer stands idle and cries, and the shield falls loose under gravity.</summary>
internal sealed class ShieldGrab : GrabKind
{
    public override void Caught(in GrabbedBody grabbed, ref Transform? returnTo)
    {
        if (grabbed.Enemy is not { } enemy || grabbed.Object.GetComponent<Shield>() == null) return;
        if (enemy.EnemyAI != null) enemy.EnemyAI.CurrentState = EnemyState.Idle;
        grabbed.Body.UseGravity = true;
        enemy.ChangeFace(EFaceAnimName.Tearful);
        enemy.Animator?.SetBool(EnemyAnimations.HasShield, false);
    }
}
