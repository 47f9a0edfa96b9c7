/*
 * Checks how Singleton.Instance finds a component placed in the scene, creates and logs one when
 * none exists, and looks again after the one it knew was destroyed.
 */
using ClawFling.Game.Core;
using ClawFling.Platform.Diagnostics;
using ClawFling.Platform.Hosting;
using ClawFling.Platform.SceneGraph;
using Xunit;

namespace ClawFling.Tests.Core;

public sealed class SingletonTests : IDisposable
{
    private readonly HeadlessHost _host = new();

    public void Dispose() => _host.Dispose();

    private sealed class Manager : Singleton<Manager>
    {
    }

    [Fact]
    public void A_missing_manager_is_created_once_and_logged()
    {
        using var log = new LogRecorder();

        var first = Manager.Instance;
        var second = Manager.Instance;

        Assert.Same(first, second);
        Assert.Equal("Manager", first.Name);
        // Two reads but one error line: the second read finds the instance the first created.
        Assert.Equal("[Singleton] Missing Instance. Adding Manager", Assert.Single(log.Errors));
    }

    [Fact]
    public void A_scene_manager_is_found_and_a_destroyed_one_counts_as_absent()
    {
        using var log = new LogRecorder();
        var placed = new SceneObject("placed").AddComponent<Manager>();
        Assert.Same(placed, Manager.Instance);

        // A remembered reference must not outlive its object. The empty log at the end shows the
        // replacement was found, not created.
        placed.SceneObject.Destroy();
        var replacement = new SceneObject("replacement").AddComponent<Manager>();

        Assert.Same(replacement, Manager.Instance);
        Assert.Empty(log.Errors);
    }
}
