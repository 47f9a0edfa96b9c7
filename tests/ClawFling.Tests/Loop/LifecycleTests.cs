/*
 * Pins down when a component receives its callbacks, from creation through frames, disabling and
 * deactivation to destruction. Most of the checks attach a component that writes down its
 * callbacks, step the headless host and compare the list. A second component throws from its
 * update, to show that one failure is logged and does not hold up the others. The remaining tests
 * cover what a search or a component list returns after things are disabled or destroyed.
 */
using ClawFling.Platform.Diagnostics;
using ClawFling.Platform.Hosting;
using ClawFling.Platform.SceneGraph;
using Xunit;

namespace ClawFling.Tests.Loop;

public sealed class LifecycleTests : IDisposable
{
    private readonly HeadlessHost _host = new();

    public void Dispose() => _host.Dispose();

    private sealed class Recorder : Component
    {
        public readonly List<string> Calls = new();
        /// <summary>
        /// Runs inside Update, after the call is noted, so a test can act in the middle of a frame.
        /// </summary>
        public Action? OnUpdate;

        protected override void Awake() => Calls.Add("Awake");
        protected override void OnEnable() => Calls.Add("OnEnable");
        protected override void OnDisable() => Calls.Add("OnDisable");
        protected override void Start() => Calls.Add("Start");
        protected override void FixedUpdate() => Calls.Add("FixedUpdate");
        protected override void Update()
        {
            Calls.Add("Update");
            OnUpdate?.Invoke();
        }
        protected override void LateUpdate() => Calls.Add("LateUpdate");
        protected override void OnDestroy() => Calls.Add("OnDestroy");
    }

    private sealed class Thrower : Component
    {
        /// <summary>
        /// Counted before the throw, so the count shows that the component is called again after it
        /// has failed.
        /// </summary>
        public int Updates;
        protected override void Update()
        {
            Updates++;
            throw new InvalidOperationException("boom");
        }
    }

    [Fact]
    public void Callbacks_run_in_frame_order_and_first_frame_is_the_next_frame()
    {
        var r = new SceneObject("a").AddComponent<Recorder>();
        Assert.Equal(new[] { "Awake", "OnEnable" }, r.Calls);

        // A step of 0.02 s is long enough to bring a FixedUpdate; the steps of 0.001 s in the next
        // test are too short for one, which is why their expected list lacks it.
        _host.Step(0.02f);
        Assert.Equal(new[] { "Awake", "OnEnable", "Start", "FixedUpdate", "Update", "LateUpdate" }, r.Calls);

        r.SceneObject.Destroy();
        Assert.Equal(new[] { "OnDisable", "OnDestroy" }, r.Calls.TakeLast(2));
        Assert.False(r.IsAlive);
    }

    [Fact]
    public void A_component_created_during_a_frame_starts_on_the_next_frame()
    {
        Recorder? late = null;
        var creator = new SceneObject("creator").AddComponent<Recorder>();
        // The assignment happens only while the variable is null, so later updates of the creator
        // make no further objects.
        creator.OnUpdate = () => late ??= new SceneObject("late").AddComponent<Recorder>();

        _host.Step(0.001f);
        Assert.NotNull(late);
        // Waking is immediate even in the middle of a frame, but Start and the frame calls are
        // held back until the next step.
        Assert.Equal(new[] { "Awake", "OnEnable" }, late!.Calls);

        _host.Step(0.001f);
        Assert.Equal(new[] { "Awake", "OnEnable", "Start", "Update", "LateUpdate" }, late.Calls);
    }

    [Fact]
    public void Disabled_components_and_inactive_objects_get_no_calls()
    {
        var parent = new SceneObject("parent");
        var child = new SceneObject("child");
        child.Transform.SetParent(parent.Transform);
        var r = child.AddComponent<Recorder>();
        _host.Step();

        r.Calls.Clear();
        r.Enabled = false;
        // A whole number means a count of frames here, while a float gives the length of a single
        // frame.
        _host.Step(3);
        Assert.Equal(new[] { "OnDisable" }, r.Calls);

        r.Calls.Clear();
        r.Enabled = true;
        // Switching off the parent changes the child's state in the hierarchy but not its own
        // flag, and the component hears of it as OnDisable.
        parent.SetActive(false);
        Assert.False(child.ActiveInHierarchy);
        Assert.True(child.ActiveSelf);
        Assert.Equal(new[] { "OnEnable", "OnDisable" }, r.Calls);
        _host.Step(3);
        Assert.Equal(2, r.Calls.Count);

        parent.SetActive(true);
        _host.Step(0.001f);
        // Start is missing because it already ran in the first frame; being enabled again does not
        // repeat it.
        Assert.Equal(new[] { "OnEnable", "OnDisable", "OnEnable", "Update", "LateUpdate" }, r.Calls);
    }

    [Fact]
    public void An_inactive_object_wakes_its_components_when_first_activated()
    {
        var obj = new SceneObject("sleeper");
        obj.SetActive(false);
        var r = obj.AddComponent<Recorder>();
        // Adding a component to an inactive object calls nothing, not even Awake; that waits for
        // the first activation.
        Assert.Empty(r.Calls);

        obj.SetActive(true);
        Assert.Equal(new[] { "Awake", "OnEnable" }, r.Calls);
    }

    [Fact]
    public void An_exception_in_a_callback_is_logged_with_names_and_the_frame_goes_on()
    {
        using var log = new LogRecorder();
        var thrower = new SceneObject("Bad Object").AddComponent<Thrower>();
        var r = new SceneObject("good").AddComponent<Recorder>();

        _host.Step(2);

        Assert.Equal(2, thrower.Updates);
        Assert.Equal(2, r.Calls.Count(c => c == "Update"));
        // The component throws in both frames, yet the equal messages collapse to one through
        // Distinct. Only the text before the first colon is kept, so the object's name has to
        // stand in that leading part, ahead of the exception's own words.
        var error = Assert.Single(log.Errors.Distinct().Where(e => e.StartsWith("Thrower.Update")).Select(e => e.Split(':')[0]));
        Assert.Contains("'Bad Object'", error);
    }

    [Fact]
    public void Destroyed_things_count_as_absent()
    {
        var obj = new SceneObject("gone");
        var r = obj.AddComponent<Recorder>();
        Assert.Same(r, _host.Find<Recorder>());

        obj.Destroy();

        Assert.Null(_host.Find<Recorder>());
        // Asking the destroyed object itself also gives null, although the variable still refers
        // to it.
        Assert.Null(obj.GetComponent<Recorder>());
        Assert.False(obj.IsAlive);
    }

    /// <summary>
    /// Five components are added, so room for 0, 1 or 3 has to grow on the way, while 8 leaves some
    /// to spare. The order must come out the same in each case.
    /// </summary>
    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(3)]
    [InlineData(8)]
    public void An_object_lists_the_components_added_in_order_whatever_room_it_was_made_with(int room)
    {
        var obj = new SceneObject("roomy", room);
        var added = new List<Component>();
        for (int i = 0; i < 5; i++) added.Add(obj.AddComponent<Recorder>());
        // Removing one from the middle checks that the gap closes without reordering the rest:
        // components 0, 2, 3 and 4 remain.
        added[1].Destroy();
        added.RemoveAt(1);
        _host.Step();

        Assert.Equal(added, obj.Components);
        Assert.All(added, c => Assert.Contains("Update", ((Recorder)c).Calls));
    }

    [Fact]
    public void Find_returns_the_first_active_and_enabled_component()
    {
        var first = new SceneObject("first").AddComponent<Recorder>();
        var second = new SceneObject("second").AddComponent<Recorder>();
        // The first object was created earlier and would win if being enabled did not count.
        first.Enabled = false;

        Assert.Same(second, _host.Find<Recorder>());
    }
}
