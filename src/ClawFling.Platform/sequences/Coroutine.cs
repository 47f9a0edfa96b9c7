using System.Collections;
using ClawFling.Platform.Diagnostics;
using ClawFling.Platform.Loop;
using ClawFling.Platform.SceneGraph;

namespace ClawFling.Platform.Sequences;

/// <summary>
/// A running timed sequence: a C# iterator that yields waits. Owned by a component and stopped
/// with it; also stoppable through this handle.
/// </summary>
public sealed class Coroutine
{
    internal enum WaitKind { None, Frame, ScaledTime, RealTime, EndOfFrame, Condition, Routine }

    private readonly IEnumerator _routine;
    internal WaitKind Wait;
    internal long ResumeFrame;
    internal double ResumeAt;
    internal Func<bool>? Condition;
    internal Coroutine? Awaited;
    internal Coroutine? Waiter;

    internal Coroutine(Component owner, IEnumerator routine)
    {
        Owner = owner;
        _routine = routine;
    }

    public Component Owner { get; }
    public bool IsRunning { get; private set; } = true;

    public void Stop()
    {
        if (!IsRunning) return;
        IsRunning = false;
        Awaited?.Stop();
        // A sequence waiting on this one would wait for ever: it ends too.
        Waiter?.Stop();
    }

    /// <summary>Runs the iterator up to its next wait. Returns false when it has finished.</summary>
    internal void Advance(Scheduler scheduler)
    {
        using var probed = ProbeScope.Enter(scheduler.Probe, "sequence", _routine);
        while (IsRunning)
        {
            bool more;
            try
            {
                more = _routine.MoveNext();
            }
            catch (Exception e)
            {
                Log.Error($"Timed sequence of {Owner.GetType().Name} on '{Owner.Name}' threw: {e}");
                more = false;
            }
            if (!more || !IsRunning)
            {
                Finish(scheduler);
                return;
            }
            if (Await(scheduler, _routine.Current)) return;
            // An awaited routine that finished at once: go straight on.
        }
    }

    private void Finish(Scheduler scheduler)
    {
        bool wasRunning = IsRunning;
        IsRunning = false;
        var waiter = Waiter;
        Waiter = null;
        if (wasRunning && waiter is { IsRunning: true, Wait: WaitKind.Routine })
        {
            waiter.Wait = WaitKind.None;
            waiter.Awaited = null;
            waiter.Advance(scheduler);
        }
    }

    /// <summary>Sets up the wait for one yielded value; false if there is nothing to wait for.</summary>
    private bool Await(Scheduler scheduler, object? yielded)
    {
        var clock = scheduler.Clock;
        switch (yielded)
        {
            case null:
                Wait = WaitKind.Frame;
                ResumeFrame = clock.FrameCount + 1;
                return true;
            case WaitForSeconds w:
                Wait = WaitKind.ScaledTime;
                ResumeAt = clock.ScaledTime + w.Seconds;
                ResumeFrame = clock.FrameCount + 1;
                return true;
            case WaitForSecondsRealtime w:
                Wait = WaitKind.RealTime;
                ResumeAt = clock.RealTime + w.Seconds;
                ResumeFrame = clock.FrameCount + 1;
                return true;
            case WaitForEndOfFrame:
                Wait = WaitKind.EndOfFrame;
                return true;
            case WaitUntil w:
                Wait = WaitKind.Condition;
                Condition = w.Condition;
                ResumeFrame = clock.FrameCount + 1;
                return true;
            case Coroutine other:
                return AwaitRoutine(other);
            case IEnumerator nested:
                return AwaitRoutine(scheduler.Start(Owner, nested));
            default:
                // Anything else waits one frame, so a stray value never spins the loop.
                Wait = WaitKind.Frame;
                ResumeFrame = clock.FrameCount + 1;
                return true;
        }
    }

    private bool AwaitRoutine(Coroutine other)
    {
        if (!other.IsRunning) return false;
        Wait = WaitKind.Routine;
        Awaited = other;
        other.Waiter = this;
        return true;
    }

    /// <summary>Whether the wait is over in the per-frame pass.</summary>
    internal bool ReadyInFramePass(Clock clock)
    {
        if (clock.FrameCount < ResumeFrame) return false;
        switch (Wait)
        {
            case WaitKind.Frame: return true;
            case WaitKind.ScaledTime: return clock.ScaledTime >= ResumeAt - 1e-9;
            case WaitKind.RealTime: return clock.RealTime >= ResumeAt - 1e-9;
            case WaitKind.Condition:
                try { return Condition!(); }
                catch (Exception e)
                {
                    Log.Error($"Wait condition of {Owner.GetType().Name} on '{Owner.Name}' threw: {e}");
                    Stop();
                    return false;
                }
            default: return false;
        }
    }
}
