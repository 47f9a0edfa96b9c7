namespace ClawFling.Game.Grapple;

/// <summary>The super-launch pickup opens its offer when the claw brings it home.</summary>
internal sealed class SuperLaunchPickupGrab : GrabKind
{
    public override void ReeledIn(in GrabbedBody grabbed) => grabbed.Object.GetComponent<SuperLaunchPickup>()?.OnPickup();
}
