using ClawFling.Game.Enemies;
using ClawFling.Platform.SceneGraph;

namespace ClawFling.Game.Grapple;

/// <summary>
/// An enemy caught by one of its body parts: a no-grab enemy sends the claw home; any other stops
/// in fear and goes limp, and is thrown as a weapon that kills it. The part goes back to its body
/// when thrown.
/// </summary>
internal sealed class EnemyPartGrab : GrabKind
{
    public override bool Refuses(in GrabbedBody grabbed) => grabbed.Enemy is { NoGrab: true };

    public override void Caught(in GrabbedBody grabbed, ref Transform? returnTo)
    {
        if (grabbed.Enemy is not { } enemy || grabbed.Object.GetComponent<Shield>() != null) return;
        returnTo = grabbed.Object.Transform.Parent;
        enemy.ChangeFace(EFaceAnimName.Fear);
        enemy.Deactivate();
    }

    public override void Loosed(in GrabbedBody grabbed, bool super, Component rig)
    {
        if (super && grabbed.Enemy is { } enemy) rig.StartCoroutine(enemy.TurnIntoBomb());
    }

    public override void Flung(in GrabbedBody grabbed)
    {
        if (grabbed.Enemy is not { } enemy) return;
        enemy.Death();
        if (enemy.GetComponent<EnemyThrow>() is { } enemyThrow) enemyThrow.Activated = true;
    }
}
