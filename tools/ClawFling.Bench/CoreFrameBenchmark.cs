/*
 * Steps one synthetic scene on a headless host and reports what a frame and a reload cost. Run
 * registers Build as the scene's recipe, so the first load and the later reloads create the same
 * objects. After 120 warm-up steps it times single frames, counts allocations over further frames,
 * and only then reloads.
 */
using System.Collections;
using System.Numerics;
using ClawFling.Platform.Hosting;
using ClawFling.Platform.SceneGraph;
using ClawFling.Platform.Sequences;
using ClawFling.Platform.Tweening;

namespace ClawFling.Bench;

/// <summary>
/// An idle frame over 2,000 scene objects with 500 running tweens and 200 waiting timed sequences,
/// its allocations, and a reload of that scene.
/// </summary>
public sealed class CoreFrameBenchmark : IBenchmark
{
    private const string SceneName = "CoreBench";

    public string Name => "core";

    private sealed class Spinner : Component
    {
        protected override void Update() => Transform.LocalRotation *= Quaternion.CreateFromAxisAngle(Vector3.UnitY, 0.01f);
    }

    private sealed class Waiter : Component
    {
        protected override void Start() => StartCoroutine(WaitLong());

        private static IEnumerator WaitLong()
        {
            // A million seconds outlasts the run, so the sequence is still waiting in every
            // measured frame.
            yield return new WaitForSeconds(1e6f);
        }
    }

    private static void Build()
    {
        for (int i = 0; i < 2000; i++)
        {
            var o = new SceneObject("obj " + i);
            o.Transform.Position = new Vector3(i % 50, 0, i / 50);
            // The groups overlap: objects 0 to 99 spin, wait and tween, 100 to 199 wait and tween,
            // 200 to 499 only tween, and the other 1,500 stay still.
            if (i < 100) o.AddComponent<Spinner>();
            if (i < 200) o.AddComponent<Waiter>();
            if (i < 500) o.Transform.LocalMoveTo(new Vector3(i, 5, 0), 2f).SetEase(Ease.Linear).SetYoyoForever();
        }
    }

    public void Run(BenchReport report)
    {
        using var host = new HeadlessHost();
        host.Register(new SceneRecipe(SceneName, Build));
        host.LoadScene(SceneName);
        host.Step(120);

        double frame = Measure.MedianMs(2000, () => host.Step());
        long bytes = Measure.AllocatedBytes(1000, () => host.Step());
        // The load is requested, left pending for a frame, then timed on the frame that builds it.
        var reloads = new double[20];
        for (int i = 0; i < reloads.Length; i++)
        {
            host.Engine.LoadSceneAsync(SceneName);
            host.Step();
            // One sample returns that frame's own time; the median is taken over the 20 reloads
            // below.
            reloads[i] = Measure.MedianMs(1, () => host.Step());
        }
        double reload = Measure.Percentile(reloads, 0.5);

        report.Figure("core.idle_frame_median", frame, "ms");
        report.Figure("core.idle_frame_alloc", bytes / 1000.0, "B/frame");
        report.Figure("core.scene_reload_median", reload, "ms");
    }
}
