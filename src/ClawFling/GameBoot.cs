using ClawFling.Content;
using ClawFling.Content.Stages;
using ClawFling.Desktop;
using ClawFling.Game.Replays;
using ClawFling.Game.Services;
using ClawFling.Platform.Loop;
using ClawFling.Platform.Sound;

namespace ClawFling;

/// <summary>
/// A player's start, once sound is open: the play scene built with its attempt recorder on
/// workers while the window opens (and the physics code warmed beside it), then the window's host.
/// </summary>
public sealed class GameBoot : IDisposable
{
    private readonly AttemptRecorder _recorder;

    public GameBoot(DesktopOptions options)
    {
        AttemptRecorder? recorder = null;
        Host = DesktopHost.OpenWhileBuilding(() =>
        {
            // Beside the engine's making and the save's loading: the physics code's first run, and the
            // catalogue's reading (read once a process; the scene's build waits for it).
            var warmUp = Task.Run(PhysicsWarmUp.Run);
            var catalogue = Task.Run(Catalogue.Worlds);
            var engine = new Engine(options.Width, options.Height);
            engine.RegisterScene(PlayScene.Recipe(Catalogue.Worlds, Catalogue.FaultLines));
            recorder = new AttemptRecorder(engine, ContentIdentity.ForReplays(), ReplayLibrary.InDataFolder());
            engine.LoadSceneNow(PlayScene.Name);
            warmUp.GetAwaiter().GetResult();
            catalogue.GetAwaiter().GetResult();
            return engine;
        }, options);
        _recorder = recorder!;
    }

    public DesktopHost Host { get; }

    /// <summary>Sound first: boot silences the log, and a machine without audio should say so once.</summary>
    public static RaylibAudio? OpenSound()
    {
        var audio = RaylibAudio.TryOpen();
        Audio.Use(audio);
        Sounds.Prepare();
        return audio;
    }

    public void Dispose()
    {
        Host.Dispose();
        _recorder.Dispose();
    }
}
