using System.Numerics;
using ClawFling.Platform.Numerics;
using ClawFling.Platform.Randomness;
using ClawFling.Platform.SceneGraph;

namespace ClawFling.Platform.Tweening;

/// <summary>
/// Shakes a local position around where it started: <c>vibrato</c> new offsets per second within
/// <c>strength</c>, each turned by up to <c>randomness</c> degrees from the last, shrinking to zero
/// with fade-out. The position is back exactly at its start when the shake ends.
/// </summary>
internal sealed class ShakeTween : Tween
{
    private Transform _transform = null!;
    private float _strength;
    private int _vibrato;
    private float _randomness;
    private bool _fadeOut;
    private Vector3 _origin;
    private Vector3 _from;
    private Vector3 _to;
    private Vector3 _lastDirection;
    private int _segment;

    internal void Set(Transform transform, float strength, int vibrato, float randomness, bool fadeOut)
    {
        _transform = transform;
        _strength = strength;
        _vibrato = Math.Max(1, vibrato);
        _randomness = randomness;
        _fadeOut = fadeOut;
        _lastDirection = Vector3.UnitX;
        _segment = -1;
    }

    protected override void Forget() => _transform = null!;

    protected override void Begin()
    {
        _origin = _transform.LocalPosition;
        _from = _origin;
        _to = _origin;
    }

    protected override void Apply(float t)
    {
        if (t >= 1f)
        {
            // The end puts the object back where it began, whatever the last offset was.
            _transform.LocalPosition = _origin;
            return;
        }
        // At least one kick out and one way back, however short the shake.
        int segments = Math.Max(2, (int)MathF.Round(_vibrato * Duration));
        float scaled = t * segments;
        int segment = Math.Min(segments - 1, (int)scaled);
        if (segment != _segment)
        {
            _segment = segment;
            _from = _transform.LocalPosition;
            bool last = segment == segments - 1;
            _to = last ? _origin : _origin + NextOffset(segment, segments);
        }
        _transform.LocalPosition = Vector3.Lerp(_from, _to, scaled - segment);
    }

    private Vector3 NextOffset(int segment, int segments)
    {
        float amount = _fadeOut ? _strength * (1f - (float)segment / segments) : _strength;
        var random = Rand.InsideUnitSphere();
        if (random.LengthSquared() < 1e-6f) random = Vector3.UnitY;
        var dir = Vector3.Normalize(random);
        // Keep successive kicks roughly opposite, bent by the randomness in degrees.
        float bend = MathUtil.Clamp01(_randomness / 180f);
        dir = Vector3.Normalize(Vector3.Lerp(-_lastDirection, dir, bend) + dir * 1e-3f);
        _lastDirection = dir;
        return dir * amount;
    }
}
