using Jitter2;
using Jitter2.Collision.Shapes;
using Jitter2.Dynamics;
using Jitter2.Dynamics.Constraints;
using Jitter2.LinearMath;

namespace ClawFling;

/// <summary>
/// Steps a throwaway physics world with the kinds of shapes, contacts and joints the game uses, so
/// the solver's code (the vector paths are compiled only when first run, for this processor) is
/// ready before the first frame steps the game's world instead of in it. It shares nothing with
/// the game's world and runs on a worker while the window opens.
/// </summary>
internal static class PhysicsWarmUp
{
    private const int Steps = 4;

    public static void Run()
    {
        using var world = new World { SubstepCount = 4, SolverIterations = (6, 2), SolveMode = SolveMode.Deterministic };
        var floor = Body(world, new BoxShape(20f, 1f, 20f), new JVector(0f, -0.5f, 0f));
        floor.MotionType = MotionType.Static;
        var box = Body(world, new BoxShape(1f), new JVector(0f, 0.45f, 0f));
        var ball = Body(world, new SphereShape(0.5f), new JVector(1.2f, 0.45f, 0f));
        var capsule = Body(world, new TransformedShape(new CapsuleShape(0.3f, 1f), new JVector(0f, 0.1f, 0f)), new JVector(-1.2f, 0.3f, 0f));
        _ = new HingeJoint(world, box, ball, new JVector(0.6f, 0.45f, 0f), JVector.UnitZ, AngularLimit.Full, JointDrive.Motor);
        _ = new WeldJoint(world, box, capsule, new JVector(-0.6f, 0.45f, 0f));
        world.CreateConstraint<BallSocket>(ball, capsule).Initialize(new JVector(0f, 1f, 0f));
        for (int i = 0; i < Steps; i++) world.Step(1f / 50f, multiThread: false);
    }

    private static RigidBody Body(World world, RigidBodyShape shape, JVector position)
    {
        var body = world.CreateRigidBody();
        body.AddShape(shape);
        body.Position = position;
        return body;
    }
}
