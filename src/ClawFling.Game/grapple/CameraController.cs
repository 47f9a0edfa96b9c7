using System.Numerics;
using ClawFling.Game.Core;
using ClawFling.Platform.Loop;
using ClawFling.Platform.Numerics;
using ClawFling.Platform.Randomness;
using ClawFling.Platform.Rendering;
using ClawFling.Platform.SceneGraph;

namespace ClawFling.Game.Grapple;

/// <summary>
/// The rig that holds the game camera. It shakes on hits and blasts (per frame, in local space)
/// and, when it has a target, closes in on it every physics step (in world space).
/// </summary>
public sealed class CameraController : Singleton<CameraController>
{
    public Camera? Camera;
    /// <summary>Follow target; none means the rig follows nothing.</summary>
    public SceneObject? Target;
    public float Speed = 1f;
    public Vector3 Offset;
    private bool _isShake;
    private float _shakeDuration;
    private float _shakeAmount;
    public float DecreaseFactor = 1f;
    private Vector3 _orgPos;

    public bool IsShaking => _isShake;

    /// <summary>Shakes the rig around where it is now; a second shake starts from the displaced spot.</summary>
    public void Shake(float duration, float strength)
    {
        _orgPos = Transform.LocalPosition;
        _isShake = true;
        _shakeDuration = duration;
        _shakeAmount = strength;
    }

    protected override void Update()
    {
        // Paused, a shake would jitter on without running down.
        if (!_isShake || Time.DeltaTime <= 0f) return;
        if (_shakeDuration > 0f)
        {
            Transform.LocalPosition += Rand.InsideUnitSphere() * _shakeAmount;
            _shakeDuration -= Time.DeltaTime * DecreaseFactor;
            return;
        }
        Transform.LocalPosition = _orgPos;
        _isShake = false;
        _shakeDuration = 0f;
    }

    protected override void FixedUpdate()
    {
        if (Target is not { IsAlive: true }) return;
        var goal = Target.Transform.Position;
        Transform.LookAt(goal);
        float t = MathUtil.Clamp01(Time.FixedDeltaTime * Speed);
        Transform.Position = Vector3.Lerp(Transform.Position, goal + Offset, t);
    }
}
