using ClawFling.Game.Core;
using ClawFling.Platform.IO;
using ClawFling.Platform.Loop;
using ClawFling.Platform.Randomness;
using ClawFling.Platform.Replays;
using ClawFling.Platform.Tweening;

namespace ClawFling.Game.Replays;

/// <summary>
/// Plays a replay in an engine that has only had the scene registered: a data folder of its own
/// (the player's save and analytics are never touched), the process state put back as the
/// recording found it, and then the recorded frames one at a time.
/// </summary>
public sealed class ReplayPlayback : IDisposable
{
    private readonly Engine _engine;
    private readonly TemporaryDataFolder _folder;
    private int _frame;

    private ReplayPlayback(Engine engine, Replay replay, TemporaryDataFolder folder)
    {
        _engine = engine;
        Replay = replay;
        _folder = folder;
    }

    public Replay Replay { get; }

    /// <summary>Frames played so far.</summary>
    public int Frame => _frame;

    public int FrameCount => Replay.Frames.Count;

    public bool Done => _frame >= Replay.Frames.Count;

    /// <summary>
    /// Checks the replay against this game and sets its start up. A replay of other code or content
    /// is refused (<see cref="ReplayFileException"/>) before anything changes.
    /// </summary>
    public static ReplayPlayback Start(Engine engine, Replay replay, ReplayIdentity identity)
    {
        identity.Check(replay);
        var folder = new TemporaryDataFolder("clawfling-replay");
        try
        {
            GameProcess.ResetForNewRun();
            AttemptStart.Restore(replay.Start);
            if (replay.FromLaunch)
            {
                StartAt(engine, replay);
                engine.LoadSceneNow(replay.SceneName);
            }
            else
            {
                BootForReload(engine, replay);
                StartAt(engine, replay);
                engine.LoadSceneOnNextFrame(replay.SceneName);
            }
            return new ReplayPlayback(engine, replay, folder);
        }
        catch
        {
            folder.Dispose();
            throw;
        }
    }

    /// <summary>Runs the next recorded frame; false when there is none left.</summary>
    public bool Step()
    {
        if (Done) return false;
        _engine.RunFrame(Replay.Frames[_frame++]);
        return true;
    }

    public void Dispose()
    {
        _engine.Shutdown();
        GameProcess.ResetForNewRun();
        _folder.Dispose();
    }

    /// <summary>
    /// A reload finds the kept objects of an earlier boot alive: boot the scene and run its first
    /// frame, then put the start record back over what that boot changed (a launch is counted).
    /// </summary>
    private static void BootForReload(Engine engine, Replay replay)
    {
        engine.LoadSceneNow(replay.SceneName);
        engine.RunFrame(0f);
        AttemptStart.Restore(replay.Start);
        Tweens.KillAll();
    }

    private static void StartAt(Engine engine, Replay replay)
    {
        engine.Clock.Restore(replay.Clock);
        Rand.Restore(replay.Rand);
    }
}
