using ClawFling.Platform.SceneGraph;

namespace ClawFling.Game.Grapple;

/// <summary>A rocket caught on its mount or in flight stops and turns to the claw's side; thrown, it stays loose.</summary>
internal sealed class RocketGrab : GrabKind
{
    public override void Caught(in GrabbedBody grabbed, ref Transform? returnTo)
    {
        if (grabbed.Object.GetComponent<Rocket>() is not { } rocket) return;
        returnTo = null;
        rocket.HandleGrabbed();
    }
}
