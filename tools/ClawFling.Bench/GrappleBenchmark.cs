/*
 * Brings the real play scene to a held, dragging pointer, then times two component callbacks
 * instead of whole host frames. Run lets the menu finish its transition before pressing, since the
 * press is what leads to the started level, and binds the callbacks once the aim has had 30 steps.
 */
using System.Reflection;
using ClawFling.Content;
using ClawFling.Content.Stages;
using ClawFling.Game.Core;
using ClawFling.Game.Grapple;
using ClawFling.Platform.Hosting;
using ClawFling.Platform.IO;
using ClawFling.Platform.SceneGraph;

namespace ClawFling.Bench;

/// <summary>
/// One frame of the grapple in the first level of the real play scene, the pointer held and
/// dragging: the probe cast, the input, the aiming handler and the chain curve.
/// </summary>
public sealed class GrappleBenchmark : IBenchmark
{
    public string Name => "grapple";

    public void Run(BenchReport report)
    {
        var folder = Directory.CreateTempSubdirectory("clawfling-bench-");
        AppFiles.DataFolder = folder.FullName;
        GameProcess.ResetForNewRun();
        using var host = new HeadlessHost();
        host.Register(PlayScene.Recipe(Catalogue.Worlds));
        host.LoadScene(PlayScene.Name);
        host.StepUntil(() => GameStateMgr.Instance.CurrentState == GameStateMgr.MenuState && !GameStateMgr.Instance.InTransition, 900);
        host.Press(540, 1300);
        host.StepUntil(() => GameManager.Instance.CurrentState == LevelState.Started, 120);
        host.Move(545, 1300);
        host.Step(30);

        var player = GameManager.Instance.Player;
        var update = Callback(player, "Update");
        var chain = Callback(player.GetComponentInChildren<Cable_Procedural_Simple>()!, "LateUpdate");
        // The host is not stepped here, so the pointer stays where the last move left it and only
        // these two callbacks are billed, Update before LateUpdate.
        void Frame()
        {
            update();
            chain();
        }
        for (int i = 0; i < 2000; i++) Frame();
        double median = Measure.MedianMs(5000, Frame);
        long bytes = Measure.AllocatedBytes(1000, Frame);
        report.Figure("grapple.frame_median", median, "ms");
        report.Figure("grapple.frame_alloc", bytes / 1000.0, "B/frame");
        folder.Delete(recursive: true);
    }

    /// <summary>
    /// The callbacks are non-public, so they are looked up by name: renaming one compiles but
    /// throws here. Calling a bound delegate keeps reflection's cost out of the timed loop.
    /// </summary>
    private static Action Callback(Component target, string name) =>
        target.GetType().GetMethod(name, BindingFlags.Instance | BindingFlags.NonPublic)!.CreateDelegate<Action>(target);
}
