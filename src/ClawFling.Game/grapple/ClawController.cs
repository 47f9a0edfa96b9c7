using ClawFling.Game.Core;
using ClawFling.Game.Enemies;
using ClawFling.Platform.Loop;
using ClawFling.Platform.Physics;
using ClawFling.Platform.SceneGraph;

namespace ClawFling.Game.Grapple;

/// <summary>The claw's trigger volume: what the flying claw touches is grabbed, pulled to, or sends it home.</summary>
public sealed class ClawController : Component
{
    /// <summary>How far back along its flight the claw looks for the shield it is meeting.</summary>
    private const float LookBack = 1f;
    private const float LookAhead = 2f;

    public PlayerController? Player { get; private set; }

    public void Setup(PlayerController player) => Player = player;

    protected override void OnTriggerEnter(Collider other)
    {
        if (Player == null || Player.PlayerState != PlayerState.Shooting) return;
        var obj = other.SceneObject;
        if (obj.CompareTag(Tags.Exit)) return;
        if (obj.CompareTag(Tags.Grab) || obj.Transform.Root.SceneObject.CompareTag(Tags.Grab))
            Player.GrabObject(ShieldInTheWay(other) ?? other.AttachedRigidbody);
        if (obj.CompareTag(Tags.Pull)) Player.Pull(obj);
        else Player.PlayerState = PlayerState.Retracting;
    }

    /// <summary>
    /// A bearer's trigger wraps the shield it holds, so both are touched in the same step and the
    /// bearer is reported first. The claw takes the shield when the shield is the first solid part
    /// of that enemy on the claw's line, the line the crosshair marks.
    /// </summary>
    private Rigidbody? ShieldInTheWay(Collider touched)
    {
        var enemy = touched.Transform.Root.SceneObject.GetComponent<EnemyController>();
        if (enemy?.EnemyAI is not { CurrentState: EnemyState.Shield } || touched.GetComponent<Shield>() != null) return null;
        var claw = Transform;
        var from = claw.Position - claw.Forward * LookBack;
        if (!Engine.Current.Physics.RayCast(from, claw.Forward, out var hit, LookBack + LookAhead, hitTriggers: false)) return null;
        if (hit.Transform.Root != enemy.Transform || hit.SceneObject.GetComponent<Shield>() == null) return null;
        return hit.Rigidbody;
    }
}
