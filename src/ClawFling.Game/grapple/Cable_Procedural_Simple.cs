/*
 * Redraws the chain each frame from the span to endPointTransform and a sway phase that advances
 * with time. Start caches the line strip, the gravity direction and a random phase; LateUpdate
 * then turns this object towards the end point before using that rotation to orient the sway.
 * ClawFlight rewrites sagAmplitude and swayMultiplier while its slack tween runs, so both are read
 * afresh every frame.
 */
using System.Numerics;
using ClawFling.Platform.Diagnostics;
using ClawFling.Platform.Loop;
using ClawFling.Platform.Numerics;
using ClawFling.Platform.Randomness;
using ClawFling.Platform.Rendering;
using ClawFling.Platform.SceneGraph;

namespace ClawFling.Game.Grapple;

/// <summary>
/// Lays the chain's line strip from its anchor to the claw after every frame: straight, sagging
/// with gravity and swaying in a figure of eight, both zero at the ends and largest in the middle.
/// </summary>
public sealed class Cable_Procedural_Simple : Component
{
    private const float TwoPi = MathF.PI * 2f;

    private LineStrip? _line;
    public Transform? endPointTransform;
    public int pointCount = 5;
    public float sagAmplitude = 1f;
    public float swayMultiplier = 1f;
    public float swayXMultiplier = 1f;
    public float swayYMultiplier = 0.5f;
    public float swayFrequency = 1f;
    private Vector3 _vectorFromStartToEnd;
    private Vector3 _sagDirection;
    private float _swayValue;

    protected override void Start()
    {
        _line = GetComponent<LineStrip>();
        // Two points at least, or LateUpdate would divide by zero in pointCount - 1.
        pointCount = Math.Max(2, pointCount);
        if (_line != null) _line.PositionCount = pointCount;
        var gravity = Engine.Current.Physics.Gravity;
        _sagDirection = gravity.LengthSquared() > 0f ? Vector3.Normalize(gravity) : -Vector3.UnitY;
        _swayValue = Rand.Range(0f, 3.14f);
    }

    protected override void LateUpdate()
    {
        if (endPointTransform is { SceneObject.IsAlive: true })
        {
            _vectorFromStartToEnd = endPointTransform.Position - Transform.Position;
            if (_vectorFromStartToEnd.LengthSquared() > 1e-12f) Transform.Rotation = MathUtil.LookRotation(_vectorFromStartToEnd);
        }
        else
        {
            // The last measured span stays in use, so the strip is still laid below.
            Log.Error("No Endpoint Transform assigned to Cable_Procedural component attached to " + Name);
        }

        _swayValue += swayFrequency * Time.DeltaTime;
        if (_swayValue > TwoPi) _swayValue = 0f;
        else if (_swayValue < 0f) _swayValue = TwoPi;

        // Vertical sway runs at twice the sideways rate: with the default multipliers, phase 0
        // gives (0, -0.25) and phase π/2 gives (1, 0.25).
        var localSway = new Vector3(MathF.Sin(_swayValue) * swayXMultiplier, MathF.Cos(2f * _swayValue + MathF.PI) * 0.5f * swayYMultiplier, 0f);
        var sway = Transform.TransformDirection(localSway) * swayMultiplier;
        var sag = _sagDirection * sagAmplitude;
        float limit = MathF.Abs(sagAmplitude);
        if (sag.Length() > limit) sag = Vector3.Normalize(sag) * limit;

        if (_line == null) return;
        var start = Transform.Position;
        for (int i = 0; i < pointCount; i++)
        {
            float t = i / (float)(pointCount - 1);
            // The sine pins both ends: five points get weights of about 0, 0.71, 1, 0.71 and 0.
            _line.SetPosition(i, start + _vectorFromStartToEnd * t + (sway + sag) * MathF.Sin(t * MathF.PI));
        }
    }
}
