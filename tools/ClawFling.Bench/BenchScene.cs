/*
 * Boots the play scene on a headless host, with a fresh temporary folder for its data. The folder
 * is set first, so the reset, the scene load and the first step all run with it in place. Dispose
 * shuts the host down before deleting the folder.
 */
using ClawFling.Content;
using ClawFling.Content.Stages;
using ClawFling.Game.Core;
using ClawFling.Platform.Hosting;
using ClawFling.Platform.IO;

namespace ClawFling.Bench;

/// <summary>The real play scene, booted headless in a throwaway data folder.</summary>
public sealed class BenchScene : IDisposable
{
    private readonly DirectoryInfo _folder = Directory.CreateTempSubdirectory("clawfling-bench-");

    private BenchScene()
    {
        AppFiles.DataFolder = _folder.FullName;
        GameProcess.ResetForNewRun();
        Host = new HeadlessHost();
        Host.Register(PlayScene.Recipe(Catalogue.Worlds));
        Host.LoadScene(PlayScene.Name);
        Host.Step();
    }

    public HeadlessHost Host { get; }

    public static BenchScene Start() => new();

    /// <summary>
    /// Reaching the menu state is not enough: the transition must have ended too.
    /// </summary>
    public bool WaitForMenu() => Host.StepUntil(() => GameStateMgr.Instance.CurrentState == GameStateMgr.MenuState && !GameStateMgr.Instance.InTransition, 900);

    public void Dispose()
    {
        Host.Dispose();
        _folder.Delete(recursive: true);
    }
}
