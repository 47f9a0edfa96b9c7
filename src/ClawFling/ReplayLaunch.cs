using ClawFling.Content;
using ClawFling.Content.Stages;
using ClawFling.Desktop;
using ClawFling.Game.Replays;
using ClawFling.Platform.Loop;
using ClawFling.Platform.Replays;

namespace ClawFling;

/// <summary>--replay: a recorded attempt read and checked before any window opens, then played back in one.</summary>
internal static class ReplayLaunch
{
    /// <summary>The replay, or null once the reason it cannot be played has been printed.</summary>
    public static Replay? Read(string file)
    {
        try
        {
            var replay = ReplayLibrary.Read(file);
            ContentIdentity.ForReplays().Check(replay);
            return replay;
        }
        catch (ReplayFileException e)
        {
            Console.Error.WriteLine($"The replay '{file}' cannot be played: {e.Message}.");
            return null;
        }
    }

    public static int Run(Replay replay, int startFrame)
    {
        // The window opens at the size the attempt was played in, so the picture matches it.
        var first = replay.Frames.Count > 0 ? replay.Frames[0] : default;
        var options = new DesktopOptions { Title = "Claw Fling replay" };
        if (first.Width > 0) options = options with { Width = first.Width, Height = first.Height };
        var engine = new Engine(options.Width, options.Height);
        engine.RegisterScene(PlayScene.Recipe(Catalogue.Worlds, Catalogue.FaultLines));
        using var playback = ReplayPlayback.Start(engine, replay, ContentIdentity.ForReplays());
        using var host = new DesktopHost(engine, options) { Driver = new ReplayWindow(playback, startFrame) };
        host.Run();
        return 0;
    }
}
