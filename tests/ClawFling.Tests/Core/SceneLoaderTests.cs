/*
 * Checks that scene loads requested through the SceneLoader run one at a time, work while the game
 * is paused and leave a single loader behind. The constructor registers two scenes whose recipes
 * count their own builds, then loads "Play" and steps a frame, so a test begins with one build
 * done. Tests request loads through SceneLoader.Instance, step the host so the load can finish,
 * and compare the counters with the expected number of loads.
 */
using ClawFling.Game.Core;
using ClawFling.Platform.Diagnostics;
using ClawFling.Platform.Hosting;
using ClawFling.Platform.Loop;
using ClawFling.Platform.SceneGraph;
using ClawFling.Platform.Tweening;
using ClawFling.Tests.Support;
using Xunit;

namespace ClawFling.Tests.Core;

public sealed class SceneLoaderTests : IDisposable
{
    private readonly TempDataFolder _folder = new();
    private readonly HeadlessHost _host;
    /// <summary>
    /// Already 1 when a test begins, from the load in the constructor; an expected value of 2
    /// therefore means one reload.
    /// </summary>
    private int _builds;
    private int _otherBuilds;

    public SceneLoaderTests()
    {
        // The game keeps process-wide state, so it is reset before the host is made and the first
        // scene boots.
        GameProcess.ResetForNewRun();
        _host = new HeadlessHost();
        _host.Register(new SceneRecipe("Play", () =>
        {
            _builds++;
            // A rebuild places another GameInit and another SceneLoader, so the surplus ones have
            // to remove themselves when an earlier one has survived the load.
            new SceneObject("GameInit").AddComponent<GameInit>();
            new SceneObject("SceneLoader").AddComponent<SceneLoader>();
        }));
        // This scene places no loader, so a loader found after switching to it must have been
        // carried across.
        _host.Register(new SceneRecipe("Other", () => _otherBuilds++));
        _host.LoadScene("Play");
        _host.Step();
    }

    public void Dispose()
    {
        _host.Dispose();
        _folder.Dispose();
        Log.OutputEnabled = true;
    }

    [Fact]
    public void Two_reloads_in_consecutive_frames_start_one_load_and_a_later_one_is_accepted()
    {
        SceneLoader.Instance.ReloadScene();
        _host.Step();
        // One frame after the first request that load is still under way, so this one is dropped:
        // 1 + 1 = 2 builds. The request after three more frames is accepted and makes 3.
        SceneLoader.Instance.ReloadScene();
        _host.Step(3);
        Assert.Equal(2, _builds);

        SceneLoader.Instance.ReloadScene();
        _host.Step(2);
        Assert.Equal(3, _builds);
    }

    [Fact]
    public void A_reload_at_time_scale_zero_completes_and_restores_time_scale_one()
    {
        // With scaled time standing still, a load that waited on it would never finish.
        Time.TimeScale = 0f;
        SceneLoader.Instance.ReloadScene();
        _host.Step(2);

        Assert.Equal(2, _builds);
        Assert.Equal(1f, Time.TimeScale);
        Assert.False(SceneLoader.Instance.IsLoading);
    }

    [Fact]
    public void Only_one_loader_and_one_boot_component_exist_after_many_reloads()
    {
        for (int i = 0; i < 25; i++)
        {
            SceneLoader.Instance.ReloadScene();
            _host.Step(2);
        }

        Assert.Equal(26, _builds);
        // Inactive objects are included, so a duplicate that was merely switched off would also
        // fail the test.
        Assert.Single(_host.Engine.FindAll<SceneLoader>(includeInactive: true));
        Assert.Single(_host.Engine.FindAll<GameInit>(includeInactive: true));
        // The recipe ran 26 times, yet the launch is counted once, since reloading a scene is not
        // a new start of the game.
        Assert.Equal(1, PersistentData.PlayerData.LaunchCount);
    }

    [Fact]
    public void A_reload_stops_every_tween_without_completing_it()
    {
        var kept = new SceneObject("kept");
        // The object has to outlive the reload; otherwise there would be no position left to
        // compare.
        kept.KeepAcrossLoads();
        bool completed = false;
        kept.Transform.LocalMoveTo(new System.Numerics.Vector3(10, 0, 0), 1f).OnComplete(() => completed = true);
        _host.Step(3);
        // Taken part of the way through the move, so both a tween that runs on and one that jumps
        // to its end would change it.
        var where = kept.Transform.LocalPosition;

        SceneLoader.Instance.ReloadScene();
        _host.Step(120);

        Assert.False(completed);
        Assert.Equal(where, kept.Transform.LocalPosition);
    }

    [Fact]
    public void Loading_another_scene_by_name_while_paused_loads_it_once_and_keeps_the_loader()
    {
        Time.TimeScale = 0f;
        SceneLoader.Instance.LoadScene("Other");
        SceneLoader.Instance.LoadScene("Other");
        // The first request wins: the repeated one and the reload of "Play" arrive in the same
        // frame and are dropped, hence one build of each scene.
        SceneLoader.Instance.ReloadScene();
        _host.Step(3);

        Assert.Equal((1, 1), (_builds, _otherBuilds));
        Assert.Equal("Other", _host.Engine.ActiveSceneName);
        Assert.Equal(1f, Time.TimeScale);
        Assert.False(SceneLoader.Instance.IsLoading);
        Assert.Single(_host.Engine.FindAll<SceneLoader>(includeInactive: true));
    }

    [Fact]
    public void A_scene_name_that_is_not_registered_loads_nothing_and_leaves_the_loader_free()
    {
        using var log = new LogRecorder();
        SceneLoader.Instance.LoadScene("Missing");
        _host.Step(2);

        Assert.Contains(log.Errors, e => e.Contains("'Missing'"));
        Assert.Equal("Play", _host.Engine.ActiveSceneName);
        Assert.False(SceneLoader.Instance.IsLoading);
        // A failed load that left the loader marked as busy would swallow this reload, and the
        // count would stay at 1.
        SceneLoader.Instance.ReloadScene();
        _host.Step(2);
        Assert.Equal(2, _builds);
    }
}
