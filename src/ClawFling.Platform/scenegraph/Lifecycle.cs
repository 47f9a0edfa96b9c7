/*
 * Takes components from Awake to OnDestroy. SceneObject and Component report additions and changes
 * of activity or enabled state, which lead to AwakeOnce, Enable or Disable; these keep
 * ReceivingCalls, the three callback lists and the pending starts in step. The Run methods then
 * make the frame's calls, and the lists skip a component until RunStarts has set Started. Calls go
 * through Invoke, except the contact callbacks, which the two Send methods make directly under the
 * same exception handling.
 */
using ClawFling.Platform.Diagnostics;
using ClawFling.Platform.Loop;
using ClawFling.Platform.Physics;

namespace ClawFling.Platform.SceneGraph;

/// <summary>
/// Calls components at creation, enable, disable, first frame, per frame, after per frame,
/// physics step, contacts and destroy. A callback that throws is logged with its component and
/// object; the frame goes on.
/// </summary>
public sealed class Lifecycle
{
    /// <summary>
    /// Indices into Component.ListSlots: they must differ from each other and stay below
    /// CallbackSlots.Lists.
    /// </summary>
    private const int UpdateSlot = 0, LateUpdateSlot = 1, FixedUpdateSlot = 2;

    private readonly CallbackList _update = new(UpdateSlot);
    private readonly CallbackList _lateUpdate = new(LateUpdateSlot);
    private readonly CallbackList _fixedUpdate = new(FixedUpdateSlot);
    private readonly List<Component> _pendingStart = new();
    /// <summary>
    /// Holds the starts being run, so a Start that enables another component adds to _pendingStart
    /// without changing the list under the loop.
    /// </summary>
    private readonly List<Component> _startBatch = new();
    private static readonly string[] CallNames = Enum.GetNames<LifecycleCall>();

    internal IFrameProbe? Probe { get; set; }

    /// <summary>
    /// Static and raised with Interlocked, so engines on different threads cannot draw the same
    /// stamp.
    /// </summary>
    private static long _lastStampGiven;

    /// <summary>
    /// Taken anew, unique across engines, whenever a component here starts receiving calls: the only
    /// way one becomes active and enabled. A search that found nothing holds while this is unchanged.
    /// </summary>
    public long EnableStamp { get; private set; }

    internal void OnComponentAdded(Component c)
    {
        if (!c.SceneObject.ActiveInHierarchy) return;
        AwakeOnce(c);
        // Awake can disable, deactivate or destroy its own component, so the state is read again
        // after it.
        if (c.Enabled && c.IsAlive && c.SceneObject.ActiveInHierarchy) Enable(c);
    }

    internal void OnObjectActivated(Component c)
    {
        if (!c.IsAlive) return;
        AwakeOnce(c);
        // If Awake turned Enabled off and on, OnEnabledChanged has already run Enable; the
        // ReceivingCalls test prevents a second OnEnable.
        if (c.Enabled && c.IsAlive && c.SceneObject.ActiveInHierarchy && !c.ReceivingCalls) Enable(c);
    }

    internal void OnObjectDeactivated(Component c)
    {
        if (c.ReceivingCalls) Disable(c);
    }

    internal void OnEnabledChanged(Component c)
    {
        // On an inactive object only the flag changes; OnObjectActivated reads it when the object
        // becomes active.
        if (!c.SceneObject.ActiveInHierarchy) return;
        if (c.Enabled)
        {
            AwakeOnce(c);
            if (!c.ReceivingCalls && c.IsAlive && c.Enabled) Enable(c);
        }
        else if (c.ReceivingCalls)
        {
            Disable(c);
        }
    }

    /// <summary>
    /// Makes no OnDisable call; the destroy paths get that from OnObjectDeactivated beforehand. An
    /// entry left in _pendingStart is harmless, as RunStarts skips dead components.
    /// </summary>
    internal void Unregister(Component c)
    {
        _update.Remove(c);
        _lateUpdate.Remove(c);
        _fixedUpdate.Remove(c);
        c.ReceivingCalls = false;
    }

    /// <summary>First-frame calls for the components that were enabled before this frame began.</summary>
    internal void RunStarts()
    {
        if (_pendingStart.Count == 0) return;
        _startBatch.AddRange(_pendingStart);
        _pendingStart.Clear();
        foreach (var c in _startBatch)
        {
            // Enabling, disabling and enabling again before the first frame queues a component
            // twice; Started makes the second entry a no-op.
            if (c.Started || !c.IsAlive) continue;
            if (!c.ReceivingCalls)
            {
                continue; // it asks again when enabled
            }
            // Set before the call, so a Start that throws is not repeated and the per-frame calls
            // still follow.
            c.Started = true;
            Invoke(c, LifecycleCall.Start);
        }
        _startBatch.Clear();
    }

    internal void RunFixedUpdates() => _fixedUpdate.Run(this, LifecycleCall.FixedUpdate);
    internal void RunUpdates() => _update.Run(this, LifecycleCall.Update);
    internal void RunLateUpdates() => _lateUpdate.Run(this, LifecycleCall.LateUpdate);

    /// <summary>Tells every live, enabled component on <paramref name="target"/> that a trigger overlap began.</summary>
    public void SendTriggerEnter(SceneObject target, Collider other)
    {
        var list = target.Components;
        for (int i = 0; i < list.Count; i++)
        {
            var c = list[i];
            // Started is not tested, so a contact can reach a component before its Start.
            if ((c.Callbacks & CallbackMask.TriggerEnter) == 0 || !c.ReceivingCalls) continue;
            using var probed = ProbeScope.Enter(Probe, "OnTriggerEnter", c);
            try { c.CallOnTriggerEnter(other); }
            catch (Exception e) { Report(c, "OnTriggerEnter", e); }
        }
    }

    /// <summary>Tells every live, enabled component on <paramref name="target"/> that a solid contact began.</summary>
    public void SendCollisionEnter(SceneObject target, Collision collision)
    {
        var list = target.Components;
        // Count is read on each turn, so a component that a callback adds to this object can also
        // receive the contact.
        for (int i = 0; i < list.Count; i++)
        {
            var c = list[i];
            if ((c.Callbacks & CallbackMask.CollisionEnter) == 0 || !c.ReceivingCalls) continue;
            using var probed = ProbeScope.Enter(Probe, "OnCollisionEnter", c);
            try { c.CallOnCollisionEnter(collision); }
            catch (Exception e) { Report(c, "OnCollisionEnter", e); }
        }
    }

    internal void Invoke(Component c, LifecycleCall call)
    {
        using var probed = ProbeScope.Enter(Probe, CallNames[(int)call], c);
        try
        {
            switch (call)
            {
                case LifecycleCall.Awake: c.CallAwake(); break;
                case LifecycleCall.Enable: c.CallOnEnable(); break;
                case LifecycleCall.Disable: c.CallOnDisable(); break;
                case LifecycleCall.Start: c.CallStart(); break;
                case LifecycleCall.Update: c.CallUpdate(); break;
                case LifecycleCall.LateUpdate: c.CallLateUpdate(); break;
                case LifecycleCall.FixedUpdate: c.CallFixedUpdate(); break;
                case LifecycleCall.Destroy: c.CallOnDestroy(); break;
            }
        }
        catch (Exception e)
        {
            Report(c, call.ToString(), e);
        }
    }

    private static void Report(Component c, string call, Exception e) =>
        Log.Error($"{c.GetType().Name}.{call} on '{c.Name}' threw: {e}");

    private void AwakeOnce(Component c)
    {
        if (c.Awoken) return;
        // Set before the call, so an Awake that changes Enabled cannot run itself again through
        // OnEnabledChanged.
        c.Awoken = true;
        Invoke(c, LifecycleCall.Awake);
    }

    private void Enable(Component c)
    {
        EnableStamp = Interlocked.Increment(ref _lastStampGiven);
        c.ReceivingCalls = true;
        if ((c.Callbacks & CallbackMask.Update) != 0) _update.Add(c);
        if ((c.Callbacks & CallbackMask.LateUpdate) != 0) _lateUpdate.Add(c);
        if ((c.Callbacks & CallbackMask.FixedUpdate) != 0) _fixedUpdate.Add(c);
        // Started is not cleared on disable, so enabling again later does not bring a second
        // Start.
        if (!c.Started) _pendingStart.Add(c);
        // Comes last, so an OnEnable that disables its own component finds a complete registration
        // for Disable to undo.
        Invoke(c, LifecycleCall.Enable);
    }

    private void Disable(Component c)
    {
        c.ReceivingCalls = false;
        _update.Remove(c);
        _lateUpdate.Remove(c);
        _fixedUpdate.Remove(c);
        // Coroutines stop before OnDisable runs, so one started inside that callback is not
        // stopped here.
        Engine.Current.Scheduler.StopAll(c);
        Invoke(c, LifecycleCall.Disable);
    }
}
