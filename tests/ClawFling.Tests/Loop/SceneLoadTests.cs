/*
 * Covers scene loading and templates, both of which build objects by running a delegate. The
 * constructor registers a scene whose recipe numbers its builds and loads it once, so each test
 * starts with the first build in place. The tests then load it again over several frames, ask for
 * a scene that was not registered, and build a template twice.
 */
using ClawFling.Platform.Diagnostics;
using ClawFling.Platform.Hosting;
using ClawFling.Platform.SceneGraph;
using Xunit;

namespace ClawFling.Tests.Loop;

public sealed class SceneLoadTests : IDisposable
{
    private readonly HeadlessHost _host = new();
    /// <summary>
    /// Stands at 1 after the constructor's load, so an object named "level 2" can only come from a
    /// second run of the recipe.
    /// </summary>
    private int _builds;

    public SceneLoadTests()
    {
        _host.Register(new SceneRecipe("Play", () =>
        {
            _builds++;
            new SceneObject("level " + _builds).AddComponent<Marker>();
        }));
        _host.LoadScene("Play");
    }

    public void Dispose() => _host.Dispose();

    private sealed class Marker : Component
    {
    }

    [Fact]
    public void An_async_load_builds_the_scene_anew_and_reports_done_and_loaded()
    {
        var kept = new SceneObject("kept");
        kept.KeepAcrossLoads();
        var old = _host.Find<Marker>()!;
        string? loadedName = null;
        _host.Engine.SceneLoaded += s => loadedName = s.Name;

        var op = _host.Engine.LoadSceneAsync("Play")!;
        // The load takes two steps: after the first the old scene is still alive and the operation
        // unfinished, and the second swaps the scenes.
        _host.Step();
        Assert.False(op.IsDone);
        Assert.True(old.IsAlive);
        _host.Step();

        Assert.True(op.IsDone);
        Assert.Equal("Play", loadedName);
        Assert.Equal("Play", _host.Engine.ActiveSceneName);
        Assert.False(old.IsAlive);
        Assert.True(kept.IsAlive);
        Assert.Equal("level 2", _host.Find<Marker>()!.Name);
    }

    [Fact]
    public void Loading_an_unknown_scene_logs_and_returns_nothing()
    {
        using var log = new LogRecorder();
        Assert.Null(_host.Engine.LoadSceneAsync("Nowhere"));
        Assert.Contains(log.Errors, e => e.Contains("'Nowhere'"));
    }

    [Fact]
    public void Templates_build_fresh_copies_each_time()
    {
        var template = new Template("crate", () =>
        {
            var o = new SceneObject("crate");
            // With its local values kept, the lid sits at the crate's origin and moves with it,
            // which is why the second copy's lid ends up at X = 2.
            new SceneObject("lid").Transform.SetParent(o.Transform, keepWorldPose: false);
            return o;
        });

        var a = template.Instantiate(new System.Numerics.Vector3(1, 0, 0), System.Numerics.Quaternion.Identity);
        var b = template.Instantiate(new System.Numerics.Vector3(2, 0, 0), System.Numerics.Quaternion.Identity);

        Assert.NotSame(a, b);
        Assert.Equal(1, a.Transform.ChildCount);
        Assert.Equal(2f, b.Transform.GetChild(0).Position.X);
    }
}
