/*
 * Keeps started sequences in one list and resumes each once its wait is over. Start runs a
 * sequence at once up to its first wait; the two passes then carry it from wait to wait. Stopping
 * an owner's sequences only marks them, and each pass ends by dropping entries no longer running,
 * so indexes stay put while it loops.
 */
using System.Collections;
using ClawFling.Platform.Diagnostics;
using ClawFling.Platform.Loop;
using ClawFling.Platform.SceneGraph;

namespace ClawFling.Platform.Sequences;

/// <summary>Runs the timed sequences: once after the per-frame calls, and once at the end of the frame.</summary>
public sealed class Scheduler
{
    private readonly List<Coroutine> _running = new();

    internal Scheduler(Clock clock) => Clock = clock;

    internal Clock Clock { get; }

    internal IFrameProbe? Probe { get; set; }

    internal Coroutine Start(Component owner, IEnumerator routine)
    {
        var co = new Coroutine(owner, routine);
        if (!owner.IsActiveAndEnabled)
        {
            Log.Error($"Timed sequence not started: {owner.GetType().Name} on '{owner.Name}' is inactive.");
            // The caller still gets a handle, already stopped, so a sequence that yields it goes
            // straight on.
            co.Stop();
            return co;
        }
        _running.Add(co);
        co.Advance(this);
        return co;
    }

    internal void StopAll(Component owner)
    {
        for (int i = 0; i < _running.Count; i++)
        {
            if (_running[i].Owner == owner) _running[i].Stop();
        }
    }

    internal void StopEverything()
    {
        foreach (var co in _running) co.Stop();
        _running.Clear();
    }

    /// <summary>Resumes the sequences waiting on a frame, on time or on a condition.</summary>
    internal void RunFramePass()
    {
        // Sequences started during the pass land beyond this count; they have already run to their
        // first wait.
        int n = _running.Count;
        for (int i = 0; i < n; i++)
        {
            var co = _running[i];
            if (co.IsRunning && co.ReadyInFramePass(Clock))
            {
                co.Wait = Coroutine.WaitKind.None;
                co.Advance(this);
            }
        }
        RemoveFinished();
    }

    internal void RunEndOfFramePass()
    {
        // Resuming may yield another end-of-frame wait: that one waits for the next frame's end.
        int n = _running.Count;
        for (int i = 0; i < n; i++)
        {
            var co = _running[i];
            if (co.IsRunning && co.Wait == Coroutine.WaitKind.EndOfFrame && co.ResumeFrame <= Clock.FrameCount)
            {
                co.Wait = Coroutine.WaitKind.None;
                co.Advance(this);
                // Resumed in frame 10 and waiting again, it gets 11, which the check above rejects
                // until the frame count reaches 11.
                if (co.Wait == Coroutine.WaitKind.EndOfFrame) co.ResumeFrame = Clock.FrameCount + 1;
            }
        }
        RemoveFinished();
    }

    private void RemoveFinished()
    {
        int w = 0;
        for (int r = 0; r < _running.Count; r++)
        {
            if (_running[r].IsRunning) _running[w++] = _running[r];
        }
        // Running entries were packed forward in order: from A, stopped B, C, w is 2 and the
        // leftover third slot goes.
        if (w < _running.Count) _running.RemoveRange(w, _running.Count - w);
    }
}
