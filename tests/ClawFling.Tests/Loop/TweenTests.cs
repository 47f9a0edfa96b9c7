/*
 * Checks tweens, which move a value or an object's property to a target over time as the host
 * steps. Frames last 0.1 s unless a test sets otherwise, so expected values follow from the number
 * of steps. The first tests drive a plain field and cover easing, delay, repetition, time scale
 * and killing. Later ones work on transforms and images, and look at shaking, destroyed targets,
 * allocation and handles that outlive their tween.
 */
using System.Numerics;
using ClawFling.Platform.Diagnostics;
using ClawFling.Platform.Hosting;
using ClawFling.Platform.Loop;
using ClawFling.Platform.Numerics;
using ClawFling.Platform.Randomness;
using ClawFling.Platform.SceneGraph;
using ClawFling.Platform.Tweening;
using ClawFling.Platform.Widgets;
using Xunit;

namespace ClawFling.Tests.Loop;

public sealed class TweenTests : IDisposable
{
    private readonly HeadlessHost _host = new() { FrameTime = 0.1f };
    private float _value;

    public void Dispose() => _host.Dispose();

    /// <summary>
    /// The tween reads its start from the field and writes each new value back to it, so the field
    /// shows the tween's progress after each step.
    /// </summary>
    private TweenHandle ValueTo(float target, float duration) => Tweens.To(() => _value, v => _value = v, target, duration);

    /// <summary>
    /// OutQuad follows 1 - (1 - t)², so halfway gives 0.75 of the distance, or 7.5, and at 0.2 it
    /// gives 0.36, or 3.6. Linear gives the share of time itself.
    /// </summary>
    [Theory]
    // ease, frames of 0.1 s into a 1 s tween from 0 to 10, expected value
    [InlineData(Ease.OutQuad, 5, 7.5f)]
    [InlineData(Ease.OutQuad, 2, 3.6f)]
    [InlineData(Ease.Linear, 5, 5f)]
    [InlineData(Ease.Linear, 3, 3f)]
    [InlineData(Ease.OutQuad, 10, 10f)]
    public void Values_follow_their_easing(Ease ease, int frames, float expected)
    {
        ValueTo(10f, 1f).SetEase(ease);
        _host.Step(frames);
        Assert.Equal(expected, _value, 3);
    }

    [Fact]
    public void Default_easing_is_out_quad()
    {
        Assert.Equal(Ease.OutQuad, ValueTo(1f, 1f).Ease);
    }

    [Fact]
    public void A_delay_holds_the_start_then_completes_once()
    {
        int completions = 0;
        ValueTo(10f, 0.5f).SetEase(Ease.Linear).SetDelay(0.3f).OnComplete(() => completions++);

        // Three frames use up the delay exactly, with the value still at its start. Two more are
        // 0.2 s of a 0.5 s tween, which gives 4 of 10.
        _host.Step(3);
        Assert.Equal(0f, _value, 3);
        _host.Step(2);
        Assert.Equal(4f, _value, 3);
        // Runs well past the end, so a completion reported more than once would show in the count.
        _host.Step(10);
        Assert.Equal(10f, _value, 3);
        Assert.Equal(1, completions);
    }

    [Fact]
    public void Yoyo_goes_back_and_forth_for_ever_without_completing()
    {
        bool completed = false;
        ValueTo(10f, 0.5f).SetEase(Ease.Linear).SetYoyoForever().OnComplete(() => completed = true);

        // Five frames reach the far end. Two more come back by 4 to 6, and another three return to
        // the start, where the next round begins.
        _host.Step(5);
        Assert.Equal(10f, _value, 3);
        _host.Step(2);
        Assert.Equal(6f, _value, 3);
        _host.Step(3);
        Assert.Equal(0f, _value, 3);
        _host.Step(25);
        Assert.False(completed);
    }

    [Fact]
    public void Unscaled_tweens_run_at_time_scale_zero_and_scaled_ones_freeze()
    {
        float scaled = 0f;
        ValueTo(10f, 1f).SetEase(Ease.Linear).SetUnscaled();
        Tweens.To(() => scaled, v => scaled = v, 10f, 1f);
        // The scale applies to tweens that are already started, since both were created before it
        // changed.
        Time.TimeScale = 0f;

        _host.Step(5);

        Assert.Equal(5f, _value, 3);
        Assert.Equal(0f, scaled);
    }

    [Fact]
    public void Kill_all_leaves_values_where_they_stopped_and_completes_nothing()
    {
        bool completed = false;
        var t = new SceneObject("t").Transform;
        t.LocalMoveTo(new Vector3(10, 0, 0), 1f).SetEase(Ease.Linear).OnComplete(() => completed = true);
        ValueTo(10f, 1f).SetEase(Ease.Linear);
        _host.Step(4);

        // After 0.4 s of 1 s both values stand at 4. The ten further steps would have finished the
        // tweens, so staying at 4 shows that they are gone.
        Tweens.KillAll();
        _host.Step(10);

        Assert.Equal(4f, t.LocalPosition.X, 3);
        Assert.Equal(4f, _value, 3);
        Assert.False(completed);
    }

    [Fact]
    public void Update_callbacks_run_every_step()
    {
        int updates = 0;
        ValueTo(1f, 0.5f).OnUpdate(() => updates++);
        _host.Step(10);
        // A tween of 0.5 s takes five frames, the finishing one included; the other five steps
        // bring no callback.
        Assert.Equal(5, updates);
    }

    [Fact]
    public void A_position_shake_stays_within_its_strength_and_ends_exactly_where_it_began()
    {
        // A fixed seed makes the shake the same on each run, so the bounds below do not depend on
        // luck.
        Rand.Seed(7);
        var t = new SceneObject("cam").Transform;
        t.LocalPosition = new Vector3(1, 2, 3);
        _host.FrameTime = 1f / 60f;

        t.ShakePosition(0.15f, 0.25f);
        float maxOffset = 0f;
        // At 60 frames a second 0.15 s takes nine frames, so eight of them still fall within the
        // shake. The two steps after the loop carry it past its end.
        for (int i = 0; i < 8; i++)
        {
            _host.Step();
            maxOffset = MathF.Max(maxOffset, Vector3.Distance(t.LocalPosition, new Vector3(1, 2, 3)));
        }
        // The lower bound proves that the object moved at all; without it, a shake that did
        // nothing would pass.
        Assert.InRange(maxOffset, 0.001f, 0.25f + 1e-4f);
        _host.Step(2);
        // Compared without tolerance: the start position has to be put back exactly, with no
        // rounding left from the offsets.
        Assert.Equal(new Vector3(1, 2, 3), t.LocalPosition);
    }

    [Fact]
    public void A_tween_on_a_destroyed_object_stops_quietly()
    {
        using var log = new LogRecorder();
        var obj = new SceneObject("gone");
        obj.Transform.ScaleTo(3f, 1f);
        _host.Step();

        obj.Destroy();
        _host.Step(3);

        Assert.Empty(log.Errors);
        // Quiet is not enough; the tween must also have left the list of active ones, although
        // most of its 1 s was still to run.
        Assert.Equal(0, Platform.Loop.Engine.Current.Tweens.ActiveCount);
    }
    [Theory]
    [InlineData("move")]
    [InlineData("rotate")]
    [InlineData("scale")]
    [InlineData("shake")]
    [InlineData("colour")]
    [InlineData("size")]
    [InlineData("value")]
    public void Starting_tweens_again_once_earlier_ones_finished_allocates_nothing(string kind)
    {
        var canvas = Widgets.WidgetFixture.Canvas();
        var image = Widgets.WidgetFixture.Image(canvas, "Look", Vector2.Zero, Vector2.Zero, new Vector2(10f, 10f));
        var transforms = Enumerable.Range(0, 20).Select(i => new SceneObject("t" + i).Transform).ToArray();
        // Made once and reused, since a new delegate on each start would itself count as an
        // allocation.
        Action<float> onValue = v => _value = v;
        void StartAll()
        {
            foreach (var t in transforms)
            {
                switch (kind)
                {
                    case "move": t.LocalMoveTo(new Vector3(1f, 2f, 3f), 0.2f).SetEase(Ease.Linear); break;
                    // The delay and the duration come to 0.3 s, the longest of the kinds, and
                    // still fit in the 0.5 s that is stepped below.
                    case "rotate": t.LocalRotateTo(new Vector3(0f, 90f, 0f), 0.2f).SetDelay(0.1f); break;
                    case "scale": t.ScaleTo(2f, 0.2f); break;
                    case "shake": t.ShakePosition(0.2f, 0.5f); break;
                    case "colour": image.ColorTo(Color.Red, 0.2f); break;
                    case "size": image.RectTransform.SizeTo(new Vector2(30f, 30f), 0.2f).SetUnscaled(); break;
                    case "value": Tweens.Value(0f, 1f, 0.2f, onValue); break;
                }
            }
            // Lets the tweens finish before the next round, so that round can reuse what they
            // leave behind. The steps are part of the measured stretch, so running and finishing
            // tweens may not allocate either.
            _host.Step(5);
        }
        // Two unmeasured rounds take the costs of first use, such as compiling the methods and
        // growing storage, out of the figures.
        StartAll();
        StartAll();

        // The least of a few rounds: every start that allocates shows in each round, while a stray
        // allocation of the runtime's on this thread can land in any one of them.
        long least = long.MaxValue;
        for (int round = 0; round < 3; round++)
        {
            long before = GC.GetAllocatedBytesForCurrentThread();
            StartAll();
            least = Math.Min(least, GC.GetAllocatedBytesForCurrentThread() - before);
        }

        Assert.Equal(0, Platform.Loop.Engine.Current.Tweens.ActiveCount);
        Assert.Equal(0, least);
    }

    [Fact]
    public void A_handle_to_a_finished_tween_leaves_the_next_tween_alone()
    {
        var t = new SceneObject("t").Transform;
        var first = t.LocalMoveTo(new Vector3(1f, 0f, 0f), 0.2f);
        _host.Step(3);
        Assert.False(first.IsActive);

        var second = t.LocalMoveTo(new Vector3(5f, 0f, 0f), 0.5f).SetEase(Ease.Linear);
        // The old handle must not reach the new tween. A kill that got through would leave X short
        // of 5.
        first.Kill();
        first.SetEase(Ease.OutQuad).OnComplete(() => throw new InvalidOperationException("stale handle reached the new tween"));
        _host.Step(5);

        Assert.Equal(5f, t.LocalPosition.X, 3);
    }

    [Fact]
    public void A_tween_killing_every_tween_from_its_own_completion_is_not_reused_twice()
    {
        var a = new SceneObject("a").Transform;
        var b = new SceneObject("b").Transform;
        // The tween ends by itself and is killed from within its own completion, so two paths
        // could release it. If it were released twice, the two tweens started next could share one
        // record; their different targets, 3 and 4, show that they do not.
        a.ScaleTo(2f, 0.1f).OnComplete(Tweens.KillAll);
        _host.Step(2);

        a.ScaleTo(3f, 0.5f).SetEase(Ease.Linear);
        b.ScaleTo(4f, 0.5f).SetEase(Ease.Linear);
        _host.Step(5);

        Assert.Equal(3f, a.LocalScale.X, 3);
        Assert.Equal(4f, b.LocalScale.X, 3);
    }
}
