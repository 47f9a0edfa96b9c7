using System.Collections;
using ClawFling.Platform.Loop;
using ClawFling.Platform.Physics;
using ClawFling.Platform.Sequences;

namespace ClawFling.Platform.SceneGraph;

/// <summary>
/// Behaviour attached to a scene object. Override the callbacks you need; the engine calls only
/// the ones a type overrides. The order within a frame is written down once, in <see cref="Engine.RunFrame(float)"/>.
/// </summary>
public abstract class Component
{
    private SceneObject? _sceneObject;
    private bool _enabled = true;

    public SceneObject SceneObject => _sceneObject ?? throw new InvalidOperationException("Component is not attached.");
    public Transform Transform => SceneObject.Transform;
    public string Name => _sceneObject?.Name ?? GetType().Name;
    public string Tag => SceneObject.Tag;

    /// <summary>False once destroyed, directly or with its object; such components count as absent everywhere.</summary>
    public bool IsAlive { get; private set; } = true;

    /// <summary>True while enabled and on an object that is active in the hierarchy.</summary>
    public bool IsActiveAndEnabled => IsAlive && _enabled && (_sceneObject?.ActiveInHierarchy ?? false);

    internal bool Awoken;
    internal bool Started;
    internal bool ReceivingCalls;
    internal CallbackMask Callbacks;
    internal CallbackSlots ListSlots = CallbackSlots.NotListed;

    public bool Enabled
    {
        get => _enabled;
        set
        {
            if (_enabled == value || !IsAlive) return;
            _enabled = value;
            // Before it is attached (object initialisers) the flag is just stored.
            if (_sceneObject != null) Engine.Current.Lifecycle.OnEnabledChanged(this);
        }
    }

    internal void Bind(SceneObject owner)
    {
        _sceneObject = owner;
        Callbacks = CallbackMasks.Of(GetType());
    }

    /// <summary>Right after the component exists on an active object (or when the object first becomes active).</summary>
    protected virtual void Awake() { }
    protected virtual void OnEnable() { }
    protected virtual void OnDisable() { }
    /// <summary>The first frame: before the first <see cref="Update"/>, on the frame after creation.</summary>
    protected virtual void Start() { }
    protected virtual void Update() { }
    protected virtual void LateUpdate() { }
    /// <summary>Before every fixed physics step (50 Hz, 0.02 s of game time apart).</summary>
    protected virtual void FixedUpdate() { }
    /// <summary>Once when another collider starts overlapping a trigger on this object (either side).</summary>
    protected virtual void OnTriggerEnter(Collider other) { }
    /// <summary>Once when a solid contact with another collider begins.</summary>
    protected virtual void OnCollisionEnter(Collision collision) { }
    protected virtual void OnDestroy() { }

    // The engine calls the callbacks through these, so subclasses in any assembly just write "protected override".
    internal void CallAwake() => Awake();
    internal void CallOnEnable() => OnEnable();
    internal void CallOnDisable() => OnDisable();
    internal void CallStart() => Start();
    internal void CallUpdate() => Update();
    internal void CallLateUpdate() => LateUpdate();
    internal void CallFixedUpdate() => FixedUpdate();
    internal void CallOnTriggerEnter(Collider other) => OnTriggerEnter(other);
    internal void CallOnCollisionEnter(Collision collision) => OnCollisionEnter(collision);
    internal void CallOnDestroy() => OnDestroy();

    public Coroutine StartCoroutine(IEnumerator routine) => Engine.Current.Scheduler.Start(this, routine);

    public void StopCoroutine(Coroutine? routine) => routine?.Stop();

    public void StopAllCoroutines() => Engine.Current.Scheduler.StopAll(this);

    public T? GetComponent<T>() where T : class => SceneObject.GetComponent<T>();
    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class => SceneObject.GetComponentInChildren<T>(includeInactive);
    public T? GetComponentInParent<T>() where T : class => SceneObject.GetComponentInParent<T>();

    /// <summary>Removes just this component.</summary>
    public void Destroy()
    {
        if (!IsAlive) return;
        if (IsActiveAndEnabled) Engine.Current.Lifecycle.OnObjectDeactivated(this);
        DestroyNow();
        _sceneObject?.RemoveComponent(this);
    }

    internal void DestroyNow()
    {
        if (!IsAlive) return;
        var engine = Engine.Current;
        engine.Lifecycle.Unregister(this);
        engine.Scheduler.StopAll(this);
        IsAlive = false;
        if (Awoken) engine.Lifecycle.Invoke(this, LifecycleCall.Destroy);
    }

    public override string ToString() => $"{GetType().Name} on '{Name}'";
}
