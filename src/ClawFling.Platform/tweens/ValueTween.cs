/*
 * Reads a start value once, then on each step blends it towards the end value with a Lerps-style
 * delegate and hands the result to the setter.
 */
using System.Numerics;

namespace ClawFling.Platform;

/// <summary>Tweens any value reached through a getter and a setter.</summary>
public sealed class ValueTween<T> : Tween where T : struct
{
    private readonly Func<T> _get;
    private readonly Action<T> _set;
    private readonly Func<T, T, float, T> _lerp;
    private readonly T _to;
    private T _from;

    /// <summary>
    /// The base constructor queues the tween before these fields are set, which works because the
    /// runner steps it only in a later Run.
    /// </summary>
    public ValueTween(object? target, Func<T> get, Action<T> set, T to, float duration, Func<T, T, float, T> lerp)
        : base(target, duration)
    {
        _get = get;
        _set = set;
        _to = to;
        _lerp = lerp;
    }

    protected override void Begin() => _from = _get();

    protected override void Apply(float easedFraction) => _set(_lerp(_from, _to, easedFraction));
}

/// <summary>The interpolations the tween helpers use.</summary>
public static class Lerps
{
    /// <summary>
    /// The fraction isn't clamped, so overshooting curves carry through: from 0 to 10 at 1.1 gives
    /// 11.
    /// </summary>
    public static readonly Func<float, float, float, float> Float = (a, b, t) => a + (b - a) * t;
    public static readonly Func<Vector2, Vector2, float, Vector2> Vector2 = (a, b, t) => a + (b - a) * t;
    public static readonly Func<Vector3, Vector3, float, Vector3> Vector3 = (a, b, t) => a + (b - a) * t;
    public static readonly Func<Quaternion, Quaternion, float, Quaternion> Rotation = Quaternion.Slerp;
    public static readonly Func<Color, Color, float, Color> Color = Platform.Color.Lerp;
}
