using ClawFling.Platform.Diagnostics;
using ClawFling.Platform.Loop;
using ClawFling.Platform.SceneGraph;

namespace ClawFling.Platform.Animation;

/// <summary>
/// Plays an <see cref="AnimatorController"/> on the transforms under its object. It runs in the
/// per-frame phase like any component's <c>Update</c>: a parameter set by an <c>Update</c> that runs
/// earlier in the frame is seen this frame, one set later (or by a timed sequence or tween) on the
/// next; the pose is written before tweens and <c>LateUpdate</c>, so those see this frame's pose.
/// It advances with scaled frame time times <see cref="Speed"/>. A disabled animator neither
/// advances nor writes; with <see cref="KeepStateOnDisable"/> it resumes where it was, otherwise
/// disabling rewinds it to the default state with default parameters.
/// </summary>
public sealed class Animator : Component
{
    private const string NoParameter = "no parameter named";
    private const string NoState = "no state named";

    private AnimatorPlayback? _playback;
    private AnimationRig? _rig;
    private bool _reportedNoController;
    private float _speed = 1f;

    /// <summary>The graph this animator plays; setting it starts afresh in its default state.</summary>
    public AnimatorController? Controller
    {
        get => _playback?.Controller;
        set => _playback = value == null ? null : new AnimatorPlayback(value);
    }

    /// <summary>Playback rate, zero or more (0 holds the pose while transitions still fire).</summary>
    public float Speed
    {
        get => _speed;
        set => _speed = Math.Max(0f, value);
    }

    /// <summary>Whether state, time and parameters survive being disabled (off: disabling rewinds).</summary>
    public bool KeepStateOnDisable { get; set; }

    /// <summary>The bones this animator poses.</summary>
    public AnimationRig Rig => _rig ??= new AnimationRig(Transform);

    /// <summary>The state playing (the one being faded into during a cross-fade), or null without a controller.</summary>
    public string? CurrentStateName => _playback == null ? null : _playback.Controller.StateAt(_playback.State).Name;

    /// <summary>Passes through the current state: 0 at its start, 1 after one pass, and on beyond for loops.</summary>
    public float NormalizedTime => _playback?.NormalizedTime ?? 0f;

    public bool IsInTransition => _playback?.InTransition ?? false;

    public bool IsInState(string name) => CurrentStateName == name;

    public void SetFloat(string name, float value) => Write(name, AnimatorParameterType.Float, value);

    public float GetFloat(string name) => Read(name, AnimatorParameterType.Float);

    public void SetBool(string name, bool value) => Write(name, AnimatorParameterType.Bool, value ? 1f : 0f);

    public bool GetBool(string name) => Read(name, AnimatorParameterType.Bool) != 0f;

    /// <summary>Sets a trigger; it stays set until a transition that tests it is taken, or it is reset.</summary>
    public void SetTrigger(string name) => Write(name, AnimatorParameterType.Trigger, 1f);

    public void ResetTrigger(string name) => Write(name, AnimatorParameterType.Trigger, 0f);

    /// <summary>True while a trigger waits to be consumed.</summary>
    public bool IsTriggerSet(string name) => Read(name, AnimatorParameterType.Trigger) != 0f;

    /// <summary>
    /// Jumps to a state. Without <paramref name="normalizedTime"/> a state that is already playing
    /// goes on undisturbed (so calling it every frame is harmless); with it, the state restarts there.
    /// </summary>
    public void Play(string stateName, float normalizedTime = float.NegativeInfinity)
    {
        int state = StateSlot(stateName);
        if (state >= 0) _playback!.Play(state, normalizedTime);
    }

    /// <summary>Fades from the current pose into a state over <paramref name="seconds"/>; asking for the state already playing changes nothing.</summary>
    public void CrossFade(string stateName, float seconds)
    {
        int state = StateSlot(stateName);
        if (state >= 0) _playback!.CrossFade(state, seconds);
    }

    // The rig is made as the animator wakes (mostly while the scene is built), not on its first pose.
    protected override void Awake() => _ = Rig;

    protected override void Update()
    {
        if (_playback == null) return;
        _playback.Advance(Time.DeltaTime * _speed);
        _playback.Pose(Rig);
    }

    protected override void OnDisable()
    {
        if (!KeepStateOnDisable) _playback?.Reset();
    }

    private void Write(string name, AnimatorParameterType type, float value)
    {
        int slot = ParameterSlot(name, type);
        if (slot >= 0) _playback![slot] = value;
    }

    private float Read(string name, AnimatorParameterType type)
    {
        int slot = ParameterSlot(name, type);
        return slot >= 0 ? _playback![slot] : 0f;
    }

    private int ParameterSlot(string name, AnimatorParameterType type)
    {
        if (!HasController()) return -1;
        var controller = _playback!.Controller;
        int slot = controller.ParameterSlot(name);
        if (slot < 0)
        {
            controller.ReportOnce(name, NoParameter);
            return -1;
        }
        if (controller.ParameterAt(slot).Type != type)
        {
            controller.ReportOnce(name, type switch
            {
                AnimatorParameterType.Float => "no float parameter named",
                AnimatorParameterType.Bool => "no bool parameter named",
                _ => "no trigger parameter named",
            });
            return -1;
        }
        return slot;
    }

    private int StateSlot(string name)
    {
        if (!HasController()) return -1;
        int slot = _playback!.Controller.StateSlot(name);
        if (slot < 0) _playback.Controller.ReportOnce(name, NoState);
        return slot;
    }

    private bool HasController()
    {
        if (_playback != null) return true;
        if (!_reportedNoController)
        {
            _reportedNoController = true;
            Log.Error($"Animator on '{Name}' has no controller.");
        }
        return false;
    }
}
