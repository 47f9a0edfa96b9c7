using System.Numerics;
using ClawFling.Game.Core;
using ClawFling.Game.Cosmetics;
using ClawFling.Game.Enemies;
using ClawFling.Game.Services;
using ClawFling.Game.UI;
using ClawFling.Platform.Animation;
using ClawFling.Platform.Input;
using ClawFling.Platform.Loop;
using ClawFling.Platform.Numerics;
using ClawFling.Platform.Physics;
using ClawFling.Platform.Rendering;
using ClawFling.Platform.SceneGraph;
using ClawFling.Platform.Sequences;
using ClawFling.Platform.Tweening;

namespace ClawFling.Game.Grapple;

/// <summary>
/// The player's grapple rig. Dragging turns it; releasing fires the claw or throws what it holds.
/// Every frame, in this order: turn the claw to the crosshair and probe along it, read the pointer,
/// and unless the game is paused, wake the level on the first drag, then run the handler of the
/// current state.
/// </summary>
public sealed partial class PlayerController : Component
{
    public const float ProbeRadius = 0.35f;
    public const float MinPitch = -45f, MaxPitch = 45f;
    public const float MinYaw = -65f, MaxYaw = 65f;
    private const float MoveThreshold = 0.01f;

    public SceneObject? SkinParent;
    public LineStrip? ChainRenderer;
    public Color[] Colors = { Color.White };
    public ClawSkin? Skin;
    public Animator? Animator;
    public ClawController Claw = null!;
    public SceneObject? Fire;
    public Cable_Procedural_Simple? Chain;
    public Rigidbody? HookedObject;
    private Transform? _hookedObjectParent;
    public SceneObject? PullObject;
    public float ShootSpeed = 30f;
    public float ClawDistance = 14f;
    public float LaunchSpeed;
    public float PullSpeed = 4f;
    public float RotSpeed = 90f;
    public float TargetMoveSpeed = 45f;
    public float NoTargetMoveSpeed = 90f;
    private Vector3 _clawStartPos;
    private Vector3 _lastPosition;
    private Vector3 _currentPosition;
    private Vector3 _deltaPos;
    private Vector3 _clawPullPos;
    public PlayerState PlayerState = PlayerState.Inactive;
    public RaycastState RaycastState = RaycastState.None;
    public int Health;
    public bool SuperLaunch;
    public bool StartedExit;
    private bool _exited;
    /// <summary>The exit that something thrown into the doors set off, still waiting out its second.</summary>
    private Coroutine? _exitDelay;
    private bool _grabbedExit;
    public bool HasObject;
    private RaycastHit _crosshairHit;
    private bool _probeMet;
    /// <summary>What the crosshair rests on, or the point of its line at the claw's reach: where the claw points.</summary>
    private Vector3 _aimPoint;
    public bool InTransition;
    private bool _startTap;
    // Whether this rig saw the finger down: a release it never saw pressed (the tap that closed
    // a pausing screen, while the rig was switched off) fires nothing.
    private bool _sawHold;

    /// <summary>The claw's rest position, local to the rig.</summary>
    public Vector3 ClawStartPos => _clawStartPos;

    /// <summary>The first touch since the last exit run has happened.</summary>
    public bool StartTap => _startTap;

    private static SkinType WornSkin => PersistentData.PlayerData.CurrentSkin;

    protected override void Start()
    {
        Health = PersistentData.PlayerData.CurrentHealth;
        _clawStartPos = Claw.Transform.LocalPosition;
        Claw.Setup(this);
        PlayerState = PlayerState.Inactive;
        SetLaunchSpeed(false);
        SetSkin();
    }

    protected override void OnDisable() => _sawHold = false;

    protected override void Update()
    {
        RaycastCheck();
        float moved = ReadPointer();
        // A paused game holds the rig still too: dragging would swing what the claw holds while
        // nothing else moves. The pointer is still read, so play picks up from where the finger is.
        if (Time.TimeScale <= 0f) return;
        var flow = GameManager.Instance;
        if (moved >= MoveThreshold && _startTap && !flow.EnemiesActivated)
        {
            flow.ActivateEnemies();
            ReadHeld();
        }
        if (!flow.EnemiesActivated) return;
        switch (PlayerState)
        {
            case PlayerState.Aiming: Aiming(moved); break;
            case PlayerState.Shooting: Shooting(); break;
            case PlayerState.Retracting: Retracting(); break;
            case PlayerState.Pulling: Pulling(); break;
            case PlayerState.Exit: ExitRun(); break;
        }
        if (PlayerState is not (PlayerState.Exit or PlayerState.Inactive)) _exited = false;
    }

    /// <summary>Recomputes the throw impulse from the launch power; super launch doubles it, within 300..750.</summary>
    public void SetLaunchSpeed(bool super)
    {
        float v = PersistentData.PlayerData.LaunchPower * 10f + 300f;
        if (super) v *= 2f;
        LaunchSpeed = Math.Clamp(v, 300f, 750f);
    }

    /// <summary>Clamps an engine Euler angle in [0, 360) to [from, to] around zero (from &lt; 0 &lt; to).</summary>
    public static float ClampAngle(float angle, float from, float to)
    {
        if (angle < 0f) angle += 360f;
        if (angle > 180f) return MathF.Max(angle, from + 360f);
        return MathF.Min(angle, to);
    }

    /// <summary>Reads the pointer unless it is over a widget before the first touch. Returns how far it moved, in pixels.</summary>
    private float ReadPointer()
    {
        if (!_startTap && UIController.IsPointerOverUIObject()) return _deltaPos.Length();
        if (Pointer.Pressed)
        {
            _lastPosition = _currentPosition;
            _currentPosition = PointerVector();
        }
        if (Pointer.Held)
        {
            ReadHeld();
            if (!_startTap && !InTransition) _startTap = true;
            _sawHold = true;
        }
        return _deltaPos.Length();
    }

    private void ReadHeld()
    {
        _lastPosition = _currentPosition;
        _currentPosition = PointerVector();
        _deltaPos = _currentPosition - _lastPosition;
    }

    // Pointer pixels are y-down; the aim works y-up so that dragging up looks up.
    private static Vector3 PointerVector() => new(Pointer.Position.X, Screen.Height - Pointer.Position.Y, 0f);

    private void Aiming(float moved)
    {
        if (WornSkin != SkinType.Default) Animator?.SetBool(ClawAnimations.IsClosing, false);
        if (WornSkin == SkinType.Hand && !HasObject) Animator?.Play(ClawAnimations.Open);
        if (moved >= MoveThreshold && Pointer.Held) Turn();
        if (!Pointer.Released || !_sawHold) return;
        _sawHold = false;
        EffectMgr.HapticVibrate(VibrateType.Light);
        if (!HasObject) FireClaw();
        else Throw();
    }

    private void Turn()
    {
        var camera = CameraController.Instance.Camera;
        float width = camera?.PixelWidth ?? Screen.Width;
        float height = camera?.PixelHeight ?? Screen.Height;
        var d = new Vector2(_deltaPos.X / width, _deltaPos.Y / height);
        var e = Transform.LocalEulerAngles + new Vector3(-d.Y * RotSpeed, d.X * RotSpeed, 0f);
        Transform.LocalEulerAngles = new Vector3(ClampAngle(e.X, MinPitch, MaxPitch), ClampAngle(e.Y, MinYaw, MaxYaw), 0f);
    }

    private void FireClaw()
    {
        if (WornSkin != SkinType.Default) Animator?.Play(ClawAnimations.Open);
        // The chain whips after every shot; an earlier slack tween is left to run on.
        Tweens.Value(3f, 0f, 1f, _setSlack ??= SetSlack, target: this);
        Sounds.Play(SoundId.Fire);
        PlayerState = PlayerState.Shooting;
    }

    /// <summary>Made once: a method group turned into a delegate on every shot would allocate each time.</summary>
    private Action<float>? _setSlack;

    private void SetSlack(float value)
    {
        if (Chain == null) return;
        Chain.sagAmplitude = value * 0.25f;
        Chain.swayMultiplier = value;
    }

    private void Shooting()
    {
        var claw = Claw.Transform;
        var p = claw.Position;
        claw.Position = Vector3.Lerp(p, p + claw.Forward, MathUtil.Clamp01(Time.DeltaTime * ShootSpeed));
        if (Vector3.Distance(claw.LocalPosition, _clawStartPos) >= ClawDistance) PlayerState = PlayerState.Retracting;
    }

    private void Retracting()
    {
        var skin = WornSkin;
        if ((skin != SkinType.Default && skin != SkinType.Hand) || (skin == SkinType.Hand && HasObject))
            Animator?.SetBool(ClawAnimations.IsClosing, true);
        var claw = Claw.Transform;
        claw.LocalPosition = Vector3.Lerp(claw.LocalPosition, _clawStartPos, MathUtil.Clamp01(Time.DeltaTime * ShootSpeed));
        float r = Vector3.Distance(claw.LocalPosition, _clawStartPos);
        if (r <= 0.25f && skin == SkinType.Default) Animator?.Play(ClawAnimations.JiggleLarge);
        if (r > 0.1f) return;
        claw.LocalPosition = _clawStartPos;
        PlayerState = PlayerState.Aiming;
        HookedObject?.GetComponent<SuperLaunchPickup>()?.OnPickup();
    }

    /// <summary>What the claw's probe met on this frame, if it looked and met something.</summary>
    public RaycastHit? ProbeHit => _probeMet ? _crosshairHit : null;

    /// <summary>Where the claw points and a throw lands: what the crosshair rests on.</summary>
    public Vector3 AimPoint => _aimPoint;

    private void RaycastCheck()
    {
        if (PlayerState is PlayerState.Aiming or PlayerState.Inactive) AimClaw();
        _probeMet = false;
        if (PlayerState is PlayerState.Inactive or PlayerState.Shooting or PlayerState.Exit)
        {
            SetProbe(RaycastState.Shooting, NoTargetMoveSpeed);
        }
        else if (HasObject)
        {
            SetProbe(RaycastState.Launch, NoTargetMoveSpeed);
        }
        else
        {
            _probeMet = Engine.Current.Physics.SphereCast(Claw.Transform.Position, ProbeRadius, Claw.Transform.Forward, out _crosshairHit);
            if (_probeMet) SetProbe(Classify(_crosshairHit), TargetMoveSpeed);
            else SetProbe(RaycastState.None, NoTargetMoveSpeed);
        }
        UIViewGame.Instance?.Crosshair?.UpdateSprite(RaycastState);
    }

    /// <summary>Turns the resting claw towards what the crosshair rests on, so the shot and the probe go where the player looks.</summary>
    private void AimClaw()
    {
        var camera = CameraController.Instance.Camera;
        if (camera == null) return;
        var carriedFrom = HasObject ? _hookedObjectParent?.Root : null;
        _aimPoint = ClawAim.PointUnderCrosshair(camera.Transform, Claw.Transform, carriedFrom, Transform.Forward, ClawDistance);
        Claw.Transform.LookAt(_aimPoint, Transform.Up);
    }

    private RaycastState Classify(RaycastHit hit)
    {
        var obj = hit.SceneObject;
        var root = obj.Transform.Root.SceneObject;
        var state = RaycastState.None;
        if (obj.CompareTag(Tags.Grab) || root.CompareTag(Tags.Grab))
            state = root.GetComponent<EnemyController>() is { NoGrab: true } ? RaycastState.NoGrab : RaycastState.Grab;
        else if (obj.CompareTag(Tags.Pull))
            state = RaycastState.Pull;
        // Reach is judged to the object's origin, not to the contact point.
        float dist = Vector3.Distance(Transform.Position, obj.Transform.Position);
        return dist > ClawDistance + 1f ? RaycastState.None : state;
    }

    private void SetProbe(RaycastState state, float sensitivity)
    {
        RaycastState = state;
        RotSpeed = state == RaycastState.None ? NoTargetMoveSpeed : sensitivity;
    }
}
