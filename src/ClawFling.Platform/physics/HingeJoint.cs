using System.Numerics;
using ClawFling.Platform.Numerics;
using ClawFling.Platform.SceneGraph;
using Jitter2;
using Jitter2.Dynamics;
using Jitter2.Dynamics.Constraints;
using JitterHinge = Jitter2.Dynamics.Constraints.HingeJoint;

namespace ClawFling.Platform.Physics;

/// <summary>
/// Lets this body turn about <see cref="Axis"/> through <see cref="Joint.Anchor"/> (both local),
/// relative to the connected body. Angles grow with positive turns about the axis; a motor with a
/// positive target velocity drives towards the upper limit.
/// </summary>
public sealed class HingeJoint : Joint
{
    private Vector3 _axis = Vector3.UnitX;
    private JointLimits _limits = new(-90f, 90f);
    private bool _useLimits;
    private JointMotor _motor;
    private bool _useMotor;
    private JitterHinge? _hinge;

    /// <summary>The turning axis in this object's local space; any non-zero length, kept normalised (a direction, no unit).</summary>
    public Vector3 Axis
    {
        get => _axis;
        set
        {
            if (!PhysicsGuard.Finite(this, "axis", value)) return;
            if (value.LengthSquared() < 1e-12f)
            {
                PhysicsGuard.Reject(this, "the axis must not be zero");
                return;
            }
            _axis = Vector3.Normalize(value);
            MarkDirty();
        }
    }

    /// <summary>Lowest and highest angle in degrees, within ±180 (±90 unless set); they hold while <see cref="UseLimits"/> is on.</summary>
    public JointLimits Limits
    {
        get => _limits;
        set
        {
            if (!value.IsValid)
            {
                PhysicsGuard.Reject(this, $"limits {value} must be finite, within ±180 degrees, min not above max");
                return;
            }
            _limits = value;
            ApplyLimits();
        }
    }

    /// <summary>Whether <see cref="Limits"/> hold; without them the hinge turns all the way round.</summary>
    public bool UseLimits
    {
        get => _useLimits;
        set
        {
            _useLimits = value;
            ApplyLimits();
        }
    }

    /// <summary>A copy: change it and write it back, then switch <see cref="UseMotor"/> on.</summary>
    public JointMotor Motor
    {
        get => _motor;
        set
        {
            if (!value.IsValid)
            {
                PhysicsGuard.Reject(this, $"motor {value} needs a finite force of zero or more and a finite target velocity");
                return;
            }
            _motor = value;
            ApplyMotor();
        }
    }

    /// <summary>Whether <see cref="Motor"/> drives the hinge.</summary>
    public bool UseMotor
    {
        get => _useMotor;
        set
        {
            _useMotor = value;
            ApplyMotor();
        }
    }

    /// <summary>Current angle in degrees from the pose the hinge was built in.</summary>
    public float Angle => _hinge == null ? 0f : (float)_hinge.HingeAngle.Angle.Degree;

    /// <summary>Current turning speed about the axis in degrees per second.</summary>
    public float Velocity
    {
        get
        {
            if (_hinge == null) return 0f;
            var axis = WorldAxis();
            var relative = _hinge.Body2.AngularVelocity.ToNumerics() - _hinge.Body1.AngularVelocity.ToNumerics();
            return Vector3.Dot(relative, axis) * MathUtil.Rad2Deg;
        }
    }

    internal override void Create(World world, RigidBody own, RigidBody other, Vector3 worldAnchor)
    {
        _hinge = new JitterHinge(world, other, own, worldAnchor.ToJ(), WorldAxis().ToJ(), AngularLimit.Full, JointDrive.Motor);
        // Stiff limits: a door driven hard into its stop should stay there, not sink past it.
        _hinge.HingeAngle.LimitSoftness = 1e-5f;
        _hinge.HingeAngle.LimitBias = 0.3f;
        ApplyLimits();
        ApplyMotor();
    }

    internal override void SetSolving(bool solving) => Switch(_hinge, solving);

    internal override void Release()
    {
        _hinge?.Remove();
        _hinge = null;
    }

    internal override void BeforeStep()
    {
        if (_hinge == null || !_useMotor) return;
        _hinge.Motor!.IsEnabled = MotorShouldPush();
    }

    private bool MotorShouldPush()
    {
        float target = _motor.TargetVelocity;
        // At a limit the motor stops pushing outwards, so the limit holds however strong the motor is.
        if (_useLimits && ((target > 0f && Angle >= _limits.Max) || (target < 0f && Angle <= _limits.Min))) return false;
        // Free spin: the motor only speeds the hinge up and lets it coast when it is faster than the target.
        return !_motor.FreeSpin || target == 0f || Velocity * MathF.Sign(target) < MathF.Abs(target);
    }

    private Vector3 WorldAxis() => Vector3.Normalize(Transform.TransformDirection(_axis));

    private void ApplyLimits()
    {
        if (_hinge == null) return;
        _hinge.HingeAngle.Limit = _useLimits ? AngularLimit.FromDegree(_limits.Min, _limits.Max) : AngularLimit.Full;
    }

    private void ApplyMotor()
    {
        if (_hinge == null) return;
        var motor = _hinge.Motor!;
        motor.MaximumTorque = _motor.Force;
        motor.TargetVelocity = _motor.TargetVelocity * MathUtil.Deg2Rad;
        motor.IsEnabled = _useMotor;
    }
}
