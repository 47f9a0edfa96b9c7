using ClawFling;
using ClawFling.Content.Stages.Live;
using ClawFling.Desktop;
using ClawFling.Game.Core;
using ClawFling.Platform.Replays;

// Claw Fling: builds the play scene and runs it in a portrait window until the window closes.
// Progress is saved as it happens, so closing needs no teardown. With --replay it plays a
// recorded attempt back instead; with --watch it plays one stage file and rebuilds it as it changes.
if (StartupProbe.Asked(args)) return StartupProbe.Run(args);
var launch = LaunchOptions.Parse(args, out var argumentError);
if (launch == null)
{
    Console.Error.WriteLine(argumentError);
    Console.Error.WriteLine(LaunchOptions.Usage);
    return 2;
}
// What the command line names is read and checked first, so a bad file is told without a window.
Replay? replay = null;
LiveStage? stage = null;
if (launch.ReplayFile != null && (replay = ReplayLaunch.Read(launch.ReplayFile)) == null) return 1;
if (launch.WatchedStage != null && (stage = WatchLaunch.Open(launch.WatchedStage)) == null) return 1;
if (!DesktopHost.HasDisplay)
{
    Console.Error.WriteLine("Claw Fling needs a display to open its window (on a headless machine run it under Xvfb).");
    return 1;
}
using var audio = GameBoot.OpenSound();

if (replay != null) return ReplayLaunch.Run(replay, launch.StartFrame);
if (stage != null) return WatchLaunch.Run(stage);

using (var boot = new GameBoot(new DesktopOptions())) boot.Host.Run();
// A second copy closes by itself, having saved nothing.
return PersistentData.Trouble == SaveTrouble.AlreadyRunning ? 3 : 0;
