using ClawFling.Content;
using ClawFling.Content.Stages;
using ClawFling.Game.Core;
using ClawFling.Game.Replays;
using ClawFling.Platform.Diagnostics;
using ClawFling.Platform.Hosting;
using ClawFling.Platform.IO;
using ClawFling.Platform.Randomness;
using MardleStudios;

namespace ClawFling.Bot;

/// <summary>
/// A run of the real game in the headless host with a fresh save in a data folder of its own:
/// the play scene with the real catalogue (or the one given), rewarded videos paid at once, and the game's random
/// numbers seeded so that the same seed plays the same game.
/// </summary>
public sealed class BotSession : IDisposable
{
    private readonly TemporaryDataFolder _folder;
    private StagePlayer? _player;

    public BotSession(int world = 0, int stage = 0, int seed = BotOptions.DefaultSeed, Func<WorldData[]>? catalogue = null, ReplayIdentity? identity = null)
    {
        Rand.Seed(seed);
        _folder = new TemporaryDataFolder("clawfling-bot");
        GameProcess.ResetForNewRun();
        if (world != 0 || stage != 0)
        {
            // Written before boot, as an earlier run would have left it.
            PersistentData.Load();
            PersistentData.PlayerData.CurrentWorld = world;
            PersistentData.PlayerData.CurrentStage = stage;
            PersistentData.Save();
            GameProcess.ResetForNewRun();
        }
        RewardedAd.Mode = AdTestMode.GrantAtOnce;
        Host = new HeadlessHost();
        Recorder = new AttemptRecorder(Host.Engine, identity ?? ContentIdentity.ForReplays(), library: null);
        Host.Register(PlayScene.Recipe(catalogue ?? Catalogue.Worlds));
        Host.LoadScene(PlayScene.Name);
        Host.Step();
    }

    public HeadlessHost Host { get; }

    /// <summary>Keeps the attempt being played, so a failed one can be written as a replay.</summary>
    public AttemptRecorder Recorder { get; }

    public string DataFolder => _folder.Path;

    /// <summary>Where the replays of failed stages go; by default a folder under the temporary path.</summary>
    public ReplayLibrary FailedReplays { get; init; } = new(System.IO.Path.Combine(System.IO.Path.GetTempPath(), "clawfling-bot-replays"));

    /// <summary>The replay file of the last stage played, if it was lost; null if it was won.</summary>
    public string? LastFailedReplay { get; private set; }

    /// <summary>Plays the stage the save names and moves on to the next one; a lost stage's last attempt is written as a replay first.</summary>
    public StageResult PlayStage(bool lose)
    {
        var result = Player.PlayToEndScreen(lose);
        LastFailedReplay = result.Won ? null : Recorder.SaveCurrent(FailedReplays);
        Player.Continue();
        return result;
    }

    public StagePlayer Player => _player ??= new StagePlayer(Host);

    public void Dispose()
    {
        Recorder.Dispose();
        Host.Dispose();
        Log.OutputEnabled = true;
        _folder.Dispose();
    }
}
