using System.Collections;
using System.Numerics;
using ClawFling.Game.Core;
using ClawFling.Game.Cosmetics;
using ClawFling.Game.Enemies;
using ClawFling.Game.Props;
using ClawFling.Game.Services;
using ClawFling.Game.UI;
using ClawFling.Platform.Loop;
using ClawFling.Platform.Numerics;
using ClawFling.Platform.Physics;
using ClawFling.Platform.SceneGraph;
using ClawFling.Platform.Sequences;
using ClawFling.Platform.Tweening;

namespace ClawFling.Game.Grapple;

/// <summary>Grabbing, pulling, throwing, the exit run, damage and the super launch.</summary>
public sealed partial class PlayerController
{
    public static readonly Vector3 PullGoalOffset = new(0f, 0.35f, -0.15f);
    public const float PullArrival = 0.1f;
    public const float ExitRunFactor = 0.35f;
    public const float ExitArrival = 1f;
    public const float ExitDelay = 1f;
    private static readonly Vector3 ClawGrabTilt = new(-60f, 0f, 0f);
    private static readonly Vector3 ClawThrowKick = new(10f, 0f, 0f);
    private static readonly Vector3 ClawRestTilt = new(-3f, 0f, 0f);
    private static readonly Vector3 ExitLook = new(15f, 0f, 0f);
    // Waits hold no state of their own: one serves every exit.
    private static readonly WaitForSeconds ExitWait = new(ExitDelay);

    /// <summary>The parts of a thrown body, gathered into one list kept from throw to throw.</summary>
    private readonly List<Rigidbody> _thrownParts = new();
    /// <summary>The head a throw kicked, and the callback that tilts it back: made once, not a closure per throw.</summary>
    private Transform? _kickedHead;
    private Action? _restKickedHead;

    /// <summary>The claw's third child: the part that turns on grab and throw.</summary>
    private Transform? ClawHead => Claw.Transform.ChildCount > 2 ? Claw.Transform.GetChild(2) : null;

    /// <summary>Catches <paramref name="body"/> with the claw, by the rules of what it is.</summary>
    public void GrabObject(Rigidbody? body)
    {
        if (HasObject || body == null) return;
        _hookedObjectParent = null;
        EffectMgr.HapticVibrate(VibrateType.Medium);
        var obj = body.SceneObject;
        var enemy = obj.Transform.Root.SceneObject.GetComponent<EnemyController>();
        if (enemy != null)
        {
            if (enemy.NoGrab)
            {
                PlayerState = PlayerState.Retracting;
                return;
            }
            _hookedObjectParent = obj.Transform.Parent;
            if (obj.GetComponent<Shield>() != null)
            {
                if (enemy.EnemyAI != null) enemy.EnemyAI.CurrentState = EnemyState.Idle;
                body.UseGravity = true;
                enemy.ChangeFace(EFaceAnimName.Tearful, 0);
                enemy.Animator?.SetBool("HasShield", false);
                _hookedObjectParent = null;
            }
            else
            {
                enemy.ChangeFace(EFaceAnimName.Fear, 0);
                enemy.Deactivate();
            }
        }
        if (obj.GetComponent<Rocket>() is { } rocket)
        {
            _hookedObjectParent = null;
            rocket.HandleGrabbed();
        }
        obj.GetComponent<Bomb>()?.ActivateFuse();
        obj.Transform.SetParent(Claw.Transform, keepWorldPose: true);
        if (obj.GetComponent<Crown>() is { } crown) crown.Activated = true;
        HasObject = true;
        body.IsKinematic = true;
        HookedObject = body;
        Sounds.Play(SoundId.Grab);
        if (WornSkin is not (SkinType.MeatHook or SkinType.Drill or SkinType.Magnet or SkinType.Blade))
            ClawHead?.LocalRotateTo(ClawGrabTilt, 0.1f);
    }

    /// <summary>Latches on a pull point and starts hauling the rig there.</summary>
    public void Pull(SceneObject target)
    {
        EffectMgr.HapticVibrate(VibrateType.Medium);
        if (WornSkin != SkinType.Default) Animator?.SetBool(ClawAnimations.IsClosing, true);
        _clawPullPos = Claw.Transform.Position;
        PullObject = target;
        PlayerState = PlayerState.Pulling;
        Sounds.Play(SoundId.Pull);
        var flow = GameManager.Instance;
        if (!flow.IsExit(target)) return;
        _grabbedExit = true;
        flow.CurrentLevel?.Exit?.GetComponent<ExitDoor>()?.OpenDoors();
        // Towards the doorway at the rig's own height: the exit's root lies on the floor.
        var exit = target.Transform.Parent!.Position;
        _clawPullPos = new Vector3(exit.X, Transform.Position.Y + PullGoalOffset.Y, exit.Z);
    }

    /// <summary>A thrown object flew into the exit doors: the level is cleared and the exit run starts a second later.</summary>
    public void SetExit()
    {
        // A throw that reaches the doors while the rig is switched off (the stage is over, or the
        // settings are open) has no exit to start: the handles still lead out.
        if (StartedExit || !IsActiveAndEnabled) return;
        StartedExit = true;
        UIViewGame.Instance?.ShowLevelClearText();
        _exitDelay = StartCoroutine(ExitAfterDelay());
    }

    private IEnumerator ExitAfterDelay()
    {
        yield return ExitWait;
        _exitDelay = null;
        PlayerState = PlayerState.Exit;
    }

    /// <summary>A hit on the player. It only counts while a level is in play and the boss's death camera is not running.</summary>
    public void TakeDamage(int amount)
    {
        var flow = GameManager.Instance;
        if (flow.InDeathCam || flow.CurrentState != LevelState.Started) return;
        UIViewGame.Instance?.FlashHitEffect();
        CameraController.Instance.Shake(0.15f, 0.25f);
        Sounds.Play(SoundId.PlayerHit);
        EffectMgr.HapticVibrate(VibrateType.Medium);
        Health -= amount;
        if (Health > 0) return;
        PlayerState = PlayerState.Inactive;
        flow.PlayerLose();
    }

    public void ActivateSuperLaunch()
    {
        SuperLaunch = true;
        SetLaunchSpeed(true);
        Fire?.SetActive(true);
    }

    private void Throw()
    {
        Animator?.Play(WornSkin != SkinType.Default ? ClawAnimations.Close : ClawAnimations.JiggleLarge);
        var body = HookedObject!;
        var obj = body.SceneObject;
        obj.Transform.SetParent(_hookedObjectParent, keepWorldPose: true);
        _hookedObjectParent = null;
        var enemy = obj.Transform.Root.SceneObject.GetComponent<EnemyController>();
        if (SuperLaunch)
        {
            if (enemy != null) StartCoroutine(enemy.TurnIntoBomb());
            else (obj.GetComponent<Bomb>() ?? obj.AddComponent<Bomb>()).Activated = true;
        }
        if (obj.GetComponent<Throwable>() is { } throwable) throwable.Activated = true;
        body.IsKinematic = false;
        body.Velocity = Vector3.Zero;
        // The arc falls onto what the crosshair rests on; the impulse is shared by every part of the body.
        float speed = LaunchSpeed / ThrownMass(body);
        var direction = ClawAim.ThrowDirection(body.Transform.Position, _aimPoint, speed, -Engine.Current.Physics.Gravity.Y);
        body.AddImpulse(direction * LaunchSpeed);
        Sounds.Play(SoundId.Throw);
        if (enemy != null)
        {
            enemy.Death();
            if (enemy.GetComponent<EnemyThrow>() is { } enemyThrow) enemyThrow.Activated = true;
        }
        HasObject = false;
        HookedObject = null;
        _kickedHead = ClawHead;
        _kickedHead?.LocalRotateTo(ClawThrowKick, 0.1f).OnComplete(_restKickedHead ??= RestKickedHead);
    }

    private void RestKickedHead() => _kickedHead?.LocalRotateTo(ClawRestTilt, 0.1f);

    private float ThrownMass(Rigidbody body)
    {
        _thrownParts.Clear();
        body.SceneObject.CollectInChildren(_thrownParts);
        float mass = 0f;
        foreach (var part in _thrownParts) mass += part.Mass;
        _thrownParts.Clear();
        return MathF.Max(mass, 0.01f);
    }

    private void Pulling()
    {
        var goal = _clawPullPos - PullGoalOffset;
        Transform.Position = Vector3.Lerp(Transform.Position, goal, MathUtil.Clamp01(Time.DeltaTime * PullSpeed));
        Claw.Transform.Position = _clawPullPos;
        if (Vector3.Distance(Transform.Position, goal) > PullArrival) return;
        if (WornSkin == SkinType.Default) Animator?.Play(ClawAnimations.JiggleSmall);
        else if (WornSkin == SkinType.Hand) Animator?.Play(ClawAnimations.Open);
        Claw.Transform.LocalMoveTo(_clawStartPos, 0.05f);
        if (_grabbedExit)
        {
            UIViewGame.Instance?.ShowLevelClearText();
            PlayerState = PlayerState.Exit;
            _grabbedExit = false;
        }
        else
        {
            PlayerState = PlayerState.Aiming;
            PullObject?.SetActive(false);
        }
        PullObject = null;
    }

    private void ExitRun()
    {
        var flow = GameManager.Instance;
        if (!InTransition) BeginExitRun(flow);
        var next = NextSpawnPoint(flow);
        if (next == null) return;
        var goal = next.Position;
        Transform.Position = Vector3.Lerp(Transform.Position, goal, MathUtil.Clamp01(Time.DeltaTime * PullSpeed * ExitRunFactor));
        if (Vector3.Distance(Transform.Position, goal) > ExitArrival || _exited) return;
        // Something thrown into the doors during the run would otherwise send the rig off again in the
        // next level, and at a stage's last level there is nowhere to run to: the rig would hang there.
        StopCoroutine(_exitDelay);
        _exitDelay = null;
        PlayerState = PlayerState.Inactive;
        flow.EndLevel();
        _startTap = false;
        _exited = true;
    }

    /// <summary>The run's first frame: the claw settles, the doors open and the rig turns to look ahead, once.</summary>
    private void BeginExitRun(GameManager flow)
    {
        _grabbedExit = false;
        InTransition = true;
        Claw.Transform.LocalMoveTo(_clawStartPos, 0.1f);
        ClawHead?.LocalRotateTo(ClawRestTilt, 0.1f);
        if (HasObject) DropHeld();
        if (WornSkin != SkinType.Default) Animator?.SetBool(ClawAnimations.IsClosing, true);
        flow.CurrentLevel?.Exit?.GetComponent<ExitDoor>()?.OpenDoors();
        if (NextSpawnPoint(flow) != null) Transform.RotateTo(ExitLook, 0.15f);
    }

    /// <summary>The spawn point of the level after the saved one; none at a stage's last level.</summary>
    private static Transform? NextSpawnPoint(GameManager flow)
    {
        var levels = flow.CurrentStage?.Levels;
        int next = PersistentData.PlayerData.CurrentLevel + 1;
        if (levels == null || next >= levels.Length) return null;
        return levels[next].SpawnPoint?.Transform;
    }

    private void DropHeld()
    {
        var body = HookedObject!;
        body.Transform.SetParent(null, keepWorldPose: true);
        _hookedObjectParent = null;
        body.IsKinematic = false;
        body.Velocity = Vector3.Zero;
        HasObject = false;
        HookedObject = null;
    }
}
