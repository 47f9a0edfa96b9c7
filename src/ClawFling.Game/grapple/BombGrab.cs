using ClawFling.Platform.SceneGraph;

namespace ClawFling.Game.Grapple;

/// <summary>A bomb's fuse is lit as it is caught; with the super launch on, anything thrown that is not an enemy becomes an armed bomb.</summary>
internal sealed class BombGrab : GrabKind
{
    public override void Caught(in GrabbedBody grabbed, ref Transform? returnTo) => grabbed.Object.GetComponent<Bomb>()?.ActivateFuse();

    public override void Loosed(in GrabbedBody grabbed, bool super, Component rig)
    {
        if (!super || grabbed.Enemy != null) return;
        var obj = grabbed.Object;
        (obj.GetComponent<Bomb>() ?? obj.AddComponent<Bomb>()).Activated = true;
    }
}
