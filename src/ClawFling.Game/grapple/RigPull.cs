using System.Numerics;
using ClawFling.Game.Core;
using ClawFling.Game.Props;
using ClawFling.Game.Services;
using ClawFling.Game.UI;
using ClawFling.Platform.Loop;
using ClawFling.Platform.Numerics;
using ClawFling.Platform.SceneGraph;

namespace ClawFling.Game.Grapple;

/// <summary>Pull points: the claw latches on and hauls the rig there; the exit's handle opens the doors and leads out.</summary>
internal sealed class RigPull
{
    private readonly PlayerController _rig;
    private readonly ClawGestures _gestures;
    private readonly ClawFlight _flight;
    private Vector3 _clawPullPos;
    private bool _grabbedExit;

    public RigPull(PlayerController rig, ClawGestures gestures, ClawFlight flight)
    {
        _rig = rig;
        _gestures = gestures;
        _flight = flight;
    }

    public SceneObject? Target { get; private set; }

    /// <summary>Latches on <paramref name="target"/> and starts hauling the rig there.</summary>
    public void Latch(SceneObject target)
    {
        EffectMgr.HapticVibrate(VibrateType.Medium);
        _gestures.Clamped();
        _clawPullPos = _rig.Claw.Transform.Position;
        Target = target;
        _rig.PlayerState = PlayerState.Pulling;
        Sounds.Play(SoundId.Pull);
        var flow = GameManager.Instance;
        if (!flow.IsExit(target)) return;
        _grabbedExit = true;
        flow.CurrentLevel?.Exit?.GetComponent<ExitDoor>()?.OpenDoors();
        // Towards the doorway at the rig's own height: the exit's root lies on the floor.
        var exit = target.Transform.Parent!.Position;
        _clawPullPos = new Vector3(exit.X, _rig.Transform.Position.Y + PlayerController.PullGoalOffset.Y, exit.Z);
    }

    public void Pulling()
    {
        var rig = _rig.Transform;
        var goal = _clawPullPos - PlayerController.PullGoalOffset;
        rig.Position = Vector3.Lerp(rig.Position, goal, MathUtil.Clamp01(Time.DeltaTime * _rig.PullSpeed));
        _rig.Claw.Transform.Position = _clawPullPos;
        if (Vector3.Distance(rig.Position, goal) > PlayerController.PullArrival) return;
        _gestures.Hauled();
        _flight.Return(0.05f);
        if (_grabbedExit)
        {
            UIViewGame.Instance?.ShowLevelClearText();
            _rig.PlayerState = PlayerState.Exit;
            _grabbedExit = false;
        }
        else
        {
            _rig.PlayerState = PlayerState.Aiming;
            Target?.SetActive(false);
        }
        Target = null;
    }

    /// <summary>The exit run has begun another way: a haul to the exit no longer leads out.</summary>
    public void ForgetExit() => _grabbedExit = false;
}
