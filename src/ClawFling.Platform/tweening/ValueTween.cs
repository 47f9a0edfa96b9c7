using System.Numerics;
using ClawFling.Platform.Numerics;

namespace ClawFling.Platform.Tweening;

/// <summary>
/// Tweens a value of <typeparamref name="TOwner"/> through a getter and a setter that take the
/// owner. The helpers pass lambdas that capture nothing, which the compiler keeps in static
/// fields, so starting one allocates nothing once the pool holds a tween of its kind.
/// </summary>
internal sealed class AccessorTween<TOwner, T> : Tween where TOwner : class where T : struct
{
    private TOwner? _owner;
    private Func<TOwner, T> _get = null!;
    private Action<TOwner, T> _set = null!;
    private Func<T, T, float, T> _lerp = null!;
    private T _to;
    private T _from;

    internal void Set(TOwner owner, Func<TOwner, T> get, Action<TOwner, T> set, T to, Func<T, T, float, T> lerp)
    {
        _owner = owner;
        _get = get;
        _set = set;
        _to = to;
        _lerp = lerp;
    }

    protected override void Begin() => _from = _get(_owner!);

    protected override void Apply(float easedFraction) => _set(_owner!, _lerp(_from, _to, easedFraction));

    protected override void Forget() => _owner = null;
}

/// <summary>Tweens a value reached through a getter and a setter of the caller's, or from a fixed start.</summary>
internal sealed class ValueTween<T> : Tween where T : struct
{
    private Func<T>? _get;
    private Action<T> _set = null!;
    private Func<T, T, float, T> _lerp = null!;
    private T _to;
    private T _from;

    /// <summary>With no getter the tween starts at <paramref name="from"/>.</summary>
    internal void Set(Func<T>? get, T from, Action<T> set, T to, Func<T, T, float, T> lerp)
    {
        _get = get;
        _from = from;
        _set = set;
        _to = to;
        _lerp = lerp;
    }

    protected override void Begin()
    {
        if (_get != null) _from = _get();
    }

    protected override void Apply(float easedFraction) => _set(_lerp(_from, _to, easedFraction));

    protected override void Forget()
    {
        _get = null;
        _set = null!;
    }
}

/// <summary>The interpolations the tween helpers use.</summary>
public static class Lerps
{
    public static readonly Func<float, float, float, float> Float = (a, b, t) => a + (b - a) * t;
    public static readonly Func<Vector2, Vector2, float, Vector2> Vector2 = (a, b, t) => a + (b - a) * t;
    public static readonly Func<Vector3, Vector3, float, Vector3> Vector3 = (a, b, t) => a + (b - a) * t;
    public static readonly Func<Quaternion, Quaternion, float, Quaternion> Rotation = Quaternion.Slerp;
    public static readonly Func<Color, Color, float, Color> Color = Platform.Numerics.Color.Lerp;
}
