/*
 * Follows the offer of a retry through three losses in one scene host: the first loss offers it,
 * the second goes to the end view, and continuing brings the offer back. PlayAndLose plays from
 * the menu to a loss, and FinishReload must follow each reload before the new scene is used.
 * GameManager.RetryUsed carries the memory of the retry across reloads.
 */
using ClawFling.Game.Core;
using ClawFling.Game.UI;
using ClawFling.Platform.Diagnostics;
using ClawFling.Tests.Support;
using MardleStudios;
using Xunit;

namespace ClawFling.Tests.Flow;

public sealed class RetryRoadTests : IDisposable
{
    private readonly TempDataFolder _folder = new();
    private readonly LogRecorder _log = new();
    private StateScene? _scene;

    public void Dispose()
    {
        _scene?.Dispose();
        _log.Dispose();
        _folder.Dispose();
        Log.OutputEnabled = true;
    }

    private void PlayAndLose()
    {
        var host = _scene!.Host;
        // The menu state can be current while its transition still runs, so the press waits for
        // both.
        host.StepUntil(() => _scene.States.CurrentState == GameStateMgr.MenuState && !_scene.States.InTransition, maxFrames: 600);
        host.Press(540, 1200);
        host.StepUntil(() => _scene.Flow.CurrentState == LevelState.Started, maxFrames: 120);
        host.Release();
        // More damage than the player has health, so one hit loses the level.
        _scene.Flow.Player.TakeDamage(10);
        host.Step(3);
    }

    /// <summary>The frames a reload asked for during the last frame needs to build the new scene.</summary>
    private void FinishReload() => _scene!.Host.Step(3);

    [Fact]
    public void The_retry_is_offered_once_per_stage_attempt_across_loss_retry_loss_and_continue()
    {
        _scene = StateScene.Start(d => { d.CurrentLevel = 1; d.TotalLevel = 6; });
        RewardedAd.Mode = AdTestMode.GrantAtOnce;

        PlayAndLose();
        Assert.True(StateScene.IsOpen<UIViewRetry>());
        UIViewRetry.Instance!.ShowRV();
        FinishReload();
        Assert.True(GameManager.RetryUsed);
        // A retry keeps the place: still level 1 of the stage and 6 in total.
        Assert.Equal((1, 6), (FlowScene.Data.CurrentLevel, FlowScene.Data.TotalLevel));
        Assert.Contains(("LevelRestart", 6), AnalyticsFile.LevelEvents());

        PlayAndLose();
        Assert.False(StateScene.IsOpen<UIViewRetry>());
        Assert.True(StateScene.IsOpen<UIViewEnd>());

        GameManager.Instance.ResetLevelProgress();
        SceneLoader.Instance.ReloadScene();
        FinishReload();
        // Continuing goes back to the stage's first level and takes the one level passed off the
        // total, 6 - 1 = 5. It also frees the retry for the next loss.
        Assert.Equal((0, 5), (FlowScene.Data.CurrentLevel, FlowScene.Data.TotalLevel));
        PlayAndLose();
        Assert.True(StateScene.IsOpen<UIViewRetry>());
        // The first two losses are reported at level 6 and the third at 5, so the count is two.
        Assert.Equal(2, AnalyticsFile.LevelEvents().Count(e => e.Kind == "LevelFailed" && e.Level == 6));
    }
}
