/*
 * Starts pooled tweens on the current engine's TweenRunner and returns handles to them. A start
 * rents a tween of the right kind, fills its fields with Set, then calls the runner's Start, which
 * resets the timing and queues it for the next Run. Plain getter and setter pairs go through the
 * private Start and a ValueTween; the transform helpers use the owner-based To and an
 * AccessorTween, or a ShakeTween for shakes. Start values read through a getter are taken at the
 * first step after any delay, not at the call.
 */
using System.Numerics;
using ClawFling.Platform.Loop;
using ClawFling.Platform.Numerics;
using ClawFling.Platform.SceneGraph;

namespace ClawFling.Platform.Tweening;

/// <summary>Starting tweens: numbers through getter/setter pairs, and the transform helpers.</summary>
public static class Tweens
{
    /// <summary>
    /// The default start value is only a filler, which Begin overwrites with the getter's result.
    /// While the target is null, Kill(target) can't match the tween and no object's death ends it.
    /// </summary>
    public static TweenHandle To(Func<float> get, Action<float> set, float to, float duration, object? target = null) =>
        Start(get, default, set, to, duration, Lerps.Float, target);

    public static TweenHandle To(Func<Vector2> get, Action<Vector2> set, Vector2 to, float duration, object? target = null) =>
        Start(get, default, set, to, duration, Lerps.Vector2, target);

    public static TweenHandle To(Func<Vector3> get, Action<Vector3> set, Vector3 to, float duration, object? target = null) =>
        Start(get, default, set, to, duration, Lerps.Vector3, target);

    public static TweenHandle To(Func<Color> get, Action<Color> set, Color to, float duration, object? target = null) =>
        Start(get, default, set, to, duration, Lerps.Color, target);

    /// <summary>A number from <paramref name="from"/> to <paramref name="to"/>, handed to <paramref name="onValue"/> on every update.</summary>
    public static TweenHandle Value(float from, float to, float duration, Action<float> onValue, object? target = null) =>
        Start(null, from, onValue, to, duration, Lerps.Float, target);

    /// <summary>
    /// The transform serves as owner and target, so the tween stops once its scene object is no
    /// longer alive.
    /// </summary>
    public static TweenHandle MoveTo(this Transform t, Vector3 worldTarget, float duration) =>
        To(t, static t => t.Position, static (t, p) => t.Position = p, worldTarget, duration, Lerps.Vector3);

    public static TweenHandle LocalMoveTo(this Transform t, Vector3 localTarget, float duration) =>
        To(t, static t => t.LocalPosition, static (t, p) => t.LocalPosition = p, localTarget, duration, Lerps.Vector3);

    /// <summary>
    /// The angles become one quaternion at the call, so whole turns are lost: 360 degrees is the
    /// same orientation as 0.
    /// </summary>
    public static TweenHandle RotateTo(this Transform t, Vector3 worldEulerDegrees, float duration) =>
        To(t, static t => t.Rotation, static (t, r) => t.Rotation = r, Euler.ToQuaternion(worldEulerDegrees), duration, Lerps.Rotation);

    public static TweenHandle LocalRotateTo(this Transform t, Vector3 localEulerDegrees, float duration) =>
        To(t, static t => t.LocalRotation, static (t, r) => t.LocalRotation = r, Euler.ToQuaternion(localEulerDegrees), duration, Lerps.Rotation);

    public static TweenHandle ScaleTo(this Transform t, Vector3 scale, float duration) =>
        To(t, static t => t.LocalScale, static (t, s) => t.LocalScale = s, scale, duration, Lerps.Vector3);

    public static TweenHandle ScaleTo(this Transform t, float uniformScale, float duration) =>
        t.ScaleTo(new Vector3(uniformScale), duration);

    public static TweenHandle ShakePosition(this Transform t, float duration, float strength, int vibrato = 10, float randomness = 90f, bool fadeOut = true)
    {
        var runner = Engine.Current.Tweens;
        var shake = runner.Rent<ShakeTween>();
        shake.Set(t, strength, vibrato, randomness, fadeOut);
        // Linear, because ShakeTween cuts the fraction into equal segments itself: vibrato 10 over
        // 0.5 seconds gives 5, the last leading back to the start.
        return runner.Start(shake, t, duration, Ease.Linear);
    }

    /// <summary>
    /// Tweens a value of <paramref name="owner"/>, which is also the tween's target. Pass lambdas
    /// that capture nothing (mark them <c>static</c>): then the start allocates nothing.
    /// </summary>
    public static TweenHandle To<TOwner, T>(TOwner owner, Func<TOwner, T> get, Action<TOwner, T> set, T to, float duration, Func<T, T, float, T> lerp)
        where TOwner : class where T : struct
    {
        var runner = Engine.Current.Tweens;
        var tween = runner.Rent<AccessorTween<TOwner, T>>();
        tween.Set(owner, get, set, to, lerp);
        return runner.Start(tween, owner, duration);
    }

    public static void KillAll() => Engine.Current.Tweens.KillAll();

    /// <summary>
    /// Matches the target by reference and only marks tweens inactive; the next Run returns them to
    /// the pool.
    /// </summary>
    public static void Kill(object target) => Engine.Current.Tweens.Kill(target);

    private static TweenHandle Start<T>(Func<T>? get, T from, Action<T> set, T to, float duration, Func<T, T, float, T> lerp, object? target) where T : struct
    {
        var runner = Engine.Current.Tweens;
        var tween = runner.Rent<ValueTween<T>>();
        tween.Set(get, from, set, to, lerp);
        return runner.Start(tween, target, duration);
    }
}
