using ClawFling.Platform.SceneGraph;

namespace ClawFling.Game.Grapple;

/// <summary>A throwable prop (a crate, a shield, a crown, a bomb) is armed as it is thrown.</summary>
internal sealed class ThrowableGrab : GrabKind
{
    public override void Loosed(in GrabbedBody grabbed, bool super, Component rig)
    {
        if (grabbed.Object.GetComponent<Throwable>() is { } throwable) throwable.Activated = true;
    }
}
