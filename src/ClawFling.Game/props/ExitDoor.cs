using ClawFling.Game.Core;
using ClawFling.Game.Enemies;
using ClawFling.Game.Services;
using ClawFling.Platform.Physics;
using ClawFling.Platform.SceneGraph;

namespace ClawFling.Game.Props;

/// <summary>The level's exit: hinged leaves that burst open when something thrown flies in, or when the claw pulls on the exit.</summary>
public sealed class ExitDoor : Component
{
    /// <summary>Layer of thrown objects that may burst the doors open.</summary>
    public const int ThrownLayer = 9;
    /// <summary>A throw from this far away or further does not count.</summary>
    public const float MaxPlayerDistance = 15f;
    private const float MotorForce = 1000f;
    private const float MotorVelocity = 1000f;
    /// <summary>A leaf whose hinge may swing this far negative opens the other way.</summary>
    private const float OpensBackwardsLimit = -90f;

    /// <summary>The door leaves, each with a hinge joint.</summary>
    public Rigidbody[] Doors = [];
    public bool ExitTriggered;

    protected override void OnTriggerEnter(Collider other)
    {
        if (ExitTriggered || !other.SceneObject.CompareTag(Tags.Grab) || other.SceneObject.Layer != ThrownLayer) return;
        // Until its level starts an enemy stands under the level, so its root is not the enemy: look up its parents.
        if (other.GetComponentInParent<EnemyController>() is { IsDead: false }) return;
        var player = GameManager.Instance.Player;
        if (player == null || System.Numerics.Vector3.Distance(player.Transform.Position, Transform.Position) >= MaxPlayerDistance) return;
        EffectMgr.HapticVibrate(VibrateType.Light);
        foreach (var door in Doors) door.IsKinematic = false;
        OpenDoors();
        player.SetExit();
    }

    /// <summary>Opens every leaf with its hinge motor; calling it again is harmless.</summary>
    public void OpenDoors()
    {
        if (!ExitTriggered) Sounds.Play(SoundId.DoorBurst);
        ExitTriggered = true;
        GameManager.Instance.EnableNextLevel();
        foreach (var door in Doors)
        {
            door.IsKinematic = false;
            var hinge = door.GetComponent<HingeJoint>();
            if (hinge == null) continue;
            float velocity = hinge.Limits.Min <= OpensBackwardsLimit ? -MotorVelocity : MotorVelocity;
            hinge.Motor = hinge.Motor with { Force = MotorForce, TargetVelocity = velocity, FreeSpin = false };
            hinge.UseMotor = true;
        }
    }
}
