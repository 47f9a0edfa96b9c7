using ClawFling.Platform;

namespace ClawFling.Game;

/// <summary>The claw's trigger volume: what the flying claw touches is grabbed, pulled to, or sends it home.</summary>
public sealed class ClawController : Component
{
    public PlayerController? Player { get; private set; }

    public void Setup(PlayerController player) => Player = player;

    protected override void OnTriggerEnter(Collider other)
    {
        if (Player == null || Player.PlayerState != PlayerState.Shooting) return;
        var obj = other.SceneObject;
        if (obj.CompareTag(Tags.Exit)) return;
        if (obj.CompareTag(Tags.Grab) || obj.Transform.Root.SceneObject.CompareTag(Tags.Grab))
            Player.GrabObject(other.AttachedRigidbody);
        if (obj.CompareTag(Tags.Pull)) Player.Pull(obj);
        else Player.PlayerState = PlayerState.Retracting;
    }
}
