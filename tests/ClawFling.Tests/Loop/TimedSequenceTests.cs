/*
 * Checks when sequences started on a component resume, and what ends them early. The host runs
 * frames of 0.1 s, and a small owner component notes each stage of its sequences in a shared list,
 * together with its own LateUpdate. Tests start a sequence, step a known number of frames and read
 * the list. They cover waits for a frame, for time, for a condition, for the end of the frame and
 * for another sequence, then stopping, a time scale of zero and an inactive owner.
 */
using System.Collections;
using ClawFling.Platform.Diagnostics;
using ClawFling.Platform.Hosting;
using ClawFling.Platform.Loop;
using ClawFling.Platform.SceneGraph;
using ClawFling.Platform.Sequences;
using Xunit;

namespace ClawFling.Tests.Loop;

public sealed class TimedSequenceTests : IDisposable
{
    private readonly HeadlessHost _host = new() { FrameTime = 0.1f };
    private readonly Owner _owner;

    public TimedSequenceTests()
    {
        _owner = new SceneObject("owner").AddComponent<Owner>();
    }

    public void Dispose() => _host.Dispose();

    private sealed class Owner : Component
    {
        public readonly List<string> Marks = new();
        public bool Flag;

        /// <summary>
        /// The body runs up to its yield as soon as the sequence is started, so "begin" is noted
        /// before any step; the mark follows only once the wait is over.
        /// </summary>
        public IEnumerator Waits(object wait, string mark)
        {
            Marks.Add("begin");
            yield return wait;
            Marks.Add(mark);
        }

        public IEnumerator Outer()
        {
            Marks.Add("outer");
            // Yielding the started sequence, not the bare enumerator, makes the outer one wait for
            // the inner one's end.
            yield return StartCoroutine(Inner());
            Marks.Add("outer done");
        }

        private IEnumerator Inner()
        {
            yield return null;
            yield return null;
            Marks.Add("inner done");
        }

        protected override void LateUpdate() => Marks.Add("late");
    }

    /// <summary>
    /// A wait ends on the first frame whose summed time reaches it: 0.1 and 0.2 fall short of 0.25,
    /// and 0.3 passes it on the third frame.
    /// </summary>
    public static TheoryData<string, int> FramesUntilResume => new()
    {
        // wait kind, frames (of 0.1 s) before it resumes
        { "frame", 1 },
        { "seconds 0.25", 3 },
        { "realtime 0.25", 3 },
    };

    [Theory]
    [MemberData(nameof(FramesUntilResume))]
    public void Each_wait_resumes_after_its_frames(string kind, int frames)
    {
        object wait = kind switch
        {
            "frame" => null!,
            "seconds 0.25" => new WaitForSeconds(0.25f),
            _ => new WaitForSecondsRealtime(0.25f),
        };
        _owner.StartCoroutine(_owner.Waits(wait, "done"));
        Assert.Equal(new[] { "begin" }, _owner.Marks);

        // For a count of 1 this steps zero frames, so the check below still sees the state right
        // after the start.
        _host.Step(frames - 1);
        Assert.DoesNotContain("done", _owner.Marks);
        _host.Step();
        Assert.Contains("done", _owner.Marks);
    }

    [Fact]
    public void End_of_frame_resumes_after_the_after_per_frame_calls_of_the_same_frame()
    {
        // The sequence has to begin inside a frame's Update for the order within that frame to
        // show. The first step only brings the starter to its second frame, and the marks it left
        // are cleared.
        new SceneObject("starter").AddComponent<Starter>().Target = _owner;
        _host.Step();
        _owner.Marks.Clear();

        _host.Step();

        Assert.Equal(new[] { "begin", "late", "end" }, _owner.Marks);
    }

    private sealed class Starter : Component
    {
        public Owner? Target;
        private int _frames;

        // Starts on its second frame, so the test sees one whole frame.
        protected override void Update()
        {
            // Equality with 2, not a lower bound, keeps the sequence from being started again on
            // later frames.
            if (++_frames != 2 || Target == null) return;
            Target.StartCoroutine(Target.Waits(WaitForEndOfFrame.Instance, "end"));
        }
    }

    [Fact]
    public void A_condition_wait_resumes_on_the_first_frame_it_holds()
    {
        _owner.StartCoroutine(_owner.Waits(new WaitUntil(() => _owner.Flag), "met"));
        _host.Step(5);
        Assert.DoesNotContain("met", _owner.Marks);

        _owner.Flag = true;
        _host.Step();
        Assert.Contains("met", _owner.Marks);
    }

    [Fact]
    public void A_sequence_waiting_on_another_resumes_when_it_ends()
    {
        _owner.StartCoroutine(_owner.Outer());
        _host.Step(1);
        Assert.Equal(new[] { "outer" }, _owner.Marks.Where(m => m != "late"));
        // The start runs the inner sequence to its first yield, the first step to its second, and
        // this step to its end. The outer one resumes within the same step and need not wait for
        // another.
        _host.Step(1);
        Assert.Equal(new[] { "outer", "inner done", "outer done" }, _owner.Marks.Where(m => m != "late"));
    }

    [Theory]
    [InlineData("disable")]
    [InlineData("destroy")]
    [InlineData("deactivate")]
    [InlineData("handle")]
    public void Sequences_end_with_their_owner_or_their_handle(string how)
    {
        // Left alone, a wait of 0.15 s would end on the second frame, well inside the five steps
        // below, so a missing mark means the sequence was stopped.
        var co = _owner.StartCoroutine(_owner.Waits(new WaitForSeconds(0.15f), "done"));
        switch (how)
        {
            case "disable": _owner.Enabled = false; break;
            case "destroy": _owner.Destroy(); break;
            case "deactivate": _owner.SceneObject.SetActive(false); break;
            default: _owner.StopCoroutine(co); break;
        }
        // Enabling the owner again must not revive the sequence; disabling ends it for good rather
        // than pausing it.
        if (how == "disable") _owner.Enabled = true;
        _host.Step(5);

        Assert.False(co.IsRunning);
        Assert.DoesNotContain("done", _owner.Marks);
    }

    [Fact]
    public void At_time_scale_zero_scaled_waits_freeze_and_real_time_waits_run()
    {
        Time.TimeScale = 0f;
        _owner.StartCoroutine(_owner.Waits(new WaitForSeconds(0.05f), "scaled"));
        _owner.StartCoroutine(_owner.Waits(new WaitForSecondsRealtime(0.05f), "real"));

        // Twenty frames add up to 2 s of real time but no scaled time. Once the scale is back at
        // 1, a single frame of 0.1 s covers the whole 0.05 s wait.
        _host.Step(20);
        Assert.Contains("real", _owner.Marks);
        Assert.DoesNotContain("scaled", _owner.Marks);

        Time.TimeScale = 1f;
        _host.Step();
        Assert.Contains("scaled", _owner.Marks);
    }

    [Fact]
    public void Starting_on_an_inactive_owner_logs_and_runs_nothing()
    {
        using var log = new LogRecorder();
        _owner.SceneObject.SetActive(false);

        var co = _owner.StartCoroutine(_owner.Waits(null!, "x"));

        // A handle comes back even so, already not running, and the body has not run as far as its
        // first mark.
        Assert.False(co.IsRunning);
        Assert.Empty(_owner.Marks);
        Assert.Contains(log.Errors, e => e.Contains("inactive"));
    }
}
