using ClawFling;
using ClawFling.Content;
using ClawFling.Desktop;
using ClawFling.Game;
using ClawFling.Platform;

// Claw Fling: builds the play scene and runs it in a portrait window until the window closes.
// Progress is saved as it happens, so closing needs no teardown. With --replay it plays a
// recorded attempt back instead; with --watch it runs one stage file and reloads it as it changes.
if (StartupProbe.Asked(args)) return StartupProbe.Run(args);
var launch = LaunchOptions.Parse(args, out var argumentError);
if (launch == null)
{
    Console.Error.WriteLine(argumentError);
    Console.Error.WriteLine(LaunchOptions.Usage);
    return 2;
}
if (!DesktopHost.HasDisplay)
{
    Console.Error.WriteLine("Claw Fling needs a display to open its window (on a headless machine run it under Xvfb).");
    return 1;
}
using var audio = GameBoot.OpenSound();

if (launch.ReplayFile != null) return WatchReplay(launch.ReplayFile, launch.StartFrame);
if (launch.WatchedStage != null) return WatchStage(launch.WatchedStage);

using (var boot = new GameBoot(new DesktopOptions())) boot.Host.Run();
// A second copy closes by itself, having saved nothing.
return PersistentData.Trouble == SaveTrouble.AlreadyRunning ? 3 : 0;

// The stage is played in a data folder of its own, so editing never touches the player's save.
static int WatchStage(string argument)
{
    var file = WatchedStageFile.Find(argument, out var error);
    var stage = file == null ? null : LiveStage.Open(file, out var faults) is { } s ? s : Refuse(faults, out error);
    if (stage == null)
    {
        Console.Error.WriteLine($"The stage file cannot be watched: {error}");
        return 1;
    }
    using var folder = new TemporaryDataFolder("clawfling-watch");
    var options = new DesktopOptions { Title = "Claw Fling: " + stage.File.CataloguePath };
    var engine = new Engine(options.Width, options.Height);
    engine.RegisterScene(PlayScene.Recipe(() => stage.Worlds));
    var watch = new StageWatch(engine, stage);
    engine.LoadSceneNow(PlayScene.Name);
    using var host = new DesktopHost(engine, options) { Driver = new WatchWindow(watch) };
    host.Run();
    return 0;

    static LiveStage? Refuse(IReadOnlyList<string> faults, out string? error)
    {
        error = "its first version has faults:\n  " + string.Join("\n  ", faults);
        return null;
    }
}

static int WatchReplay(string file, int startFrame)
{
    Replay replay;
    try
    {
        replay = ReplayLibrary.Read(file);
        ContentIdentity.ForReplays().Check(replay);
    }
    catch (ReplayFileException e)
    {
        Console.Error.WriteLine($"The replay '{file}' cannot be played: {e.Message}.");
        return 1;
    }
    var first = replay.Frames.Count > 0 ? replay.Frames[0] : default;
    var options = new DesktopOptions { Title = "Claw Fling replay" } is var o && first.Width > 0 ? o with { Width = first.Width, Height = first.Height } : o;
    var engine = new Engine(options.Width, options.Height);
    engine.RegisterScene(PlayScene.Recipe(Catalogue.Worlds, Catalogue.FaultLines));
    using var playback = ReplayPlayback.Start(engine, replay, ContentIdentity.ForReplays());
    using var host = new DesktopHost(engine, options) { Driver = new ReplayWindow(playback, startFrame) };
    host.Run();
    return 0;
}
