/*
 * Checks that a component search which came up empty stops answering null once a matching
 * component becomes active. The theory prepares an object tree together with an action that brings
 * in the match, searches in vain, runs the action and searches again. The helpers do their
 * preparation at once and hand back only the last step, so the failed searches run with everything
 * else in place. Two more tests cover separate engines side by side, and a match that is disabled,
 * enabled again and then destroyed.
 */
using ClawFling.Platform.Hosting;
using ClawFling.Platform.SceneGraph;
using Xunit;

namespace ClawFling.Tests.Loop;

/// <summary>A search that found nothing is remembered; whatever brings a match into the scene must be found all the same.</summary>
public sealed class FindFirstTests : IDisposable
{
    private const string SceneName = "Sought";
    private readonly HeadlessHost _host = new();

    public FindFirstTests()
    {
        _host.Register(new SceneRecipe(SceneName, () => new SceneObject("built").AddComponent<Sought>()));
        _host.Register(new SceneRecipe("Empty", () => { }));
    }

    public void Dispose() => _host.Dispose();

    private sealed class Sought : Component
    {
    }

    public static TheoryData<string> WaysToAppear => new()
    {
        "added to an active object",
        "its object activated",
        "its parent activated",
        "the component enabled",
        "an inactive object joins an active parent",
        "a scene that holds it loads",
        "a kept object holds it",
    };

    [Theory]
    [MemberData(nameof(WaysToAppear))]
    public void A_component_that_appears_after_a_search_found_none_is_found(string way)
    {
        var parent = new SceneObject("parent");
        var child = new SceneObject("child");
        child.Transform.SetParent(parent.Transform);
        // Choosing the case already runs the helpers' preparation, while the plain lambdas do
        // nothing until they are called. Either way no active, enabled match exists before the
        // action runs.
        Action appear = way switch
        {
            "added to an active object" => () => child.AddComponent<Sought>(),
            "its object activated" => Hidden(child, child),
            "its parent activated" => Hidden(parent, child),
            "the component enabled" => DisabledOn(child),
            "an inactive object joins an active parent" => Detached(child, parent),
            "a scene that holds it loads" => () => _host.LoadScene(SceneName),
            "a kept object holds it" => () =>
            {
                // The child goes along with its kept parent, so it outlives the load and can take
                // the component afterwards.
                parent.KeepAcrossLoads();
                _host.LoadScene("Empty");
                child.AddComponent<Sought>();
            }
            ,
            _ => throw new ArgumentOutOfRangeException(nameof(way), way, null),
        };
        Assert.Null(_host.Find<Sought>());
        // The second search runs with the first miss already behind it, so a remembered miss is in
        // play when the match appears.
        Assert.Null(_host.Find<Sought>());

        appear();

        Assert.NotNull(_host.Find<Sought>());
    }

    [Fact]
    public void A_search_that_found_none_in_one_engine_does_not_hide_a_match_in_another()
    {
        Assert.Null(_host.Find<Sought>());
        using var other = new HeadlessHost();
        other.Register(new SceneRecipe(SceneName, () => new SceneObject("built").AddComponent<Sought>()));
        other.LoadScene(SceneName);
        // Objects are created and sought without naming an engine, so each search is preceded by
        // making its own host's engine current.
        _host.Engine.MakeCurrent();
        Assert.Null(_host.Find<Sought>());
        other.Engine.MakeCurrent();
        Assert.NotNull(other.Find<Sought>());
    }

    [Fact]
    public void A_match_that_goes_away_is_no_longer_found()
    {
        var found = new SceneObject("a").AddComponent<Sought>();
        Assert.Same(found, _host.Find<Sought>());
        found.Enabled = false;
        Assert.Null(_host.Find<Sought>());
        found.Enabled = true;
        Assert.Same(found, _host.Find<Sought>());
        found.SceneObject.Destroy();
        Assert.Null(_host.Find<Sought>());
    }

    private static Action Hidden(SceneObject switchedOff, SceneObject holder)
    {
        // Switched off before the component is added, so the component has not been active when
        // the first searches run.
        switchedOff.SetActive(false);
        holder.AddComponent<Sought>();
        return () => switchedOff.SetActive(true);
    }

    private static Action DisabledOn(SceneObject obj)
    {
        var sought = obj.AddComponent<Sought>();
        sought.Enabled = false;
        return () => sought.Enabled = true;
    }

    /// <summary>
    /// The child itself stays switched on; only its ancestor holds it back. The returned step
    /// therefore makes the component active by a change of parent alone, with no call to SetActive.
    /// </summary>
    private static Action Detached(SceneObject child, SceneObject parent)
    {
        // Under a switched-off holder, the component is in the scene but not active.
        var holder = new SceneObject("holder");
        holder.SetActive(false);
        child.Transform.SetParent(holder.Transform);
        child.AddComponent<Sought>();
        return () => child.Transform.SetParent(parent.Transform);
    }
}
