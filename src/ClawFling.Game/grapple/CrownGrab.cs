namespace ClawFling.Game.Grapple;

/// <summary>A crown taken from its wearer becomes a loose prop as soon as it hangs on the claw.</summary>
internal sealed class CrownGrab : GrabKind
{
    public override void Held(in GrabbedBody grabbed)
    {
        if (grabbed.Object.GetComponent<Crown>() is { } crown) crown.Activated = true;
    }
}
