using System.Collections;

namespace ClawFling.Platform;

/// <summary>
/// Behaviour attached to a scene object. Override the callbacks you need; the engine calls only
/// the ones a type overrides. The order within a frame is written down once, in <see cref="Engine.RunFrame"/>.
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
    internal readonly int[] ListSlots = { -1, -1, -1 };

    public bool Enabled
    {
        get => _enabled;
        set
        {
            if (_enabled == value || !IsAlive) return;
            _enabled = value;
            Engine.Current.Lifecycle.OnEnabledChanged(this);
        }
    }

    internal void Bind(SceneObject owner)
    {
        _sceneObject = owner;
        Callbacks = CallbackMasks.Of(GetType());
    }

    /// <summary>Right after the component exists on an active object (or when the object first becomes active).</summary>
    protected internal virtual void Awake() { }
    protected internal virtual void OnEnable() { }
    protected internal virtual void OnDisable() { }
    /// <summary>The first frame: before the first <see cref="Update"/>, on the frame after creation.</summary>
    protected internal virtual void Start() { }
    protected internal virtual void Update() { }
    protected internal virtual void LateUpdate() { }
    /// <summary>Before every fixed physics step.</summary>
    protected internal virtual void FixedUpdate() { }
    /// <summary>Once when another collider starts overlapping a trigger on this object (either side).</summary>
    protected internal virtual void OnTriggerEnter(Collider other) { }
    /// <summary>Once when a solid contact with another collider begins.</summary>
    protected internal virtual void OnCollisionEnter(Collision collision) { }
    protected internal virtual void OnDestroy() { }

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
