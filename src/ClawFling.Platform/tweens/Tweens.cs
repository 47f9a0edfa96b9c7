/*
 * Creates tweens around getter and setter closures and returns them for fluent configuration.
 * Constructing one is what starts it: the Tween constructor adds it to the current engine's
 * TweenRunner, whose next Run steps it, so a call needs a current engine. The start value is read
 * at the first step after any delay, and the tween blends from there to the end value.
 */
using System.Numerics;

namespace ClawFling.Platform;

/// <summary>Starting tweens: numbers through getter/setter pairs, and the transform helpers.</summary>
public static class Tweens
{
    /// <summary>
    /// While the target is null, Kill(target) passes over this tween and no object's death ends it;
    /// SetTarget can tie it to one later.
    /// </summary>
    public static Tween To(Func<float> get, Action<float> set, float to, float duration, object? target = null) =>
        new ValueTween<float>(target, get, set, to, duration, Lerps.Float);

    public static Tween To(Func<Vector2> get, Action<Vector2> set, Vector2 to, float duration, object? target = null) =>
        new ValueTween<Vector2>(target, get, set, to, duration, Lerps.Vector2);

    public static Tween To(Func<Vector3> get, Action<Vector3> set, Vector3 to, float duration, object? target = null) =>
        new ValueTween<Vector3>(target, get, set, to, duration, Lerps.Vector3);

    public static Tween To(Func<Color> get, Action<Color> set, Color to, float duration, object? target = null) =>
        new ValueTween<Color>(target, get, set, to, duration, Lerps.Color);

    /// <summary>A number from <paramref name="from"/> to <paramref name="to"/>, handed to <paramref name="onValue"/> on every update.</summary>
    public static Tween Value(float from, float to, float duration, Action<float> onValue, object? target = null)
        => new ValueTween<float>(target, () => from, onValue, to, duration, Lerps.Float);

    /// <summary>
    /// The transform is also the target, so Step ends the tween before calling the setter again
    /// once the scene object is gone.
    /// </summary>
    public static Tween MoveTo(this Transform t, Vector3 worldTarget, float duration) =>
        new ValueTween<Vector3>(t, () => t.Position, p => t.Position = p, worldTarget, duration, Lerps.Vector3);

    public static Tween LocalMoveTo(this Transform t, Vector3 localTarget, float duration) =>
        new ValueTween<Vector3>(t, () => t.LocalPosition, p => t.LocalPosition = p, localTarget, duration, Lerps.Vector3);

    public static Tween RotateTo(this Transform t, Vector3 worldEulerDegrees, float duration) =>
        new ValueTween<Quaternion>(t, () => t.Rotation, r => t.Rotation = r, Euler.ToQuaternion(worldEulerDegrees), duration, Lerps.Rotation);

    /// <summary>
    /// The end rotation is fixed at the call, while the start rotation is read later, in Begin.
    /// </summary>
    public static Tween LocalRotateTo(this Transform t, Vector3 localEulerDegrees, float duration) =>
        new ValueTween<Quaternion>(t, () => t.LocalRotation, r => t.LocalRotation = r, Euler.ToQuaternion(localEulerDegrees), duration, Lerps.Rotation);

    public static Tween ScaleTo(this Transform t, Vector3 scale, float duration) =>
        new ValueTween<Vector3>(t, () => t.LocalScale, s => t.LocalScale = s, scale, duration, Lerps.Vector3);

    public static Tween ScaleTo(this Transform t, float uniformScale, float duration) =>
        t.ScaleTo(new Vector3(uniformScale), duration);

    public static Tween ShakePosition(this Transform t, float duration, float strength, int vibrato = 10, float randomness = 90f, bool fadeOut = true) =>
        new ShakeTween(t, duration, strength, vibrato, randomness, fadeOut);

    public static void KillAll() => Engine.Current.Tweens.KillAll();

    /// <summary>
    /// Compares targets by reference and only clears IsActive, so ActiveCount still includes these
    /// tweens until the next Run drops them.
    /// </summary>
    public static void Kill(object target) => Engine.Current.Tweens.Kill(target);
}
