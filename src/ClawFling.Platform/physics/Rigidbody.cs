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

    internal const int NotWaiting = -1;

    /// <summary>The body while it is in physics.</summary>
    internal PhysicsBody? Body;
    /// <summary>Kept from its first stay in physics for the next ones.</summary>
    internal PhysicsBody? KeptBody;
    /// <summary>Its place among the bodies waiting to be made, or <see cref="NotWaiting"/>.</summary>
    internal int WaitingAt = NotWaiting;
    /// <summary>Whether it was kinematic when it came: a switch made while waiting is made on the new body.</summary>
    internal BodyKind KindWhenCame;

    /// <summary>The body, made now if it waits: whoever reads or pushes it sees it as if made when it came.</summary>
    private PhysicsBody? Live
    {
        get
        {
            if (WaitingAt != NotWaiting) Engine.Current.Physics.CreateWaitingBodies();
            return Body;
        }
    }

    /// <summary>Total mass in kilograms, above zero.</summary>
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
            // Switched back to what it came as: the switch it waits to make must be made first.
            if (WaitingAt != NotWaiting && value == (KindWhenCame == BodyKind.Kinematic)) Engine.Current.Physics.CreateWaitingBodies();
            _isKinematic = value;
            if (Body != null) Engine.Current.Physics.SetKind(Body, value ? BodyKind.Kinematic : BodyKind.Dynamic);
        }
    }

    /// <summary>Whether <see cref="PhysicsWorld.Gravity"/> pulls on the body.</summary>
    public bool UseGravity
    {
        get => _useGravity;
        set
        {
            _useGravity = value;
            if (Body != null) Body.Jitter.AffectedByGravity = value;
        }
    }

    /// <summary>How fast linear velocity dies away, per second: left alone, speed falls by a factor e^-d each second (0 keeps it).</summary>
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

    /// <summary>How fast angular velocity dies away, per second, as <see cref="LinearDamping"/> does for speed.</summary>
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

    /// <summary>How much of the speed into a surface comes back out, 0 to 1 (a ratio, no unit).</summary>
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

    /// <summary>Friction coefficient, zero or more (a ratio, no unit); 0 slides freely.</summary>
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
    /// which its joints already hold apart, and would otherwise rub on every step. 0 is no group.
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

    /// <summary>World velocity in metres per second. A kinematic body reads its tracking speed and ignores writes.</summary>
    public Vector3 Velocity
    {
        get => Live?.Jitter.Velocity.ToNumerics() ?? _velocity;
        set
        {
            if (!PhysicsGuard.Finite(this, "velocity", value)) return;
            _velocity = value;
            if (Live != null && !_isKinematic) Body!.Jitter.Velocity = value.ToJ();
        }
    }

    /// <summary>World angular velocity in radians per second.</summary>
    public Vector3 AngularVelocity
    {
        get => Live?.Jitter.AngularVelocity.ToNumerics() ?? _angularVelocity;
        set
        {
            if (!PhysicsGuard.Finite(this, "angular velocity", value)) return;
            _angularVelocity = value;
            if (Live != null && !_isKinematic) Body!.Jitter.AngularVelocity = value.ToJ();
        }
    }

    /// <summary>The body's world position in metres; writing it moves the body and its transform at once.</summary>
    public Vector3 Position
    {
        get => Live?.Jitter.Position.ToNumerics() ?? Transform.Position;
        set
        {
            if (!PhysicsGuard.Finite(this, "position", value)) return;
            Transform.Position = value;
            Body?.MoveToTransform();
        }
    }

    /// <summary>The body's world orientation (a unit quaternion); writing it turns the body and its transform at once.</summary>
    public Quaternion Rotation
    {
        get => Live?.Jitter.Orientation.ToNumerics() ?? Transform.Rotation;
        set
        {
            if (!PhysicsGuard.Finite(this, "rotation", value)) return;
            Transform.Rotation = value;
            Body?.MoveToTransform();
        }
    }

    /// <summary>A force in newtons through the centre, acting for one fixed step (0.02 s). Ignored on a kinematic body.</summary>
    public void AddForce(Vector3 force)
    {
        if (!PhysicsGuard.Finite(this, "force", force) || !CanBePushed()) return;
        var f = force.ToJ();
        Body!.Jitter.AddForce(f, wakeup: true);
    }

    /// <summary>An impulse in newton-seconds through the centre: velocity changes at once by impulse / mass. Ignored on a kinematic body.</summary>
    public void AddImpulse(Vector3 impulse)
    {
        if (!PhysicsGuard.Finite(this, "impulse", impulse) || !CanBePushed()) return;
        var j = impulse.ToJ();
        Body!.Jitter.ApplyImpulse(j, wakeup: true);
    }

    /// <summary>An impulse in newton-seconds at a world point (metres), which also sets the body spinning. Ignored on a kinematic body.</summary>
    public void AddImpulseAtPosition(Vector3 impulse, Vector3 worldPoint)
    {
        if (!PhysicsGuard.Finite(this, "impulse", impulse) || !PhysicsGuard.Finite(this, "impulse point", worldPoint) || !CanBePushed()) return;
        var j = impulse.ToJ();
        var p = worldPoint.ToJ();
        Body!.Jitter.ApplyImpulse(j, p, wakeup: true);
    }

    /// <summary>Makes the body at the transform's pose; the colliders on and below the object join it.</summary>
    protected override void OnEnable() => Engine.Current.Physics.AddBody(this);

    /// <summary>Takes the body out of physics, keeping its velocities for when it comes back; its colliders join a body above or stay as static geometry.</summary>
    protected override void OnDisable()
    {
        if (Body != null)
        {
            _velocity = Body.Jitter.Velocity.ToNumerics();
            _angularVelocity = Body.Jitter.AngularVelocity.ToNumerics();
        }
        else if (WaitingAt != NotWaiting && (_isKinematic || KindWhenCame == BodyKind.Kinematic))
        {
            // The body it never made would have been at rest: a kinematic body is made or switched still.
            _velocity = _angularVelocity = Vector3.Zero;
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

    private bool CanBePushed() => Live != null && !_isKinematic;
}
