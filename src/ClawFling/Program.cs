using ClawFling.Content;
using ClawFling.Desktop;
using ClawFling.Game;
using ClawFling.Platform;

// Claw Fling: builds the play scene and runs it in a portrait window until the window closes.
// Progress is saved as it happens, so closing needs no teardown.
if (!DesktopHost.HasDisplay)
{
    Console.Error.WriteLine("Claw Fling needs a display to open its window (on a headless machine run it under Xvfb).");
    return 1;
}

// Sound first: boot silences the log, and a machine without audio should say so once.
using var audio = RaylibAudio.TryOpen();
Audio.Use(audio);
Sounds.Prepare();

var options = new DesktopOptions();
var engine = new Engine(options.Width, options.Height);
engine.RegisterScene(PlayScene.Recipe(Catalogue.Worlds, Catalogue.FaultLines));
engine.LoadSceneNow(PlayScene.Name);
using var host = new DesktopHost(engine, options);
host.Run();
// A second copy closes by itself, having saved nothing.
return PersistentData.Trouble == SaveTrouble.AlreadyRunning ? 3 : 0;
