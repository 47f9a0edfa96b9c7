/*
 * Measures the time and the allocation of a headless frame in which 50 bodies of twelve bones are
 * animated from one shared controller. Run makes the controller first, registers a scene whose
 * recipe hands it to Build, then loads the scene and steps 120 frames before anything is measured.
 * Both measurements step the same host, so the second goes on from the state the first left. Clips
 * and bones meet only through names: Build must name its objects with the same strings that the
 * Bones ids are made from.
 */
using System.Numerics;
using ClawFling.Platform.Animation;
using ClawFling.Platform.Hosting;
using ClawFling.Platform.SceneGraph;

namespace ClawFling.Bench;

/// <summary>50 animators sharing one controller, each posing 12 bones with two procedural clips that keep cross-fading into each other.</summary>
public sealed class AnimatorBenchmark : IBenchmark
{
    private const string SceneName = "AnimatorBench";
    private const int Bodies = 50;
    private const int BonesPerBody = 12;

    private static readonly BoneId[] Bones = Enumerable.Range(0, BonesPerBody).Select(i => BoneId.Of("Bone" + i)).ToArray();

    public string Name => "animator";

    private static ProceduralClip Swing(string name, float amplitude) => new ProceduralClip(name, 1f, true, (rig, t, w) =>
    {
        // One whole sine cycle as t goes from 0 to 1, so the pose ends where it began and the loop
        // has no jump. At t = 0.25 s is 1: an amplitude of 0.6 turns each bone 0.6 radians and
        // lifts it 0.05.
        float s = MathF.Sin(t * MathF.Tau);
        for (int i = 0; i < Bones.Length; i++)
        {
            rig.Rotate(Bones[i], Quaternion.CreateFromAxisAngle(Vector3.UnitX, amplitude * s), w);
            rig.Move(Bones[i], new Vector3(0f, 0.05f * s, 0f), w);
        }
    });

    private static AnimatorController Controller()
    {
        var c = new AnimatorController("Bench");
        c.AddState("A", Swing("a", 0.6f));
        c.AddState("B", Swing("b", -0.4f));
        c.AddTransition("A", "B").AfterExitTime(0.5f).Blend(0.25f);
        c.AddTransition("B", "A").AfterExitTime(0.5f).Blend(0.25f);
        return c;
    }

    private static void Build(AnimatorController controller)
    {
        for (int b = 0; b < Bodies; b++)
        {
            var body = new SceneObject("Body " + b);
            // Rows of ten, by integer division: body 23 stands at x = 3, z = 2.
            body.Transform.Position = new Vector3(b % 10, 0f, b / 10);
            var parent = body.Transform;
            for (int i = 0; i < BonesPerBody; i++)
            {
                var bone = new SceneObject("Bone" + i);
                // The parent moves on only after an even bone: bone 0 hangs from the body, 1 and 2
                // from bone 0, 3 and 4 from bone 2, and so on to 11 from bone 10.
                bone.Transform.SetParent(parent, keepWorldPose: false);
                bone.Transform.LocalPosition = new Vector3(0f, 0.2f, 0f);
                // Half the bones hang in a chain, half off the root, like limbs off a spine.
                if (i % 2 == 0) parent = bone.Transform;
            }
            body.AddComponent<Animator>().Controller = controller;
        }
    }

    public void Run(BenchReport report)
    {
        var controller = Controller();
        using var host = new HeadlessHost();
        host.Register(new SceneRecipe(SceneName, () => Build(controller)));
        host.LoadScene(SceneName);
        host.Step(120);

        double frame = Measure.MedianMs(2000, () => host.Step());
        long bytes = Measure.AllocatedBytes(1000, () => host.Step());

        report.Figure("animator.50x12_crossfade_frame_median", frame, "ms");
        // The divisor must match the 1000 frames measured above. Being a double it keeps
        // fractions: 500 bytes in all print as 0.5, not 0.
        report.Figure("animator.50x12_crossfade_alloc", bytes / 1000.0, "B/frame");
    }
}
