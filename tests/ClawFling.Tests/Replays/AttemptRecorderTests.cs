/*
 * Plays the real play scene in a headless host with an AttemptRecorder attached, then looks at
 * what the replay library holds. Closing the game is acted out by leaving the using block, which
 * disposes the recorder and then its host. The library is read only after that, since an attempt
 * still running is written at the close.
 */
using ClawFling.Content;
using ClawFling.Content.Stages;
using ClawFling.Game.Core;
using ClawFling.Game.Replays;
using ClawFling.Platform.Diagnostics;
using ClawFling.Platform.Hosting;
using ClawFling.Tests.Support;
using Xunit;

namespace ClawFling.Tests.Replays;

/// <summary>The game's recorder on the real play scene: which attempts reach the replays folder.</summary>
public sealed class AttemptRecorderTests : IDisposable
{
    /// <summary>
    /// Made before the test body runs, so InDataFolder finds the temporary folder and not the
    /// player's own.
    /// </summary>
    private readonly TempDataFolder _folder = new();

    public void Dispose()
    {
        _folder.Dispose();
        // The switch is static and outlives this test, so it is set back to on for those that
        // follow.
        Log.OutputEnabled = true;
    }

    [Theory]
    [InlineData(true, 1)]   // a stage started, then the window closed
    [InlineData(false, 0)]  // only the menu: no attempt
    public void An_attempt_reaches_the_replays_folder_when_a_stage_was_started(bool play, int files)
    {
        // Game state held for the whole process would otherwise carry over from an earlier test.
        GameProcess.ResetForNewRun();
        var library = ReplayLibrary.InDataFolder();
        using (var host = new HeadlessHost())
        {
            // Declared after the host and so disposed before it, while the engine it listens to
            // still exists.
            using var recorder = new AttemptRecorder(host.Engine, ContentIdentity.ForReplays(), library);
            host.Register(PlayScene.Recipe(Catalogue.Worlds));
            host.LoadScene(PlayScene.Name);
            Assert.True(host.StepUntil(ClawFling.Bot.StagePlayer.InMenu, 1200));
            if (play)
            {
                host.Press(540f, 1150f);
                // The press is held until the stage has started; only then is it released and the
                // attempt left to run for 30 more steps.
                Assert.True(host.StepUntil(() => GameManager.Instance.CurrentState == LevelState.Started, 120));
                host.Release();
                host.Step(30);
            }
        }

        var written = library.Newest().ToList();
        Assert.Equal(files, written.Count);
        // The name carries world 1, stage 1 and the state the attempt was in at the close:
        // started, neither won nor lost.
        if (files == 1) Assert.EndsWith("-w1-s1-started.cfreplay", written[0]);
    }
}
