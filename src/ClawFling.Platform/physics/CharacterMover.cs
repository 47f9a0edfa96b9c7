using System.Numerics;
using ClawFling.Platform.Loop;
using ClawFling.Platform.SceneGraph;
using Jitter2.Collision;
using Jitter2.Collision.Shapes;

namespace ClawFling.Platform.Physics;

/// <summary>
/// An upright capsule that walks: <see cref="Move"/> shifts its object by a vector and pushes it back
/// out of every solid collider on the way, so it stops at walls and slides along them and along
/// floors. Fold gravity into the vector to keep it on the ground. Disabling it removes its capsule
/// too. It ignores colliders on its own object and below it (the parts of its own body).
/// </summary>
public sealed class CharacterMover : Collider
{
    private const int PushOutPasses = 4;
    private float _radius = 0.5f;
    private float _height = 2f;

    /// <summary>Capsule radius in metres before the object's scale, which stretches it by the larger of X and Z.</summary>
    public float Radius
    {
        get => _radius;
        set => SetSize(ref _radius, value, "radius");
    }

    /// <summary>Full capsule height in metres, both caps included, before the object's Y scale.</summary>
    public float Height
    {
        get => _height;
        set => SetSize(ref _height, value, "height");
    }

    /// <summary>Whether the last move ended standing on something.</summary>
    public bool IsGrounded { get; private set; }

    internal override bool MovesItself => true;

    internal override bool CreateShapes(Vector3 scale, List<RigidBodyShape> output) =>
        CapsuleShapes.AddShape(this, _radius, _height, CapsuleAxis.Y, scale, output);

    /// <summary>Moves by <paramref name="motion"/> (world space, metres) with collisions. Does nothing while switched off.</summary>
    public void Move(Vector3 motion)
    {
        if (!PhysicsGuard.Finite(this, "move", motion)) return;
        Engine.Current.Physics.Settle();
        if (Body == null) return;
        var size = CapsuleShapes.Scaled(this, _radius, _height, CapsuleAxis.Y, Transform.LossyScale);
        if (size == null) return;
        var (radius, length) = size.Value;
        var capsule = SupportPrimitives.CreateCapsule(radius, length * 0.5f);
        var offset = Vector3.Transform(Center * Transform.LossyScale, Transform.Rotation);
        var centre = Transform.Position + offset;

        // Short pieces, so no piece is long enough to pass through a thin wall.
        int pieces = Math.Clamp((int)MathF.Ceiling(motion.Length() / (radius * 0.5f)), 1, 32);
        var piece = motion / pieces;
        bool grounded = false;
        var world = Engine.Current.Physics;
        world.BeginMove();
        for (int i = 0; i < pieces; i++)
        {
            centre += piece;
            for (int pass = 0; pass < PushOutPasses; pass++)
            {
                if (!world.PushOut(this, capsule, radius, length, ref centre, ref grounded)) break;
            }
        }
        IsGrounded = grounded;
        Transform.Position = centre - offset;
    }
}
