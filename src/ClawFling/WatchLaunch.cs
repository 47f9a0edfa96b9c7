using ClawFling.Content;
using ClawFling.Content.Stages.Live;
using ClawFling.Desktop;
using ClawFling.Platform.IO;
using ClawFling.Platform.Loop;

namespace ClawFling;

/// <summary>--watch: a stage file found and loaded before any window opens, then played in one while it is edited.</summary>
internal static class WatchLaunch
{
    /// <summary>The stage, or null once the reason it cannot be watched has been printed.</summary>
    public static LiveStage? Open(string argument)
    {
        var file = WatchedStageFile.Find(argument, out var error);
        if (file == null)
        {
            Console.Error.WriteLine($"The stage file cannot be watched: {error}.");
            return null;
        }
        var stage = LiveStage.Open(file, out var faults);
        if (stage == null) Console.Error.WriteLine("The stage file cannot be watched: its first version has faults:\n  " + string.Join("\n  ", faults));
        return stage;
    }

    // The stage is played in a data folder of its own, so editing never touches the player's save.
    public static int Run(LiveStage stage)
    {
        using var folder = new TemporaryDataFolder("clawfling-watch");
        var options = new DesktopOptions { Title = "Claw Fling: " + stage.File.CataloguePath };
        var engine = new Engine(options.Width, options.Height);
        engine.RegisterScene(PlayScene.Recipe(() => stage.Worlds));
        var watch = new StageWatch(engine, stage);
        engine.LoadSceneNow(PlayScene.Name);
        using var host = new DesktopHost(engine, options) { Driver = new WatchWindow(watch) };
        host.Run();
        return 0;
    }
}
