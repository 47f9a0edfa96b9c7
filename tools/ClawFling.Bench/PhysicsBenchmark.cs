using System.Diagnostics;
using System.Numerics;
using ClawFling.Platform.Hosting;
using ClawFling.Platform.Loop;
using ClawFling.Platform.Physics;
using ClawFling.Platform.SceneGraph;
using Jitter2;
using Jitter2.Collision.Shapes;
using Jitter2.Dynamics;
using Jitter2.Dynamics.Constraints;
using Jitter2.LinearMath;

namespace ClawFling.Bench;

/// <summary>
/// 30 ten-part ragdolls and 100 loose boxes dropped on a level floor: our physics step (with
/// transform sync and contact delivery) against raw Jitter2 stepping the same bodies in the same
/// solve mode with filters doing the same work, over the whole drop and over its busy start (the
/// impacts). Then what the steps allocate: while bodies move in a fresh world (split into Jitter's
/// own step and the rest of ours), once everything has settled, and in a second drop in the same
/// world, when Jitter has the arbiters and lists of the first one to reuse.
/// </summary>
public sealed class PhysicsBenchmark : IBenchmark
{
    private const int Ragdolls = 30;
    private const int PartsPerRagdoll = 10;
    private const int Boxes = 100;
    private const float Link = 0.4f;
    private const float PartRadius = 0.12f;
    // Parts are shorter than their links, so joined parts do not touch and neither world needs a joint filter.
    private const float PartHeight = 0.32f;
    private const int ActiveSteps = 150;
    /// <summary>The first steps of a drop, while the bodies land and bounce.</summary>
    private const int BusySteps = 40;
    private const int SettleSteps = 600;
    private const int SteadySteps = 200;
    private const int Rounds = 5;

    public string Name => "physics";

    public void Run(BenchReport report)
    {
        // The first drop warms the JIT for both worlds; the steps of the next drops are measured.
        Drop(new double[ActiveSteps], new double[ActiveSteps], new double[ActiveSteps]);
        var ours = new double[Rounds * ActiveSteps];
        var raw = new double[Rounds * ActiveSteps];
        var ratios = new double[Rounds * ActiveSteps];
        var bytes = new DropBytes();
        for (int i = 0; i < Rounds; i++)
        {
            var slice = new Range(i * ActiveSteps, (i + 1) * ActiveSteps);
            bytes.Add(Drop(ours.AsSpan(slice), raw.AsSpan(slice), ratios.AsSpan(slice)));
        }
        double oursMs = Measure.Percentile(ours, 0.5);
        double rawMs = Measure.Percentile(raw, 0.5);
        report.Figure("physics.step_median", oursMs, "ms");
        report.Figure("physics.raw_jitter_step_median", rawMs, "ms");
        report.Figure("physics.ratio_ours_to_raw", oursMs / rawMs, "x");
        // Each step of ours against the raw step taken right after it: steadier on a busy machine.
        report.Figure("physics.paired_step_ratio_median", Measure.Percentile(ratios, 0.5), "x");
        report.Figure("physics.busy_step_median", Measure.Percentile(Busy(ours), 0.5), "ms");
        report.Figure("physics.raw_jitter_busy_step_median", Measure.Percentile(Busy(raw), 0.5), "ms");
        report.Figure("physics.busy_paired_step_ratio_median", Measure.Percentile(Busy(ratios), 0.5), "x");
        double steps = Rounds * ActiveSteps;
        report.Figure("physics.active_step_alloc", bytes.Active / steps, "B/step");
        report.Figure("physics.raw_jitter_active_step_alloc", bytes.RawActive / steps, "B/step");
        // Our filters run inside Jitter's step and count with it there; the second drop shows them too.
        report.Figure("physics.active_step_alloc_outside_jitter_step", (bytes.Active - bytes.JitterInOurs) / steps, "B/step");
        report.Figure("physics.step_alloc", bytes.Settled / (double)(Rounds * SteadySteps), "B/step");
        report.Figure("physics.second_drop_step_alloc", bytes.SecondDrop / steps, "B/step");
        report.Figure("physics.raw_jitter_second_drop_step_alloc", bytes.RawSecondDrop / steps, "B/step");
    }

    /// <summary>Bytes allocated by the steps of the drops, summed over the rounds.</summary>
    private sealed class DropBytes
    {
        public long Active, RawActive, JitterInOurs, Settled, SecondDrop, RawSecondDrop;

        public void Add(DropBytes round)
        {
            Active += round.Active;
            RawActive += round.RawActive;
            JitterInOurs += round.JitterInOurs;
            Settled += round.Settled;
            SecondDrop += round.SecondDrop;
            RawSecondDrop += round.RawSecondDrop;
        }
    }

    /// <summary>The busy start of every round.</summary>
    private static double[] Busy(double[] steps) =>
        Enumerable.Range(0, Rounds).SelectMany(r => steps.Skip(r * ActiveSteps).Take(BusySteps)).ToArray();

    /// <summary>Both worlds step in turns, so a busy machine slows both alike; returns what the steps allocated.</summary>
    private static DropBytes Drop(Span<double> ours, Span<double> raw, Span<double> ratios)
    {
        using var host = new HeadlessHost();
        var bodies = BuildOurs();
        var physics = host.Engine.Physics;
        // The colliders join their bodies and the joints are made: the end of the build, as in a scene's load frame.
        physics.Prepare();
        using var jitter = BuildRaw(physics.Jitter);
        var rawStarts = Starts(jitter);
        var bytes = new DropBytes();
        long mark = 0;
        World.WorldStep enter = _ => mark = GC.GetAllocatedBytesForCurrentThread();
        World.WorldStep leave = _ => bytes.JitterInOurs += GC.GetAllocatedBytesForCurrentThread() - mark;
        physics.Jitter.PreStep += enter;
        physics.Jitter.PostStep += leave;
        for (int i = 0; i < ActiveSteps; i++)
        {
            long before = GC.GetAllocatedBytesForCurrentThread();
            ours[i] = TimeMs(physics, StepOurs);
            bytes.Active += GC.GetAllocatedBytesForCurrentThread() - before;
            before = GC.GetAllocatedBytesForCurrentThread();
            raw[i] = TimeMs(jitter, StepRaw);
            bytes.RawActive += GC.GetAllocatedBytesForCurrentThread() - before;
            ratios[i] = ours[i] / raw[i];
        }
        physics.Jitter.PreStep -= enter;
        physics.Jitter.PostStep -= leave;
        for (int i = 0; i < SettleSteps; i++) StepOurs(physics);
        bytes.Settled = Measure.AllocatedBytes(SteadySteps, () => StepOurs(physics));

        for (int i = 0; i < SettleSteps; i++) StepRaw(jitter);
        foreach (var (body, position, rotation) in bodies) Lift(body, position, rotation);
        foreach (var (body, position, rotation) in rawStarts) Lift(body, position, rotation);
        for (int i = 0; i < ActiveSteps; i++)
        {
            long before = GC.GetAllocatedBytesForCurrentThread();
            StepOurs(physics);
            bytes.SecondDrop += GC.GetAllocatedBytesForCurrentThread() - before;
            before = GC.GetAllocatedBytesForCurrentThread();
            StepRaw(jitter);
            bytes.RawSecondDrop += GC.GetAllocatedBytesForCurrentThread() - before;
        }
        return bytes;
    }

    /// <summary>Puts a body back where it started the first drop, still and awake.</summary>
    private static void Lift(Rigidbody body, Vector3 position, Quaternion rotation)
    {
        body.Position = position;
        body.Rotation = rotation;
        body.Velocity = Vector3.Zero;
        body.AngularVelocity = Vector3.Zero;
        body.Body!.Jitter.SetActivationState(true);
    }

    private static void Lift(RigidBody body, JVector position, JQuaternion rotation)
    {
        body.Position = position;
        body.Orientation = rotation;
        body.Velocity = JVector.Zero;
        body.AngularVelocity = JVector.Zero;
        body.SetActivationState(true);
    }

    private static List<(RigidBody Body, JVector Position, JQuaternion Rotation)> Starts(World world) =>
        world.RigidBodies.Where(b => b.MotionType == MotionType.Dynamic).Select(b => (b, b.Position, b.Orientation)).ToList();

    private static void StepOurs(PhysicsWorld physics)
    {
        physics.Step(Clock.FixedStep);
        physics.DeliverContacts();
    }

    private static void StepRaw(World jitter) => jitter.Step(Clock.FixedStep, multiThread: false);

    /// <summary>Times one step; a method group over the world, so timing allocates nothing of its own.</summary>
    private static double TimeMs<T>(T world, Action<T> step)
    {
        long t0 = Stopwatch.GetTimestamp();
        step(world);
        return Stopwatch.GetElapsedTime(t0).TotalMilliseconds;
    }

    private static Vector3 RagdollStart(int ragdoll) => new(-24f + ragdoll % 6 * 8f, 1f + ragdoll % 3 * 0.3f, -20f + ragdoll / 6 * 5f);

    private static Vector3 PartPosition(int ragdoll, int part) => RagdollStart(ragdoll) + new Vector3(part * Link, 0f, 0f);

    private static Vector3 BoxPosition(int box) => new(-9f + box % 10 * 2f, 0.6f + box % 4 * 0.25f, 8f + box / 10 * 2f);

    /// <summary>Capsules lie along X: turned a quarter about Z.</summary>
    private static readonly Quaternion Lying = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, MathF.PI / 2f);

    /// <summary>Builds the floor, the ragdolls and the boxes; returns the moving bodies and where each starts.</summary>
    private static List<(Rigidbody Body, Vector3 Position, Quaternion Rotation)> BuildOurs()
    {
        var bodies = new List<(Rigidbody, Vector3, Quaternion)>();
        var floor = new SceneObject("Floor");
        floor.Transform.Position = new Vector3(0f, -0.5f, 0f);
        floor.AddComponent<BoxCollider>().Size = new Vector3(80f, 1f, 80f);
        for (int r = 0; r < Ragdolls; r++)
        {
            Rigidbody? previous = null;
            for (int p = 0; p < PartsPerRagdoll; p++)
            {
                var part = new SceneObject($"Ragdoll{r}.{p}");
                part.Transform.SetPositionAndRotation(PartPosition(r, p), Lying);
                var capsule = part.AddComponent<CapsuleCollider>();
                capsule.Radius = PartRadius;
                capsule.Height = PartHeight;
                var body = part.AddComponent<Rigidbody>();
                bodies.Add((body, PartPosition(r, p), Lying));
                if (previous != null)
                {
                    var joint = part.AddComponent<BallJoint>();
                    joint.Anchor = new Vector3(0f, Link * 0.5f, 0f);
                    joint.ConnectedBody = previous;
                }
                previous = body;
            }
        }
        for (int b = 0; b < Boxes; b++)
        {
            var box = new SceneObject($"Box{b}");
            box.Transform.Position = BoxPosition(b);
            box.AddComponent<BoxCollider>();
            bodies.Add((box.AddComponent<Rigidbody>(), BoxPosition(b), Quaternion.Identity));
        }
        return bodies;
    }

    /// <summary>The same bodies straight in Jitter, with our world's solver settings, solve mode and filter work, and our bodies' material.</summary>
    private static World BuildRaw(World ours)
    {
        var world = new World { SubstepCount = ours.SubstepCount, SolverIterations = ours.SolverIterations, Gravity = ours.Gravity, SolveMode = ours.SolveMode };
        var filters = new RawFilters(1 + Ragdolls * PartsPerRagdoll + Boxes);
        world.BroadPhaseFilter = filters;
        world.NarrowPhaseFilter = filters;
        world.DynamicTree.Filter = RawFilters.MayPair;
        var sample = ours.RigidBodies.First(b => b.MotionType == MotionType.Dynamic);
        var floor = world.CreateRigidBody();
        floor.AddShape(new BoxShape(80f, 1f, 80f));
        floor.Position = new JVector(0f, -0.5f, 0f);
        floor.MotionType = MotionType.Static;
        var lying = new JQuaternion(Lying.X, Lying.Y, Lying.Z, Lying.W);
        for (int r = 0; r < Ragdolls; r++)
        {
            RigidBody? previous = null;
            for (int p = 0; p < PartsPerRagdoll; p++)
            {
                var body = world.CreateRigidBody();
                body.AddShape(new CapsuleShape(PartRadius, PartHeight - 2f * PartRadius));
                body.SetMassInertia(1f);
                CopyMaterial(sample, body);
                var at = PartPosition(r, p);
                body.Position = new JVector(at.X, at.Y, at.Z);
                body.Orientation = lying;
                if (previous != null)
                {
                    RawFilters.Join(previous, body);
                    var socket = world.CreateConstraint<BallSocket>(previous, body);
                    var anchor = at + Vector3.Transform(new Vector3(0f, Link * 0.5f, 0f), Lying);
                    socket.Initialize(new JVector(anchor.X, anchor.Y, anchor.Z));
                }
                previous = body;
            }
        }
        for (int b = 0; b < Boxes; b++)
        {
            var body = world.CreateRigidBody();
            body.AddShape(new BoxShape(1f));
            body.SetMassInertia(1f);
            CopyMaterial(sample, body);
            var at = BoxPosition(b);
            body.Position = new JVector(at.X, at.Y, at.Z);
        }
        return world;
    }

    private static void CopyMaterial(RigidBody from, RigidBody to)
    {
        to.Friction = from.Friction;
        to.Restitution = from.Restitution;
        to.Damping = from.Damping;
    }
}
