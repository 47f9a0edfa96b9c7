using System.Numerics;
using ClawFling.Game.Core;
using ClawFling.Game.Cosmetics;
using ClawFling.Game.Services;
using ClawFling.Platform.Animation;
using ClawFling.Platform.Input;
using ClawFling.Platform.Loop;
using ClawFling.Platform.Numerics;
using ClawFling.Platform.Physics;
using ClawFling.Platform.Rendering;
using ClawFling.Platform.SceneGraph;

namespace ClawFling.Game.Grapple;

/// <summary>
/// The player's grapple rig. Dragging turns it; releasing fires the claw or throws what it holds.
/// Every frame, in this order: turn the claw to the crosshair and probe along it, read the pointer,
/// and unless the game is paused, wake the level on the first drag, then run the step of the
/// current state. Each job is done by a collaborator of its own; this class holds the rig's scene
/// data and tuning, its state, and the members the rest of the game calls.
/// </summary>
public sealed partial class PlayerController : Component
{
    public const float ProbeRadius = 0.35f;
    public const float MinPitch = -45f, MaxPitch = 45f;
    public const float MinYaw = -65f, MaxYaw = 65f;
    public static readonly Vector3 PullGoalOffset = new(0f, 0.35f, -0.15f);
    public const float PullArrival = 0.1f;
    public const float ExitRunFactor = 0.35f;
    public const float ExitArrival = 1f;
    public const float ExitDelay = 1f;
    private const float MoveThreshold = 0.01f;

    public SceneObject? SkinParent;
    public LineStrip? ChainRenderer;
    public Color[] Colors = { Color.White };
    public ClawSkin? Skin;
    public Animator? Animator;
    public ClawController Claw = null!;
    public SceneObject? Fire;
    public Cable_Procedural_Simple? Chain;
    public float ShootSpeed = 30f;
    public float ClawDistance = 14f;
    public float PullSpeed = 4f;
    public float TargetMoveSpeed = 45f;
    public float NoTargetMoveSpeed = 90f;
    public PlayerState PlayerState = PlayerState.Inactive;

    private readonly RigDrag _drag = new();
    private readonly ClawSight _sight;
    private readonly ClawGestures _gestures;
    private readonly ClawFlight _flight;
    private readonly ClawHold _hold;
    private readonly RigPull _pull;
    private readonly ExitRun _exit;
    private readonly RigHealth _health;
    private readonly ThrowPower _power;

    public PlayerController()
    {
        _sight = new ClawSight(this);
        _gestures = new ClawGestures(this);
        _flight = new ClawFlight(this, _gestures);
        _hold = new ClawHold(this, _gestures);
        _pull = new RigPull(this, _gestures, _flight);
        _exit = new ExitRun(this, _gestures, _flight, _hold, _pull, _drag);
        _health = new RigHealth(this);
        _power = new ThrowPower(this);
    }

    /// <summary>The body the claw holds, if any.</summary>
    public Rigidbody? HookedObject => _hold.Body;

    public bool HasObject => _hold.HasObject;

    /// <summary>The pull point the claw is latched on, while it hauls the rig there.</summary>
    public SceneObject? PullObject => _pull.Target;

    public RaycastState RaycastState => _sight.State;

    /// <summary>Degrees the rig turns for a drag across the whole view.</summary>
    public float RotSpeed => _sight.RotSpeed;

    /// <summary>What the claw's probe met on this frame, if it looked and met something.</summary>
    public RaycastHit? ProbeHit => _sight.ProbeHit;

    /// <summary>Where the claw points and a throw lands: what the crosshair rests on.</summary>
    public Vector3 AimPoint => _sight.AimPoint;

    /// <summary>The claw's rest position, local to the rig.</summary>
    public Vector3 ClawStartPos => _flight.StartPos;

    /// <summary>The first touch since the last exit run has happened.</summary>
    public bool StartTap => _drag.StartTap;

    public int Health
    {
        get => _health.Health;
        set => _health.Health = value;
    }

    public float LaunchSpeed => _power.LaunchSpeed;

    public bool SuperLaunch => _power.SuperLaunch;

    public bool StartedExit
    {
        get => _exit.StartedExit;
        set => _exit.StartedExit = value;
    }

    public bool InTransition
    {
        get => _exit.InTransition;
        set => _exit.InTransition = value;
    }

    protected override void Start()
    {
        _health.Restore();
        _flight.Settle();
        Claw.Setup(this);
        PlayerState = PlayerState.Inactive;
        SetLaunchSpeed(false);
        SetSkin();
    }

    protected override void OnDisable() => _drag.ForgetHold();

    protected override void Update()
    {
        _sight.Look(_hold.CarriedFrom);
        float moved = _drag.Read(InTransition);
        // A paused game holds the rig still too: dragging would swing what the claw holds while
        // nothing else moves. The pointer is still read, so play picks up from where the finger is.
        if (Time.TimeScale <= 0f) return;
        var flow = GameManager.Instance;
        if (moved >= MoveThreshold && _drag.StartTap && !flow.EnemiesActivated)
        {
            flow.ActivateEnemies();
            _drag.CatchUp();
        }
        if (!flow.EnemiesActivated) return;
        switch (PlayerState)
        {
            case PlayerState.Aiming: Aiming(moved); break;
            case PlayerState.Shooting: _flight.Shooting(); break;
            case PlayerState.Retracting: Retracting(); break;
            case PlayerState.Pulling: _pull.Pulling(); break;
            case PlayerState.Exit: _exit.Running(); break;
        }
        if (PlayerState is not (PlayerState.Exit or PlayerState.Inactive)) _exit.Rearm();
    }

    private void Aiming(float moved)
    {
        _gestures.Aiming(HasObject);
        if (moved >= MoveThreshold && Pointer.Held) _sight.Turn(_drag.Delta);
        if (!_drag.TakeRelease()) return;
        EffectMgr.HapticVibrate(VibrateType.Light);
        if (!HasObject) _flight.Fire();
        else _hold.Throw(AimPoint, LaunchSpeed, SuperLaunch);
    }

    private void Retracting()
    {
        if (_flight.Retracting(HasObject)) _hold.ReeledIn();
    }

    /// <summary>Recomputes the throw impulse from the launch power; super launch doubles it, within 300..750.</summary>
    public void SetLaunchSpeed(bool super) => _power.SetLaunchSpeed(super);

    public void ActivateSuperLaunch() => _power.ActivateSuperLaunch();

    /// <summary>Clamps an engine Euler angle in [0, 360) to [from, to] around zero (from &lt; 0 &lt; to).</summary>
    public static float ClampAngle(float angle, float from, float to)
    {
        if (angle < 0f) angle += 360f;
        if (angle > 180f) return MathF.Max(angle, from + 360f);
        return MathF.Min(angle, to);
    }

    /// <summary>Catches <paramref name="body"/> with the claw, by the rules of what it is.</summary>
    public void GrabObject(Rigidbody? body) => _hold.Grab(body);

    /// <summary>Latches on a pull point and starts hauling the rig there.</summary>
    public void Pull(SceneObject target) => _pull.Latch(target);

    /// <summary>A thrown object flew into the exit doors: the level is cleared and the exit run starts a second later.</summary>
    public void SetExit() => _exit.SetOff();

    /// <summary>A hit on the player. It only counts while a level is in play and the boss's death camera is not running.</summary>
    public void TakeDamage(int amount) => _health.TakeDamage(amount);
}
