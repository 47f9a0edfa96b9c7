using System.Collections;
using System.Numerics;
using ClawFling.Game.Core;
using ClawFling.Game.Props;
using ClawFling.Game.UI;
using ClawFling.Platform.Loop;
using ClawFling.Platform.Numerics;
using ClawFling.Platform.SceneGraph;
using ClawFling.Platform.Sequences;
using ClawFling.Platform.Tweening;

namespace ClawFling.Game.Grapple;

/// <summary>Leaving a cleared level: the doors open and the rig is carried to the next level's spawn point.</summary>
internal sealed class ExitRun
{
    private static readonly Vector3 ExitLook = new(15f, 0f, 0f);
    // Waits hold no state of their own: one serves every exit.
    private static readonly WaitForSeconds ExitWait = new(PlayerController.ExitDelay);

    private readonly PlayerController _rig;
    private readonly ClawGestures _gestures;
    private readonly ClawFlight _flight;
    private readonly ClawHold _hold;
    private readonly RigPull _pull;
    private readonly RigDrag _drag;
    /// <summary>The exit that something thrown into the doors set off, still waiting out its second.</summary>
    private Coroutine? _exitDelay;
    private bool _exited;

    public ExitRun(PlayerController rig, ClawGestures gestures, ClawFlight flight, ClawHold hold, RigPull pull, RigDrag drag)
    {
        _rig = rig;
        _gestures = gestures;
        _flight = flight;
        _hold = hold;
        _pull = pull;
        _drag = drag;
    }

    public bool StartedExit { get; set; }

    /// <summary>The rig is being carried out, from the run's first frame until the next level is set up.</summary>
    public bool InTransition { get; set; }

    /// <summary>A thrown object flew into the exit doors: the level is cleared and the exit run starts a second later.</summary>
    public void SetOff()
    {
        // A throw that reaches the doors while the rig is switched off (the stage is over, or the
        // settings are open) has no exit to start: the handles still lead out.
        if (StartedExit || !_rig.IsActiveAndEnabled) return;
        StartedExit = true;
        UIViewGame.Instance?.ShowLevelClearText();
        _exitDelay = _rig.StartCoroutine(ExitAfterDelay());
    }

    private IEnumerator ExitAfterDelay()
    {
        yield return ExitWait;
        _exitDelay = null;
        _rig.PlayerState = PlayerState.Exit;
    }

    public void Running()
    {
        var flow = GameManager.Instance;
        if (!InTransition) Begin(flow);
        var next = NextSpawnPoint(flow);
        if (next == null) return;
        var rig = _rig.Transform;
        var goal = next.Position;
        rig.Position = Vector3.Lerp(rig.Position, goal, MathUtil.Clamp01(Time.DeltaTime * _rig.PullSpeed * PlayerController.ExitRunFactor));
        if (Vector3.Distance(rig.Position, goal) > PlayerController.ExitArrival || _exited) return;
        // Something thrown into the doors during the run would otherwise send the rig off again in the
        // next level, and at a stage's last level there is nowhere to run to: the rig would hang there.
        _rig.StopCoroutine(_exitDelay);
        _exitDelay = null;
        _rig.PlayerState = PlayerState.Inactive;
        flow.EndLevel();
        _drag.ForgetStartTap();
        _exited = true;
    }

    /// <summary>The rig is in play again: a later arrival counts.</summary>
    public void Rearm() => _exited = false;

    /// <summary>The run's first frame: the claw settles, the doors open and the rig turns to look ahead, once.</summary>
    private void Begin(GameManager flow)
    {
        _pull.ForgetExit();
        InTransition = true;
        _flight.Return(0.1f);
        _gestures.Rest();
        if (_hold.HasObject) _hold.Drop();
        _gestures.Clamped();
        flow.CurrentLevel?.Exit?.GetComponent<ExitDoor>()?.OpenDoors();
        if (NextSpawnPoint(flow) != null) _rig.Transform.RotateTo(ExitLook, 0.15f);
    }

    /// <summary>The spawn point of the level after the saved one; none at a stage's last level.</summary>
    private static Transform? NextSpawnPoint(GameManager flow)
    {
        var levels = flow.CurrentStage?.Levels;
        int next = PersistentData.PlayerData.CurrentLevel + 1;
        if (levels == null || next >= levels.Length) return null;
        return levels[next].SpawnPoint?.Transform;
    }
}
