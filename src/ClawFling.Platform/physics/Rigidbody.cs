using System.Numerics;
using ClawFling.Platform.Loop;
using ClawFling.Platform.SceneGraph;

namespace ClawFling.Platform.Physics;

/// <summary>
/// Makes its object move under physics. A dynamic body drives its transform after every step; a
/// kinematic one follows its transform (also when a parent moves it) and pushes dynamic bodies out
/// of its way. Colliders on the object and on children without a body of their own join it.
/// </summary>
public sealed class Rigidbody : Component
{
    private float _mass = 1f;
    private bool _isKinematic;
    private bool _useGravity = true;
    private float _linearDamping;
    private float _angularDamping = 0.05f;
    private float _bounciness;
    private float _friction = 0.6f;
    private bool _continuous;
    private int _collisionGroup;
    private Vector3 _velocity;
    private Vector3 _angularVelocity;

    internal PhysicsBody? Body;

    public float Mass
    {
        get => _mass;
        set
        {
            if (!PhysicsGuard.Positive(this, "mass", value)) return;
            _mass = value;
            if (Body != null) Engine.Current.Physics.UpdateMass(Body);
        }
    }

    /// <summary>Kinematic bodies follow their transform; switching either way keeps the pose.</summary>
    public bool IsKinematic
    {
        get => _isKinematic;
        set
        {
            if (_isKinematic == value) return;
            _isKinematic = value;
            if (Body != null) Engine.Current.Physics.SetKind(Body, value ? BodyKind.Kinematic : BodyKind.Dynamic);
        }
    }

    public bool UseGravity
    {
        get => _useGravity;
        set
        {
            _useGravity = value;
            if (Body != null) Body.Jitter.AffectedByGravity = value;
        }
    }

    /// <summary>Fraction of linear velocity lost per second (0 keeps it).</summary>
    public float LinearDamping
    {
        get => _linearDamping;
        set
        {
            if (!PhysicsGuard.NonNegative(this, "linear damping", value)) return;
            _linearDamping = value;
            ApplyDamping();
        }
    }

    /// <summary>Fraction of angular velocity lost per second.</summary>
    public float AngularDamping
    {
        get => _angularDamping;
        set
        {
            if (!PhysicsGuard.NonNegative(this, "angular damping", value)) return;
            _angularDamping = value;
            ApplyDamping();
        }
    }

    /// <summary>How much of the speed into a surface comes back out, 0 to 1.</summary>
    public float Bounciness
    {
        get => _bounciness;
        set
        {
            if (!float.IsFinite(value) || value < 0f || value > 1f)
            {
                PhysicsGuard.Reject(this, $"bounciness {value} must be between 0 and 1");
                return;
            }
            _bounciness = value;
            if (Body != null) Body.Jitter.Restitution = value;
        }
    }

    public float Friction
    {
        get => _friction;
        set
        {
            if (!PhysicsGuard.NonNegative(this, "friction", value)) return;
            _friction = value;
            if (Body != null) Body.Jitter.Friction = value;
        }
    }

    /// <summary>
    /// Bodies that share a non-zero group never collide with each other: the limbs of one ragdoll,
    /// which its joints already hold apart, and would otherwise rub on every step.
    /// </summary>
    public int CollisionGroup
    {
        get => _collisionGroup;
        set
        {
            if (value == _collisionGroup) return;
            _collisionGroup = value;
            if (Body != null) Engine.Current.Physics.PairAfresh(Body);
        }
    }

    /// <summary>Sweeps the body along its motion each step, so a fast throw cannot pass through thin walls.</summary>
    public bool ContinuousCollision
    {
        get => _continuous;
        set
        {
            _continuous = value;
            if (Body != null) Body.Jitter.EnableCcd = value;
        }
    }

    /// <summary>World velocity in units per second. A kinematic body reads its tracking speed and ignores writes.</summary>
    public Vector3 Velocity
    {
        get => Body?.Jitter.Velocity.ToNumerics() ?? _velocity;
        set
        {
            if (!PhysicsGuard.Finite(this, "velocity", value)) return;
            _velocity = value;
            if (Body != null && !_isKinematic) Body.Jitter.Velocity = value.ToJ();
        }
    }

    /// <summary>World angular velocity in radians per second.</summary>
    public Vector3 AngularVelocity
    {
        get => Body?.Jitter.AngularVelocity.ToNumerics() ?? _angularVelocity;
        set
        {
            if (!PhysicsGuard.Finite(this, "angular velocity", value)) return;
            _angularVelocity = value;
            if (Body != null && !_isKinematic) Body.Jitter.AngularVelocity = value.ToJ();
        }
    }

    /// <summary>The body's world position; writing it moves the body and its transform at once.</summary>
    public Vector3 Position
    {
        get => Body?.Jitter.Position.ToNumerics() ?? Transform.Position;
        set
        {
            if (!PhysicsGuard.Finite(this, "position", value)) return;
            Transform.Position = value;
            Body?.MoveToTransform();
        }
    }

    public Quaternion Rotation
    {
        get => Body?.Jitter.Orientation.ToNumerics() ?? Transform.Rotation;
        set
        {
            if (!PhysicsGuard.Finite(this, "rotation", value)) return;
            Transform.Rotation = value;
            Body?.MoveToTransform();
        }
    }

    /// <summary>A force (newtons) acting through the centre during the next step.</summary>
    public void AddForce(Vector3 force)
    {
        if (!PhysicsGuard.Finite(this, "force", force) || !CanBePushed()) return;
        var f = force.ToJ();
        Body!.Jitter.AddForce(f, wakeup: true);
    }

    /// <summary>An instant change of momentum through the centre: velocity changes by impulse / mass.</summary>
    public void AddImpulse(Vector3 impulse)
    {
        if (!PhysicsGuard.Finite(this, "impulse", impulse) || !CanBePushed()) return;
        var j = impulse.ToJ();
        Body!.Jitter.ApplyImpulse(j, wakeup: true);
    }

    /// <summary>An instant change of momentum applied at a world point, which also sets the body spinning.</summary>
    public void AddImpulseAtPosition(Vector3 impulse, Vector3 worldPoint)
    {
        if (!PhysicsGuard.Finite(this, "impulse", impulse) || !PhysicsGuard.Finite(this, "impulse point", worldPoint) || !CanBePushed()) return;
        var j = impulse.ToJ();
        var p = worldPoint.ToJ();
        Body!.Jitter.ApplyImpulse(j, p, wakeup: true);
    }

    protected override void OnEnable() => Engine.Current.Physics.AddBody(this);

    protected override void OnDisable()
    {
        if (Body != null)
        {
            _velocity = Body.Jitter.Velocity.ToNumerics();
            _angularVelocity = Body.Jitter.AngularVelocity.ToNumerics();
        }
        Engine.Current.Physics.RemoveBody(this);
    }

    /// <summary>Copies the settings made before the body existed onto the new Jitter body.</summary>
    internal void ApplySettings()
    {
        var body = Body!;
        body.Jitter.AffectedByGravity = _useGravity;
        body.Jitter.Restitution = _bounciness;
        body.Jitter.Friction = _friction;
        body.Jitter.EnableCcd = _continuous;
        ApplyDamping();
        if (_isKinematic) return;
        body.Jitter.Velocity = _velocity.ToJ();
        body.Jitter.AngularVelocity = _angularVelocity.ToJ();
    }

    private void ApplyDamping()
    {
        if (Body == null) return;
        // Jitter takes the share of velocity lost per step.
        float step = Clock.FixedStep;
        Body.Jitter.Damping = (1f - MathF.Exp(-_linearDamping * step), 1f - MathF.Exp(-_angularDamping * step));
    }

    private bool CanBePushed() => Body != null && !_isKinematic;
}
