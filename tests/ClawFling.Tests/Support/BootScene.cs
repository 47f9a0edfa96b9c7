using ClawFling.Game.Core;
using ClawFling.Platform.Hosting;
using ClawFling.Platform.SceneGraph;

namespace ClawFling.Tests.Support;

/// <summary>A scene holding only the boot component, for save and launch tests.</summary>
public static class BootScene
{
    public const string Name = "Boot";

    public static HeadlessHost StartApp()
    {
        ScratchDataFolder.ForgetIfInUse();
        GameProcess.ResetForNewRun();
        var host = new HeadlessHost();
        host.Register(new SceneRecipe(Name, () => new SceneObject("GameInit").AddComponent<GameInit>()));
        host.LoadScene(Name);
        host.Step();
        return host;
    }
}
